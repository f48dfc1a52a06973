/*
 * Keeps the current number of stars in i_StartStarCount and uses it as an index into the list of
 * star animators. Losing a star lowers the count and plays the star it now points at; winning
 * raises it and plays the one just below, so both act on the same star.
 */
using System.Numerics;
using Scopeshot.Engine.Animation;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.UI;

namespace Scopeshot.Game.Ui.Widgets;

/// <summary>Three stars on a bar that are lost and won one at a time.</summary>
public class StarSliderControl : Behaviour
{
    public int i_StartStarCount = 3;

    public List<Animator> mLis_An_Star = [];

    /// <summary>Places the stars at fractions of the bar's width.</summary>
    public void InitStarPos(float oneStar, float twoStar, float threeStar)
    {
        // Without a rectangle the width is 0 and the stars land at x = 0; with a width of 400, a
        // fraction of 0.5 gives x = 200.
        var width = (Transform as RectTransform)?.Rect.Width ?? 0f;
        float[] at = [oneStar, twoStar, threeStar];
        for (var i = 0; i < at.Length && i < mLis_An_Star.Count; i++)
        {
            if (mLis_An_Star[i].Transform is RectTransform star)
            {
                star.AnchoredPosition = new Vector2(at[i] * width, 0f);
            }
        }
    }

    public void LoseOneStar()
    {
        i_StartStarCount--;
        // Going from 3 to 2 triggers index 2, the last star; at 0 the count is put back and
        // nothing plays.
        if (i_StartStarCount < 0)
        {
            i_StartStarCount = 0;
            return;
        }

        if (i_StartStarCount < mLis_An_Star.Count)
        {
            mLis_An_Star[i_StartStarCount].SetTrigger("lose");
        }
    }

    public void GetOneStar()
    {
        i_StartStarCount++;
        // Going from 2 to 3 triggers index 2; with a full list of 3 the count would become 4, so
        // it is held at 3 without a trigger.
        if (i_StartStarCount > mLis_An_Star.Count)
        {
            i_StartStarCount = mLis_An_Star.Count;
            return;
        }

        mLis_An_Star[i_StartStarCount - 1].SetTrigger("acquire");
    }
}
