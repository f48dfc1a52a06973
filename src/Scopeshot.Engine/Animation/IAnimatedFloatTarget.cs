namespace Scopeshot.Engine.Animation;

/// <summary>
/// A component whose floats clips may drive by name ("alpha", "color.a", "fillAmount"), so the animation
/// system needs no knowledge of UI or rendering types.
/// </summary>
public interface IAnimatedFloatTarget
{
    /// <summary>Sets the named value; false when this component has no such property.</summary>
    bool SetAnimatedFloat(string property, float value);
}
