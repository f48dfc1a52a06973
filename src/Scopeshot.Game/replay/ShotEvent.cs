using System.Numerics;

namespace Scopeshot.Game.Replay;

/// <summary>
/// One moment of a recorded shot. <see cref="Subject"/> is the bomb's or figure's number on the map (from 1; 0 for
/// a hit on anything else); <see cref="Cause"/> the number of the bomb whose blast did it, 0 for the round itself.
/// </summary>
public readonly record struct ShotEvent(ShotEventKind Kind, float Time, int Frame, Vector3 Position, float Radius, int Subject, int Cause);
