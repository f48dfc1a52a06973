namespace Scopeshot.Engine.Animation;

/// <summary>A parameter of a controller with its starting value (bools and triggers: non-zero is on).</summary>
public sealed record AnimatorControllerParameter(string Name, AnimatorControllerParameterType Type, float DefaultValue = 0f);
