/*
 * Mirrors one Text onto a second, separately owned Text object in each LateUpdate, while enabling,
 * disabling and destroying this component shows, hides and destroys that object.
 */
using System.Numerics;
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.UI;

namespace Scopeshot.Game.Ui.Widgets;

/// <summary>Keeps a label's drop shadow (a copy just below it) in step with the label: text, size, place, visibility.</summary>
public class LabelShadow : Behaviour
{
    public static readonly Vector2 Offset = new(0f, -3f);

    public Text? Shadow;

    [NonSerialized]
    private Text? _label;

    /// <summary>
    /// Alpha scales with the label's, so the shadow fades along with it: label alpha 1 gives 0.45
    /// and 0.5 gives 0.225.
    /// </summary>
    public static Color ShadowOf(Color c) => new(0.04f, 0.06f, 0.16f, c.A * 0.45f);

    protected override void OnEnable() => Shadow?.SceneObject.SetActive(true);

    protected override void OnDisable()
    {
        // The shadow is its own scene object and may already be gone during teardown, hence the
        // IsAlive test.
        if (Shadow is { IsAlive: true })
        {
            Shadow.SceneObject.SetActive(false);
        }
    }

    protected override void OnDestroy()
    {
        if (Shadow is { IsAlive: true })
        {
            Destroy(Shadow.SceneObject);
        }
    }

    protected override void LateUpdate()
    {
        _label ??= GetComponent<Text>();
        if (_label == null || Shadow is not { IsAlive: true } shadow)
        {
            return;
        }

        if (shadow.Value != _label.Value)
        {
            shadow.Value = _label.Value;
        }

        shadow.FontSize = _label.FontSize;
        shadow.Alignment = _label.Alignment;
        shadow.Color = ShadowOf(_label.Color);
        if (Transform is RectTransform rt && shadow.Transform is RectTransform srt)
        {
            srt.SizeDelta = rt.SizeDelta;
            // Copying the anchored position lines the two up only while both rects share the same
            // parent frame and anchors.
            srt.AnchoredPosition = rt.AnchoredPosition + Offset;
        }
    }
}
