namespace Scopeshot.Engine.Animation;

/// <summary>
/// A call at a time of a clip: every component on the animator's object that has a method named
/// <see cref="FunctionName"/> gets it, with the parameter its signature asks for (string, int, float, an enum
/// from the int, the event itself, or nothing).
/// </summary>
public sealed class AnimationEvent
{
    public AnimationEvent()
    {
    }

    public AnimationEvent(float time, string functionName, string stringParameter = "")
    {
        Time = time;
        FunctionName = functionName;
        StringParameter = stringParameter;
    }

    /// <summary>Seconds from the start of the clip; may lie past its end (fires that long after a non-looping clip ends).</summary>
    public float Time { get; set; }

    public string FunctionName { get; set; } = string.Empty;

    public string StringParameter { get; set; } = string.Empty;

    public int IntParameter { get; set; }

    public float FloatParameter { get; set; }

    public override string ToString() => $"{FunctionName}@{Time}";
}
