namespace Scopeshot.Engine.Animation;

public enum AnimatorConditionMode
{
    /// <summary>Bool or trigger is on.</summary>
    If,

    /// <summary>Bool is off.</summary>
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
}
