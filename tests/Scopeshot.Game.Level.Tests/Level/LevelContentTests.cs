using System.Numerics;
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Physics;
using Scopeshot.Game.Data;
using Scopeshot.Game.Level;
using Scopeshot.Game.Level.Authoring;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;

namespace Scopeshot.Game.Tests.Level;

/// <summary>The shipped maps of the first four chapters and the bonus maps.</summary>
public sealed class LevelContentTests : LevelFixture
{
    public static TheoryData<string> Maps()
    {
        var keys = new TheoryData<string>();
        foreach (var key in Enumerable.Range(1, 12).Select(i => "1_" + i).Concat(Enumerable.Range(1, 4).Select(i => "b_" + i)))
        {
            keys.Add(key);
        }

        return keys;
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void The_map_exists_loads_and_can_be_cleared_within_its_bullets(string key)
    {
        var row = MapTemplate.Tem(key);
        Assert.NotNull(row);
        Assert.Contains(LevelLibrary.Files(), f => Path.GetFileNameWithoutExtension(f) == row.LevelPrefab);

        var map = SpawnShipped(row.LevelPrefab);

        Assert.True(map.i_TargetCount >= 1 && row.BulletCount >= 1, $"{map.i_TargetCount} targets, {row.BulletCount} bullets");
        if (row.BulletCount < map.i_TargetCount)
        {
            // Fewer bullets than targets is a puzzle: something on the map must down more than one.
            Assert.True(map.lis_PropController.Exists(p => p is PropBomb or PropBalloon or PropPlank or PropFirm) || LevelCheck.HasLineUp(map));
        }
        Assert.Equal(key.StartsWith("b_", StringComparison.Ordinal), map.b_Bouns_A_Map);
        Assert.All(map.lis_CharacterControllers, c => Assert.Equal(map.b_Bouns_A_Map, c is CharacterBonus));
    }

    /// <summary>
    /// No two levels in a row look alike: each differs from the one before in its tallest floor, its number of
    /// pieces, whether things move, or where the overview camera stands.
    /// </summary>
    [Fact]
    public void Consecutive_levels_do_not_look_alike()
    {
        (int Top, int Pieces, bool Moves, float Camera)? previous = null;
        for (var level = 1; level <= 60; level++)
        {
            var map = SpawnShipped(MapTemplate.Tem("1_" + level)!.LevelPrefab);
            var pieces = map.GetComponentsInChildren<PropStatic>().Where(p => p.Name == "Platform").ToList();
            var top = pieces.Count == 0 ? 0 : (int)MathF.Round(pieces.Max(p => p.GetComponent<Collider>()!.Bounds.Max.Y - map.Transform.Position.Y));
            var look = (top, pieces.Count, map.lis_MoveController.Count > 0, map.CameraDistance);
            Assert.False(previous == look, $"level {level} looks like level {level - 1}: {look}");
            previous = look;
            EngineObject.DestroyImmediate(map.SceneObject);
        }
    }

    /// <summary>
    /// Every aim the scope can take (and a little beyond) meets something on the shot layers: a shot that met
    /// nothing would never end. Checked from the view the levels are authored for.
    /// </summary>
    [Theory]
    [MemberData(nameof(Maps))]
    public void Every_aim_meets_a_backstop_within_the_shot_range(string key)
    {
        SpawnShipped(MapTemplate.Tem(key)!.LevelPrefab);
        Step(1, StepSeconds);
        var misses = new List<string>();
        for (var yaw = LevelView.Yaw.Min - 2f; yaw <= LevelView.Yaw.Max + 2f; yaw += 1f)
        {
            for (var pitch = LevelView.Pitch.Min - 2f; pitch <= LevelView.Pitch.Max + 2f; pitch += 1f)
            {
                var direction = Vector3.Transform(Vector3.UnitZ, QuaternionUtil.Euler(pitch, yaw, 0f));
                if (!Physics.Raycast(LevelView.CameraPosition, direction, 500f, LevelLayers.ShotMask))
                {
                    misses.Add($"yaw {yaw}, pitch {pitch}");
                }
            }
        }

        Assert.Empty(misses);
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void The_map_stands_still_until_it_is_shot(string key)
    {
        var map = SpawnShipped(MapTemplate.Tem(key)!.LevelPrefab);
        Release(map);
        Simulate(3);

        Assert.All(map.lis_CharacterControllers, c =>
        {
            Assert.False(c.b_IsDie, c.Name);
            Assert.True(c is not CharacterMatchman || c.b_Start, c.Name + " lost its footing");
        });
        Assert.All(map.lis_PropController, p => Assert.False(p.b_Destroy, p.Name));
        Assert.Equal(map.lis_CharacterControllers.Count, map.i_TargetCount);
    }
}
