using Scopeshot.Engine.Animation;
using Scopeshot.Engine.Objects;
using Scopeshot.Game.Core;

namespace Scopeshot.Game.Ui.Widgets;

/// <summary>
/// Attaches callbacks to the clips of the animator on the same object at run time. Clip events call
/// <see cref="DoCallBackEvent"/> with a key; the key names the callback registered here.
/// </summary>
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

    [NonSerialized]
    public Dictionary<AnimationClip, List<AnimationEvent>> Dic_AnimationEvent = [];

    [NonSerialized]
    public Dictionary<string, ED_Void> mDic_CallBackEvent = new(StringComparer.Ordinal);

    public void SetCallBackEvent(string key, ED_Void callback) => mDic_CallBackEvent[key] = callback;

    public void DoCallBackEvent(string key)
    {
        if (mDic_CallBackEvent.TryGetValue(key, out var callback))
        {
            callback();
        }
    }

    /// <summary>Runs the callbacks of several keys separated by ";".</summary>
    public void DoCallBackEvents(string keys)
    {
        foreach (var key in keys.Split(';'))
        {
            DoCallBackEvent(key);
        }
    }

    public void ClearCallBackEvent() => mDic_CallBackEvent.Clear();

    /// <summary>
    /// Adds an event to the clip <paramref name="clipname"/> that runs <paramref name="callback"/>; returns the
    /// clip's length, 0 without an animator (nothing is added then).
    /// </summary>
    public float AddAnimatorEvent(string clipname, string key, ED_Void callback, float time, TimeAdd addtype)
    {
        if (!TakeAnimator())
        {
            return 0f;
        }

        SetCallBackEvent(key, callback);
        var clip = An_OverrideController![clipname];
        if (clip == null)
        {
            return 0f;
        }

        var at = addtype switch
        {
            TimeAdd.LaterAdd => clip.Length + time,
            TimeAdd.Percent => clip.Length * time,
            _ => time,
        };
        var e = new AnimationEvent(at, nameof(DoCallBackEvent), key);
        clip.AddEvent(e);
        if (!Dic_AnimationEvent.TryGetValue(clip, out var added))
        {
            added = [];
            Dic_AnimationEvent[clip] = added;
        }

        added.Add(e);
        return clip.Length;
    }

    public float AddAnimatorEventByControllerName(string clipname, string key, ED_Void callback, float time, TimeAdd addtype) =>
        AddAnimatorEvent(ControllerClipName(clipname), key, callback, time, addtype);

    /// <summary>Removes every event of the clip whose key is <paramref name="key"/>.</summary>
    public void RemoveAnimatorEvent(string clipname, string key)
    {
        if (!TakeAnimator() || An_OverrideController![clipname] is not { } clip)
        {
            return;
        }

        clip.RemoveEvents(e => e.StringParameter == key);
        if (Dic_AnimationEvent.TryGetValue(clip, out var added))
        {
            added.RemoveAll(e => e.StringParameter == key);
        }
    }

    public void RemoveAnimatorEventByControllerName(string clipname, string key) => RemoveAnimatorEvent(ControllerClipName(clipname), key);

    public void PlayEndDestroySelf() => Destroy(SceneObject);

    protected override void Start() => TakeAnimator();

    /// <summary>Clips are shared by every animator that plays them: take back the events this component added.</summary>
    protected override void OnDestroy()
    {
        ClearCallBackEvent();
        foreach (var (clip, added) in Dic_AnimationEvent)
        {
            var keys = added.Select(e => e.StringParameter).ToHashSet(StringComparer.Ordinal);
            clip.RemoveEvents(e => keys.Contains(e.StringParameter));
        }

        Dic_AnimationEvent.Clear();
    }

    private string ControllerClipName(string clipname) =>
        (TakeAnimator() ? An_Self!.RuntimeAnimatorController!.Name : string.Empty) + "@" + clipname;

    /// <summary>
    /// Panels register their opening events right after creation, before this component's first frame, so
    /// the animator is taken on first need as well as before the first frame.
    /// </summary>
    private bool TakeAnimator()
    {
        if (An_Self == null || !An_Self.IsAlive)
        {
            An_Self = GetComponent<Animator>();
            An_OverrideController = null;
        }

        if (An_Self?.RuntimeAnimatorController is not { } controller)
        {
            return false;
        }

        if (An_OverrideController == null || An_OverrideController.RuntimeAnimatorController != controller)
        {
            An_OverrideController = new AnimatorOverrideController(controller);
        }

        return true;
    }
}
