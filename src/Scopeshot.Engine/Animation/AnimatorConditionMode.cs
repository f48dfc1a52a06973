namespace Scopeshot.Engine.Animation;

/// <summary>How a transition condition compares a parameter with its threshold.</summary>
public enum AnimatorConditionMode
{
    /// <summary>Bool or trigger is on.</summary>
    If,

    /// <summary>Bool is off.</summary>
    IfNot,
    /// <summary>Int or float is above the threshold.</summary>
    Greater,
    /// <summary>Int or float is below the threshold.</summary>
    Less,
    /// <summary>Int or float equals the threshold.</summary>
    Equals,
    /// <summary>Int or float differs from the threshold.</summary>
    NotEqual,
}
