namespace Scopeshot.Engine.Animation;

/// <summary>
/// A call at a time of a clip: every component on the animator's object that has a method named
/// <see cref="FunctionName"/> gets it, with the parameter its signature asks for (string, int, float, an enum
/// from the int, the event itself, or nothing).
/// </summary>
public sealed class AnimationEvent
{
    /// <summary>An event at time 0 with no function name; set the properties before adding it.</summary>
    public AnimationEvent()
    {
    }

    /// <summary>
    /// An event calling <paramref name="functionName"/> at <paramref name="time"/> seconds from the clip start.
    /// </summary>
    public AnimationEvent(float time, string functionName, string stringParameter = "")
    {
        Time = time;
        FunctionName = functionName;
        StringParameter = stringParameter;
    }

    /// <summary>Seconds from the start of the clip; may lie past its end (fires that long after a non-looping clip ends).</summary>
    public float Time { get; set; }

    /// <summary>Name of the method called on the animator object's components.</summary>
    public string FunctionName { get; set; } = string.Empty;

    /// <summary>Passed to a receiver that takes a string.</summary>
    public string StringParameter { get; set; } = string.Empty;

    /// <summary>Passed to a receiver that takes an int or an enum.</summary>
    public int IntParameter { get; set; }

    /// <summary>Passed to a receiver that takes a float.</summary>
    public float FloatParameter { get; set; }

    /// <summary>"Function@time", for logs.</summary>
    public override string ToString() => $"{FunctionName}@{Time}";
}
