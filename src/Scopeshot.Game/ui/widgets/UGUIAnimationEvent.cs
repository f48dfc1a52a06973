using Scopeshot.Engine.Animation;
using Scopeshot.Engine.Objects;
using Scopeshot.Game.Core;

namespace Scopeshot.Game.Ui.Widgets;

/// <summary>Attaches callbacks to the clips of the animator on the same object at run time.</summary>
public class UGUIAnimationEvent : Behaviour
{
    public enum TimeAdd
    {
        LaterAdd = 0,
        Percent = 1,
        Fixation = 2,
    }

    public AnimatorOverrideController? An_OverrideController;

    public Animator? An_Self;

    public readonly Dictionary<AnimationClip, List<AnimationEvent>> Dic_AnimationEvent = [];

    public readonly Dictionary<string, ED_Void> mDic_CallBackEvent = [];

    public void SetCallBackEvent(string key, ED_Void callback)
    {
    }

    public void DoCallBackEvent(string key)
    {
    }

    public void DoCallBackEvents(string keys)
    {
    }

    public void ClearCallBackEvent()
    {
    }

    public float AddAnimatorEvent(string clipname, string key, ED_Void callback, float time, TimeAdd addtype) => 0f;

    public float AddAnimatorEventByControllerName(string clipname, string key, ED_Void callback, float time, TimeAdd addtype) => 0f;

    public void RemoveAnimatorEvent(string clipname, string key)
    {
    }

    public void RemoveAnimatorEventByControllerName(string clipname, string key)
    {
    }

    public void PlayEndDestroySelf()
    {
    }
}
