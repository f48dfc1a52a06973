using Scopeshot.Engine.Objects;

namespace Scopeshot.Game.Platform;

/// <summary>Lets animation events play sounds: the event's text is a sound key.</summary>
public class AnimatorPlaySound : Behaviour
{
    public void PlaySound(string soundName) => SampleSound2D.PlayEffect(soundName);
}
