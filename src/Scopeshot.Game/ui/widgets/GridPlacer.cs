/*
 * Recomputes the anchored position of the active RectTransform children in each LateUpdate, so
 * showing, hiding or reordering them needs no relayout call.
 */
using System.Numerics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.UI;

namespace Scopeshot.Game.Ui.Widgets;

/// <summary>Lays its active children out in rows of cells from the top-left, in sibling order.</summary>
public class GridPlacer : Behaviour
{
    public Vector2 CellSize = new(120f, 120f);

    public Vector2 Spacing = new(12f, 12f);

    public int PerRow = 5;

    protected override void LateUpdate()
    {
        var width = (PerRow * CellSize.X) + ((PerRow - 1) * Spacing.X);
        var index = 0;
        foreach (var child in Transform.Children)
        {
            if (!child.SceneObject.ActiveSelf || child is not RectTransform rect)
            {
                // Skipped children do not advance index, so they leave no gap.
                continue;
            }

            var column = index % PerRow;
            var row = index / PerRow;
            // With the defaults a row is 648 wide, so columns 0 and 4 sit at x = -264 and 264; the
            // sixth child starts row 1 at y = -192.
            rect.AnchoredPosition = new Vector2((-width / 2f) + (CellSize.X / 2f) + (column * (CellSize.X + Spacing.X)),
                (-CellSize.Y / 2f) - (row * (CellSize.Y + Spacing.Y)));
            index++;
        }
    }
}
