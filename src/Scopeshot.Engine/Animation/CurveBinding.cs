namespace Scopeshot.Engine.Animation;

/// <summary>
/// Where a curve writes: the object at <paramref name="Path"/> below the animator's object ("" is the object
/// itself, "Body/Arm" a descendant) and the property; <paramref name="ComponentProperty"/> names the float for
/// <see cref="AnimatedProperty.ComponentFloat"/>.
/// </summary>
public readonly record struct CurveBinding(string Path, AnimatedProperty Property, string? ComponentProperty = null);
