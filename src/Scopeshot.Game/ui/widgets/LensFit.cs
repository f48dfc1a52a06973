using System.Numerics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.UI;

namespace Scopeshot.Game.Ui.Widgets;

/// <summary>
/// Grows the scope's lens (made for the portrait width) to the shorter side of a wider window, so a landscape
/// window looks through a lens as tall as the window rather than a small disc in a black screen.
/// </summary>
public sealed class LensFit : Behaviour
{
    /// <summary>The lens's own side in canvas units.</summary>
    public float Side = 760f;

    protected override void LateUpdate()
    {
        if (Transform.Parent is not RectTransform parent || parent.Rect is not { Width: > 0f, Height: > 0f } area)
        {
            return;
        }

        var k = Scale(area.Width, area.Height, Side);
        var scale = new Vector3(k, k, 1f);
        if (Transform.LocalScale != scale)
        {
            Transform.LocalScale = scale;
        }
    }

    /// <summary>The lens's scale in an area of this size: never below 1, at most as tall as the area.</summary>
    public static float Scale(float width, float height, float side) =>
        MathF.Max(1f, MathF.Min(width, height) / side);
}
