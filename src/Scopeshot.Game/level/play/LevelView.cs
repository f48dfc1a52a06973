using System.Numerics;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;

namespace Scopeshot.Game.Level.Play;

/// <summary>
/// Where the scope looks at a map from, in the map's own space: the level scene puts the scope camera at
/// <see cref="CameraPosition"/> relative to the centre point where the map stands, looking down +Z, pitched down
/// by <see cref="BasePitch"/>. Levels are authored for this view; aim turns the scope within <see cref="Yaw"/> and
/// <see cref="Pitch"/> (degrees, yaw positive to the right, pitch positive downwards). The middle of that range
/// looks at (0, 1.1, 0), a standing figure's chest at the front of the platform; the window there spans about
/// x −4.4…4.3 and y −3.3…5.4, and widens further back.
/// </summary>
public static class LevelView
{
    public static readonly Vector3 CameraPosition = new(3.06f, 4.16f, -35f);

    /// <summary>The scope camera's authored downward tilt, to which the aim adds.</summary>
    public const float BasePitch = 5f;

    /// <summary>Aim yaw range: ±7° per unit of aim plus the −5° offset of the default tuning.</summary>
    public static readonly (float Min, float Max) Yaw = (-12f, 2f);

    /// <summary>Aim pitch range: ±7° per unit of aim around <see cref="BasePitch"/>.</summary>
    public static readonly (float Min, float Max) Pitch = (BasePitch - 7f, BasePitch + 7f);
}
