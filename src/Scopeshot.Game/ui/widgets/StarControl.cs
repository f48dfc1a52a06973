/*
 * Shows stars by writing the animator's "starcount" integer, which is also what PopupStarCount
 * compares against before raising the count. ResetStar puts it back to zero so a later popup can
 * pass that comparison again. Awake fetches the animator, and while there is none the calls that
 * write the count do nothing.
 */
using Scopeshot.Engine.Animation;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Platform;
using Scopeshot.Engine.Tweening;
using Scopeshot.Engine.UI;
using EngineInput = Scopeshot.Engine.Input.Input;

namespace Scopeshot.Game.Ui.Widgets;

/// <summary>Star row driven by its animator's "starcount".</summary>
public class StarControl : Behaviour
{
    private const string StarCount = "starcount";

    public int MaxStatCount = 3;

    public bool NeedPlayTween;

    public bool StartShow = true;

    public bool IsPlaySound_a;

    public bool IsPlaySound_b;

    public Animator? MainAnimator;

    public int starcount;

    protected override void Awake()
    {
        MainAnimator = GetComponent<Animator>();
        SceneObject.SetActive(StartShow);
    }

    protected override void Update()
    {
        if (Application.IsTestBuild && EngineInput.GetKeyDown("u"))
        {
            starcount++;
            MainAnimator?.SetInteger(StarCount, starcount);
        }
    }

    public void SetStarCount(int count) => MainAnimator?.SetInteger(StarCount, count);

    public void ResetStar()
    {
        MainAnimator?.SetInteger(StarCount, 0);
        MainAnimator?.Play("star_00");
    }

    /// <summary>Raises the shown stars to <paramref name="count"/>; never lowers them.</summary>
    public void PopupStarCount(int count)
    {
        if (MainAnimator == null || MainAnimator.GetInteger(StarCount) >= count)
        {
            return;
        }

        // With 2 stars set, a count of 1 or 2 has already returned above, and 3 gets here; showing
        // fewer takes SetStarCount or ResetStar.
        MainAnimator.SetInteger(StarCount, count);
        if (count == 1)
        {
            MainAnimator.Play("star_00");
        }
    }

    public void FadeIn(Image img, float from, float to, float duration, float delay)
    {
        var id = img.SceneObject;
        // The image's scene object is the tween id, so an earlier fade of the same image stops
        // here instead of fighting the new one over its alpha.
        Tweens.Kill(id);
        img.RendererAlpha = from;
        Tweens.To(() => img.RendererAlpha, a => img.RendererAlpha = a, to, duration)
            .SetEase(Ease.Linear).SetDelay(delay).SetId(id);
    }

    public void PlaySound_A()
    {
    }

    public void PlaySound_B()
    {
    }
}
