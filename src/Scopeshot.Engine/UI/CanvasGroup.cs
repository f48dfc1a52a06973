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

    /// <summary>Opacity multiplied into everything below, 0 (invisible) .. 1 (opaque).</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When off, selectables below ignore presses and show their disabled tint.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When off, touches pass through everything below as if it were not there.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Starts afresh: groups above this one do not affect it or what lies below.</summary>
    public bool IgnoreParentGroups { get; set; }
}
