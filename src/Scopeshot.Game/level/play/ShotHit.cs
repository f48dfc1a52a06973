using Scopeshot.Engine.Physics;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;

namespace Scopeshot.Game.Level.Play;

/// <summary>
/// One thing on the path of a planned shot. <see cref="Target"/> is what the round strikes (a prop or a body
/// part; none when it strikes nothing that reacts, or when the round is a rocket, whose blast does the work);
/// <see cref="Figure"/> is the character a body part belongs to.
/// </summary>
public readonly record struct ShotHit(RaycastHit Hit, float Time, PropController? Target, CharacterController? Figure, bool Kills, bool Stops);
