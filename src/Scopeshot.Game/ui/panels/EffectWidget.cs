using System.Numerics;
using Scopeshot.Engine.Animation;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Scenes;
using Scopeshot.Engine.Tweening;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Core;
using Scopeshot.Game.Ui.Widgets;

namespace Scopeshot.Game.Ui.Panels;

/// <summary>
/// Base of every panel: its opening and closing transitions. Slide, fade and pop tweens are identified by the
/// panel's canvas group, cut-screen tweens by the panel's object, so a later transition can kill them.
/// </summary>
public abstract class EffectWidget : Behaviour
{
    public CanvasGroup? mCanvasGroup;

    /// <summary>The reference canvas's rectangle; its height is the slide distance.</summary>
    public RectTransform? mCanvasScaler;

    public CanvasGroup? mCutScreen;

    public Animator? mAnimator;

    public UGUIAnimationEvent? mUGUIAnimationEvent;

    private float CanvasHeight => mCanvasScaler is { IsAlive: true } canvas ? canvas.Rect.Height : 0f;

    protected abstract void SuperOnAwake();

    protected abstract void SuperOnStart();

    protected sealed override void Awake()
    {
        var canvas = SceneManager.Find("Canvas");
        mCanvasScaler = canvas?.Transform as RectTransform;
        mCanvasGroup = GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();
        mCutScreen = KPUtils.FindComponent<CanvasGroup>(canvas, "CutScreen");
        Transform.LocalPosition = Vector3.Zero;
        mAnimator = GetComponent<Animator>();
        if (mAnimator != null)
        {
            mUGUIAnimationEvent = GetComponent<UGUIAnimationEvent>() ?? SceneObject.AddComponent<UGUIAnimationEvent>();
        }

        SuperOnAwake();
    }

    protected sealed override void Start() => SuperOnStart();

    /// <summary>Tweens that move or fade this panel must not outlive it.</summary>
    protected override void OnDestroy()
    {
        if (mCanvasGroup != null)
        {
            Tweens.Kill(mCanvasGroup);
        }
    }

    /// <summary>Puts the panel a screen height above (+1) or below (−1) its place.</summary>
    public void PlaceToSide(float StartPos) => Transform.LocalPosition = new Vector3(0f, CanvasHeight * StartPos, 0f);

    public void SetBlocksRaycasts(bool isOpen)
    {
        if (mCanvasGroup != null)
        {
            mCanvasGroup.BlocksRaycasts = isOpen;
        }
    }

    /// <summary>
    /// Fires the trigger <paramref name="clipname"/>; with a callback, runs it once at <paramref name="percent"/>
    /// of the clip and returns the clip length instead of <paramref name="percent"/>.
    /// </summary>
    public float OpenForAnimation<T>(string clipname, float percent, ED_1Param<T>? callback)
        where T : EffectWidget
    {
        if (mAnimator == null)
        {
            return percent;
        }

        var result = percent;
        if (callback != null && mUGUIAnimationEvent != null)
        {
            var relay = mUGUIAnimationEvent;
            result = relay.AddAnimatorEvent(clipname, clipname, () =>
            {
                callback(Self<T>());
                relay.RemoveAnimatorEvent(clipname, clipname);
            }, percent, UGUIAnimationEvent.TimeAdd.Percent);
        }

        mAnimator.SetTrigger(clipname);
        return result;
    }

    public void MoveInForUp<T>(float duration, Ease ease, ED_1Param<T>? callback, float delay)
        where T : EffectWidget => MoveIn(1f, duration, ease, callback, delay);

    public void MoveInForDown<T>(float duration, Ease ease, ED_1Param<T>? callback, float delay)
        where T : EffectWidget => MoveIn(-1f, duration, ease, callback, delay);

    /// <summary>Fades in on real time, so it finishes at its pace even during bullet time.</summary>
    public void FadeIn<T>(float duration, Ease ease, ED_1Param<T>? callback, float delay)
        where T : EffectWidget
    {
        var group = mCanvasGroup!;
        group.Alpha = 0f;
        Tweens.Kill(group);
        Tweens.To(() => group.Alpha, a => group.Alpha = a, 1f, duration)
            .SetEase(ease).SetDelay(delay).SetUpdate(true).SetId(group)
            .OnComplete(() => callback?.Invoke(Self<T>()));
    }

    /// <summary>
    /// Clears the black cut screen a preceding <see cref="BlankCutScreenDestroy"/> left on; the overlay is not
    /// switched on here, so without one nothing shows.
    /// </summary>
    public void BlankCutScreenIn<T>(float duration, Ease ease, ED_1Param<T>? callback, float delay)
        where T : EffectWidget
    {
        void Done() => callback?.Invoke(Self<T>());
        Tweens.Kill(SceneObject);
        if (mCutScreen is not { IsAlive: true } cut)
        {
            // No overlay in this scene: the callback still comes when the overlay would have cleared.
            Tweens.DelayedCall(delay + duration, Done).SetId(SceneObject);
            return;
        }

        // Panels are put last among their siblings; the overlay must cover them.
        cut.Transform.SetAsLastSibling();
        cut.Alpha = 1f;
        Tweens.To(() => cut.Alpha, a => cut.Alpha = a, 0f, duration)
            .SetEase(ease).SetDelay(delay).SetId(SceneObject)
            .OnComplete(() =>
            {
                cut.SceneObject.SetActive(false);
                Done();
            });
    }

