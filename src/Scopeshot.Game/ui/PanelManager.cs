/*
 * Offers one shared entry point for opening and closing EffectWidget panels, with the transition,
 * duration, ease and delay passed as arguments. Callers reach it through a nullable Instance and
 * treat the created panel as optional.
 */
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Tweening;
using Scopeshot.Game.Core;

namespace Scopeshot.Game.Ui;

/// <summary>Creates panels from their templates, runs their transitions and masks touches meanwhile.</summary>
public class PanelManager : Singleton<PanelManager>
{
    public SceneObject? mScreenMask;

    public float screenMaskTime;

    /// <summary>
    /// Yields null for any arguments and does not run the callback, so nothing essential may depend
    /// on it. GrantGold credits the gold before calling, and PendantProgress sets its offered flag
    /// from the offer, not from this result.
    /// </summary>
    public T? Create<T>(string path, SceneObject? parent, ED_1Param<T>? callback = null, OpenType type = OpenType.None,
        float duration = 0.3f, Ease ease = Ease.InOutSine, ED_1Param<T>? tweencallback = null, float delay = 0f)
        where T : EffectWidget => null;

    public void ClosePanel(EffectWidget? t, CloseType type = CloseType.None, ED_Void? tweencallback = null,
        float duration = 0.3f, Ease ease = Ease.Linear, float delay = 0f)
    {
    }

    public void ShowScreenMaskTime(float time)
    {
    }

    public void UpdateScreenMaskTime()
    {
    }

    public void LoadScene(string sceneName)
    {
    }
}
