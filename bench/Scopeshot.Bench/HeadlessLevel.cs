using Scopeshot.Engine.Input;
using Scopeshot.Engine.Runtime;
using Scopeshot.Engine.Time;
using Scopeshot.Game.App;
using Scopeshot.Game.Level;
using Scopeshot.Game.Level.Authoring;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;
using Scopeshot.Game.Progress;
using EngineInput = Scopeshot.Engine.Input.Input;

namespace Scopeshot.Bench;

/// <summary>
/// The real game booted headless on the heaviest level as a returning player has it, ready for the first touch
/// and stepped by hand at 60 frames a second; disposing puts the engine back and removes the saves.
/// </summary>
internal sealed class HeadlessLevel : IDisposable
{
    public const double FrameSeconds = 1.0 / 60.0;

    private readonly string _data = Directory.CreateTempSubdirectory("scopeshot-bench-").FullName;

    public HeadlessLevel()
    {
        EngineRuntime.Reset(Clock);
        var options = new HostOptions { Headless = true, DataDir = _data, Developer = true, Level = LevelBench.HeaviestLevel };
        GameBoot.Configure(options);
        WindowRun.SeedReturningPlayer(20, 60);
        LevelCheckBot.Show(options.Level, null);
        EngineInput.SetSource(Touch);
        GameBoot.Start(options);
        Step(60 * 20, () => GameScene.Instance?.sShootingController is { Can_A_Touch: true } && GameScene.Instance.sMapController != null);
        Step(120);
    }

    public ManualClock Clock { get; } = new();

    public SyntheticInput Touch { get; } = new();

    public static GameScene Scene => GameScene.Instance!;

    /// <summary>Up to <paramref name="maxFrames"/> frames, stopping early once <paramref name="until"/> holds.</summary>
    public void Step(int maxFrames, Func<bool>? until = null)
    {
        for (var i = 0; i < maxFrames && until?.Invoke() != true; i++)
        {
            Clock.Advance(FrameSeconds);
            EngineLoop.Tick();
        }
    }

    /// <summary>Every figure still standing dies at once: the most the physics and the recorder ever carry.</summary>
    public static void KillEveryFigure()
    {
        foreach (var character in Scene.sMapController!.lis_CharacterControllers.ToList())
        {
            if (!character.b_IsDie)
            {
                character.Character_A_Die(Unlock_A_Condition.BulletKill);
            }
        }
    }

    public void Dispose()
    {
        EngineInput.SetSource(null);
        EngineRuntime.Reset();
        Directory.Delete(_data, recursive: true);
    }
}
