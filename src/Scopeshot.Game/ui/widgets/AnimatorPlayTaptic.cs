using Scopeshot.Engine.Objects;
using Scopeshot.Game.Core;
using Scopeshot.Game.Platform;

namespace Scopeshot.Game.Ui.Widgets;

/// <summary>Lets animation events ask for a haptic tap.</summary>
public class AnimatorPlayTaptic : Behaviour
{
    public void PlayTaptic(KPApplication.TapticImpactType type) => SKTools.TapticImpact(type);
}
