/*
 * Stores the settings and current count of a star row. A new instance has a maximum of 3 and
 * StartShow on, the tween and sound flags off, a count of zero and no animator assigned.
 */
using Scopeshot.Engine.Animation;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.UI;

namespace Scopeshot.Game.Ui;

/// <summary>Star row driven by its animator's "starcount".</summary>
public class StarControl : Behaviour
{
    public int MaxStatCount = 3;

    public bool NeedPlayTween;

    public bool StartShow = true;

    public bool IsPlaySound_a;

    public bool IsPlaySound_b;

    public Animator? MainAnimator;

    public int starcount;

    public void SetStarCount(int count)
    {
    }

    public void ResetStar()
    {
    }

    public void PopupStarCount(int count)
    {
    }

    public void FadeIn(Image img, float from, float to, float duration, float delay)
    {
    }

    public void PlaySound_A()
    {
    }

    public void PlaySound_B()
    {
    }
}