    /// <summary>A short pop: 1.1 → 1.2 → 1.0 in 0.17 s, whatever the duration.</summary>
    public void Popup<T>(float duration, Ease ease, ED_1Param<T>? callback, float delay)
        where T : EffectWidget
    {
        var group = mCanvasGroup!;
        Transform.LocalScale = new Vector3(1.1f);
        Tweens.Kill(group);
        Tweens.Sequence()
            .Append(Transform.DOScale(1.2f, 0.07f).SetEase(ease))
            .Append(Transform.DOScale(1f, 0.1f).SetEase(ease))
            .SetDelay(delay).SetId(group)
            .OnComplete(() => callback?.Invoke(Self<T>()));
    }

    /// <summary>
    /// Fires the trigger <paramref name="clipname"/> and destroys the panel at <paramref name="percent"/> of
    /// the clip; without an animator nothing happens and the panel stays.
    /// </summary>
    public float CloseForAnimation(string clipname, float percent, ED_Void? callback)
    {
        if (mAnimator == null || mUGUIAnimationEvent == null)
        {
            return percent;
        }

        var relay = mUGUIAnimationEvent;
        var length = relay.AddAnimatorEvent(clipname, clipname, () =>
        {
            callback?.Invoke();
            relay.RemoveAnimatorEvent(clipname, clipname);
            DirectDestroy();
        }, percent, UGUIAnimationEvent.TimeAdd.Percent);
        mAnimator.SetTrigger(clipname);
        return length;
    }

    public void MoveOutToUpAndDestroy(ED_Void? callback, float duration, Ease ease, float delay) => MoveOut(1f, callback, duration, ease, delay);

    public void MoveOutToDownAndDestroy(ED_Void? callback, float duration, Ease ease, float delay) => MoveOut(-1f, callback, duration, ease, delay);

    /// <summary>Fades out on game time (it slows down with the game).</summary>
    public void FadeOutAndDestroy(ED_Void? callback, float duration, Ease ease)
    {
        SetBlocksRaycasts(false);
        var group = mCanvasGroup!;
        group.Alpha = 1f;
        Tweens.Kill(group);
        Tweens.To(() => group.Alpha, a => group.Alpha = a, 0f, duration)
            .SetEase(ease).SetId(group)
            .OnComplete(() => Finish(callback));
    }

    /// <summary>Blacks the screen out, then destroys the panel; the overlay stays black for the next panel to clear.</summary>
    public void BlankCutScreenDestroy(ED_Void? callback, float duration, Ease ease, float delay)
    {
        SetBlocksRaycasts(false);
        Tweens.Kill(SceneObject);
        if (mCutScreen is not { IsAlive: true } cut)
        {
            Tweens.DelayedCall(delay + duration, () => Finish(callback)).SetId(SceneObject);
            return;
        }

        cut.Alpha = 0f;
        cut.SceneObject.SetActive(true);
        cut.Transform.SetAsLastSibling();
        Tweens.To(() => cut.Alpha, a => cut.Alpha = a, 1f, duration)
            .SetEase(ease).SetDelay(delay).SetId(SceneObject)
            .OnComplete(() => Finish(callback));
    }

    public void DirectDestroy()
    {
        if (SceneObject is { IsAlive: true, IsPendingDestroy: false } go)
        {
            Destroy(go);
        }
    }

    private T Self<T>()
        where T : EffectWidget => (T)this;

    private void MoveIn<T>(float side, float duration, Ease ease, ED_1Param<T>? callback, float delay)
        where T : EffectWidget
    {
        PlaceToSide(side);
        Tweens.Kill(mCanvasGroup!);
        Transform.DOLocalMove(Vector3.Zero, duration)
            .SetEase(ease).SetDelay(delay).SetId(mCanvasGroup)
            .OnComplete(() => callback?.Invoke(Self<T>()));
    }

    private void MoveOut(float side, ED_Void? callback, float duration, Ease ease, float delay)
    {
        SetBlocksRaycasts(false);
        Tweens.Kill(mCanvasGroup!);
        var to = new Vector3(Transform.LocalPosition.X, CanvasHeight * side, 0f);
        Transform.DOLocalMove(to, duration)
            .SetEase(ease).SetDelay(delay).SetId(mCanvasGroup)
            .OnComplete(() => Finish(callback));
    }

    private void Finish(ED_Void? callback)
    {
        callback?.Invoke();
        DirectDestroy();
    }
}
