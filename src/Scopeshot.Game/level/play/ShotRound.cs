using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;

namespace Scopeshot.Game.Level.Play;

/// <summary>
/// What the round of a shot brings to its plan: whether it passes through what lets it (sniper rounds) or stops
/// at the first thing (the rocket), the damage it deals, its speed, and how much earlier than its flight time a
/// hit is delivered.
/// </summary>
public readonly record struct ShotRound(bool Penetrates, float Damage, float Speed, float Lead)
{
    /// <summary>The round a fired bullet carries, with the game's hit lead.</summary>
    public static ShotRound Of(BulletController bullet) =>
        new(bullet.b_Penetrate, bullet.f_A_Damage, bullet.f_Speed, GameSetting.Instance.f_HitDelayed);

    /// <summary>Game seconds after release at which a hit <paramref name="distance"/> away is delivered.</summary>
    public float ArrivalTime(float distance) => (distance / Speed) - Lead;
}
