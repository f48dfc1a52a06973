using System.Numerics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.UI;

namespace Scopeshot.Game.Ui.Widgets;

/// <summary>
/// Closes up a card when one of its pieces is hidden: the card loses that piece's height and the pieces above and
/// below it close in, so no empty band is left where it was. Sits on the card, which stays on its centre.
/// </summary>
public sealed class CardGap : Behaviour
{
    /// <summary>The piece that may be hidden (a direct child of the card).</summary>
    public SceneObject? go_Piece;

    /// <summary>Height taken out while the piece is hidden: its own and one spacing, canvas units.</summary>
    public float f_Height;

    [NonSerialized]
    private bool mClosed;

    protected override void LateUpdate()
    {
        if (go_Piece == null || Transform is not RectTransform card || go_Piece.Transform is not RectTransform piece)
        {
            return;
        }

        var closed = !go_Piece.ActiveSelf;
        if (closed == mClosed)
        {
            return;
        }

        mClosed = closed;
        var half = (closed ? f_Height : -f_Height) / 2f;
        card.SizeDelta -= new Vector2(0f, 2f * half);
        var at = piece.AnchoredPosition.Y;
        foreach (var child in card.Children)
        {
            // Pieces stretched over the card follow its size; those pinned to its centre close in on the gap.
            if (child == piece || child is not RectTransform rect || rect.AnchorMin != rect.AnchorMax)
            {
                continue;
            }

            rect.AnchoredPosition += new Vector2(0f, rect.AnchoredPosition.Y > at ? -half : half);
        }
    }
}
