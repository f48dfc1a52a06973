using Scopeshot.Engine.Objects;

namespace Scopeshot.Engine.UI;

/// <summary>
/// Opacity and touch rules for a whole subtree. Nested groups multiply their alpha; a group that does not
/// block raycasts (or is not interactable) makes everything below it deaf (or inert), unless a lower group
/// ignores its parents and starts afresh.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    public bool IgnoreParentGroups { get; set; }
}
