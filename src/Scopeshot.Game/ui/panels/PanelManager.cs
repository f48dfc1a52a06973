using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Scenes;
using Scopeshot.Engine.Tweening;
using Scopeshot.Game.Core;

namespace Scopeshot.Game.Ui.Panels;

/// <summary>
/// The one place that creates panels from their templates and runs their transitions. While any transition
/// runs the screen mask is on and swallows touches; it goes off when the longest pending transition is over.
/// </summary>
public class PanelManager : Singleton<PanelManager>
{
    private const float MaskTick = 0.05f;

    public SceneObject? mScreenMask;

    public float screenMaskTime;

    protected override void Awake() => mScreenMask = FindScreenMask();

    /// <summary>
    /// Creates the panel at <paramref name="path"/> under <paramref name="parent"/> on top of its siblings, hands
    /// it to <paramref name="callback"/> and starts its opening transition; <paramref name="tweencallback"/> runs
    /// when that transition ends.
    /// </summary>
    public T? Create<T>(string path, SceneObject? parent, ED_1Param<T>? callback = null, OpenType type = OpenType.None,
        float duration = 0.3f, Ease ease = Ease.InOutSine, ED_1Param<T>? tweencallback = null, float delay = 0f)
        where T : EffectWidget
    {
        var go = CreatePanelObject(path, parent);
        if (go == null)
        {
            return null;
        }

        go.Transform.SetAsLastSibling();
        var panel = go.GetComponent<T>() ?? go.AddComponent<T>();
        callback?.Invoke(panel);
        switch (type)
        {
            case OpenType.CutScreen:
                // Black for one duration, then clearing over the next: the caller's delay is not used.
                panel.BlankCutScreenIn(duration, ease, tweencallback, duration);
                break;
            case OpenType.MoveInForUp:
                panel.MoveInForUp(duration, ease, tweencallback, delay);
                break;
            case OpenType.MoveInForDown:
                panel.MoveInForDown(duration, ease, tweencallback, delay);
                break;
            case OpenType.FadeIn:
                panel.FadeIn(duration, ease, tweencallback, delay);
                break;
            case OpenType.Popup:
                panel.Popup(duration, ease, tweencallback, delay);
                break;
            case OpenType.Animator:
                duration = panel.OpenForAnimation("open", duration, tweencallback);
                break;
        }

        ShowScreenMaskTime(duration);
        return panel;
    }

    /// <summary>Runs the closing transition of <paramref name="t"/>; <paramref name="tweencallback"/> runs just before it is destroyed.</summary>
    public void ClosePanel(EffectWidget? t, CloseType type = CloseType.None, ED_Void? tweencallback = null,
        float duration = 0.3f, Ease ease = Ease.Linear, float delay = 0f)
    {
        if (t is not { IsAlive: true })
        {
            return;
        }

        switch (type)
        {
            case CloseType.BlankCutScreenDestroy:
                t.BlankCutScreenDestroy(tweencallback, duration, ease, delay);
                break;
            case CloseType.FadeOutAndDestroy:
                t.FadeOutAndDestroy(tweencallback, duration, ease);
                break;
            case CloseType.MoveOutToDownAndDestroy:
                t.MoveOutToDownAndDestroy(tweencallback, duration, ease, delay);
                break;
            case CloseType.MoveOutToUpAndDestroy:
                t.MoveOutToUpAndDestroy(tweencallback, duration, ease, delay);
                break;
            case CloseType.Animator:
                duration = t.CloseForAnimation("close", duration, tweencallback);
                break;
            default:
                t.DirectDestroy();
                break;
        }

        ShowScreenMaskTime(duration);
    }

    /// <summary>Keeps the mask on for at least <paramref name="time"/> seconds from now.</summary>
    public void ShowScreenMaskTime(float time)
    {
        if (IsInvoking(nameof(UpdateScreenMaskTime)))
        {
            if (time >= screenMaskTime)
            {
                screenMaskTime = time;
            }

            return;
        }

        screenMaskTime = time;
        SetMaskActive(true);
        InvokeRepeating(nameof(UpdateScreenMaskTime), MaskTick, MaskTick);
        UpdateScreenMaskTime();
    }

    public void UpdateScreenMaskTime()
    {
        screenMaskTime -= MaskTick;
        if (screenMaskTime <= 0f)
        {
            SetMaskActive(false);
            CancelInvoke(nameof(UpdateScreenMaskTime));
        }
    }

    public void LoadScene(string sceneName) => SceneManager.LoadScene(sceneName);

    private static SceneObject? FindScreenMask() => KPUtils.FindChild(SceneManager.Find("UICanva"), "ScreenMask");

    /// <summary>The manager outlives scenes, so a mask left behind by an unloaded scene counts as none.</summary>
    private void SetMaskActive(bool on)
    {
        if (mScreenMask is not { IsAlive: true })
        {
            mScreenMask = FindScreenMask();
        }

        mScreenMask?.SetActive(on);
    }

    private static SceneObject? CreatePanelObject(string path, SceneObject? parent) =>
        PoolManager.Instance?.CreatePool(path, parent?.Transform);
}
