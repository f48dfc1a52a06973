namespace Scopeshot.Engine.Animation;

/// <summary>The kind of value an animator parameter holds.</summary>
public enum AnimatorControllerParameterType
{
    /// <summary>A free float value.</summary>
    Float,
    /// <summary>An integer value.</summary>
    Int,
    /// <summary>On or off, until set again.</summary>
    Bool,

    /// <summary>A bool that a transition using it switches off again.</summary>
    Trigger,
}
