/*
 * Gives panels a common base: the engine's Awake and Start are sealed here and each forwards to an
 * abstract hook, so a concrete panel puts its setup in SuperOnAwake and SuperOnStart. PanelManager
 * accepts this type alone for creating and closing, so a class that derives straight from
 * Behaviour cannot pass through it. In this base the two animation methods hand back the percent
 * they receive, and the other transitions leave the widget as it is.
 */
using Scopeshot.Engine.Animation;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Tweening;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Core;
using Scopeshot.Game.Ui.Widgets;

namespace Scopeshot.Game.Ui;

/// <summary>Base of every panel: its opening and closing transitions.</summary>
public abstract class EffectWidget : Behaviour
{
    public CanvasGroup? mCanvasGroup;

    public RectTransform? mCanvasScaler;

    public CanvasGroup? mCutScreen;

    public Animator? mAnimator;

    public UGUIAnimationEvent? mUGUIAnimationEvent;

    /// <summary>
    /// Abstract, so a concrete panel must supply it even when it has nothing to set up; it is
    /// reached through Awake.
    /// </summary>
    protected abstract void SuperOnAwake();

    protected abstract void SuperOnStart();

    /// <summary>
    /// Sealed so that a derived panel cannot replace Awake and so skip its own hook.
    /// </summary>
    protected sealed override void Awake() => SuperOnAwake();

    protected sealed override void Start() => SuperOnStart();

    public void PlaceToSide(float StartPos)
    {
    }

    public void SetBlocksRaycasts(bool isOpen)
    {
    }

    /// <summary>
    /// Returns percent unchanged, so 0.5 in gives 0.5 out whatever the clip or callback. With a
    /// null callback the compiler cannot infer T, so the caller must name the panel type.
    /// </summary>
    public float OpenForAnimation<T>(string clipname, float percent, ED_1Param<T>? callback)
        where T : EffectWidget => percent;

    public void MoveInForUp<T>(float duration, Ease ease, ED_1Param<T>? callback, float delay)
        where T : EffectWidget
    {
    }

    public void MoveInForDown<T>(float duration, Ease ease, ED_1Param<T>? callback, float delay)
        where T : EffectWidget
    {
    }

    public void FadeIn<T>(float duration, Ease ease, ED_1Param<T>? callback, float delay)
        where T : EffectWidget
    {
    }

    public void BlankCutScreenIn<T>(float duration, Ease ease, ED_1Param<T>? callback, float delay)
        where T : EffectWidget
    {
    }

    public void Popup<T>(float duration, Ease ease, ED_1Param<T>? callback, float delay)
        where T : EffectWidget
    {
    }

    /// <summary>
    /// Needs no type argument, because the closing callback carries no panel.
    /// </summary>
    public float CloseForAnimation(string clipname, float percent, ED_Void? callback) => percent;

    /// <summary>
    /// The closing moves take the callback first, while the opening ones take it third, after
    /// duration and ease.
    /// </summary>
    public void MoveOutToUpAndDestroy(ED_Void? callback, float duration, Ease ease, float delay)
    {
    }

    public void MoveOutToDownAndDestroy(ED_Void? callback, float duration, Ease ease, float delay)
    {
    }

    /// <summary>
    /// Has no delay parameter, unlike the other timed closings, so a caller that wants a pause must
    /// arrange it before this call.
    /// </summary>
    public void FadeOutAndDestroy(ED_Void? callback, float duration, Ease ease)
    {
    }

    public void BlankCutScreenDestroy(ED_Void? callback, float duration, Ease ease, float delay)
    {
    }

    public void DirectDestroy()
    {
    }
}
