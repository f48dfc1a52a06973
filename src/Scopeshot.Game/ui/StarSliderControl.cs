using Scopeshot.Engine.Animation;
using Scopeshot.Engine.Objects;

namespace Scopeshot.Game.Ui;

/// <summary>Three stars on a bar that are lost and won one at a time.</summary>
public class StarSliderControl : Behaviour
{
    public int i_StartStarCount = 3;

    public List<Animator> mLis_An_Star = [];

    public void InitStarPos(float oneStar, float twoStar, float threeStar)
    {
    }

    public void LoseOneStar()
    {
    }

    public void GetOneStar()
    {
    }
}
