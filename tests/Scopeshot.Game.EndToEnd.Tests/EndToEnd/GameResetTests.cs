using System.Numerics;
using Scopeshot.Engine.Platform;
using Scopeshot.Engine.Runtime;
using Scopeshot.Engine.Time;
using Scopeshot.Game.Core;
using Scopeshot.Tests.Shared;

namespace Scopeshot.Game.Tests.EndToEnd;

public class GameResetTests : EndToEndFixture
{
    /// <summary>Game statics that may differ between two fresh hosts, each for a reason that is not leaked play state.</summary>
    private static readonly HashSet<string> Allowed = new(StringComparer.Ordinal)
    {
        // Built from code, the same for every host, and dear to build again: key texts, meshes, animator
        // controllers, sprites and painted atlases.
        "GoodsManager.CountKeys",
        "GoodsManager.SignKeys",
        "GoodsManager.UseKeys",
        "HomePanel.SkinKeys",
        "LevelParts.MovedMeshes",
        "LevelParts.Shapes",
        "MatchmanAnimations.sControllers",
        "PanelTemplates._gameAtlas",
        "PanelTemplates._gameAtlasKey",
        "PanelTemplates._sightAtlas",
        "ShotSprites.Cache",
        "UiAnimations._tips",
        "WeaponAnimations.sController",
        "WeaponPainter.FittedParts",

        // Which level files were installed, so that every new host installs them again.
        "LevelLibrary.sInstalled",
        "LevelLibrary.sRegistered",

        // Scratch of the shot-reach aid, refilled by each plan before it is read.
        "ShotReach.Planner",
    };

    // Each service's closed base holds its instance: reflection over the assembly sees only the open one.
    private static IEnumerable<Type> SingletonBases =>
        typeof(GameHostSteps).Assembly.GetTypes()
            .Select(static t => t.BaseType)
            .Where(static b => b is { IsGenericType: true } && b.GetGenericTypeDefinition() == typeof(Singleton<>))
            .Cast<Type>();

    // A hit played out, and a miss whose slow motion the new host cuts short (its way back to full speed is
    // made at the release, so the old host still holds it).
    [Theory]
    [InlineData(false, 3 * Second)]
    [InlineData(true, 2)]
    public void A_new_host_after_a_played_level_leaves_every_game_static_as_a_fresh_host_has_it(bool miss, int frames)
    {
        EngineHost.Start(new HeadlessPlatform(), Clock);
        var fresh = StaticState.Of(typeof(GameHostSteps).Assembly, SingletonBases);

        Boot();
        var muzzle = Shooter.tran_BulletStartPos!;
        ShootAt(miss
            ? muzzle.Position + (Vector3.Normalize(muzzle.Forward + new Vector3(0f, 0.1f, 0f)) * 200f)
            : LiveParts()[0].Transform.Position);
        Assert.Equal(miss, Shooter.LastShotMissed);
        Step(frames);
        EngineHost.Start(new HeadlessPlatform(), new ManualClock());
        var after = StaticState.Of(typeof(GameHostSteps).Assembly, SingletonBases);

        var differences = StaticState.Differences(fresh, after, Allowed);
        Assert.True(differences.Count == 0, string.Join("\n", differences));
    }
}
