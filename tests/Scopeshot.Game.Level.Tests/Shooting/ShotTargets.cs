using Scopeshot.Engine.Physics;
using Scopeshot.Engine.Time;
using Scopeshot.Game.Level;
using Scopeshot.Game.Level.Authoring;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;

namespace Scopeshot.Game.Tests.Shooting;

/// <summary>Where and when scheduled hits land, in game time.</summary>
public sealed class HitLog
{
    public List<(string Name, float Time)> Hits { get; } = [];

    public IEnumerable<string> Names => Hits.Select(h => h.Name);

    public void Add(string name) => Hits.Add((name, GameTime.Time));
}

/// <summary>A prop that only records the hits the shooting controller schedules for it.</summary>
public sealed class RecordingProp : PropController
{
    public HitLog? Log { get; set; }

    public override void Do_A_Bullet_A_Hit(BulletController bullet, RaycastHit hit) => Log?.Add(SceneObject.Name);
}

/// <summary>A body part that only records its hits, so the character's death path stays out of these tests.</summary>
public sealed class RecordingBody : PropCharacterBody
{
    public HitLog? Log { get; set; }

    public override void Do_A_Bullet_A_Hit(BulletController bullet, RaycastHit hit) => Log?.Add(SceneObject.Name);
}
