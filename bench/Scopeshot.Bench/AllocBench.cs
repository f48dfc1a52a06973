using System.Globalization;
using System.Numerics;
using Scopeshot.Engine.Input;
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Platform;
using Scopeshot.Engine.Runtime;
using Scopeshot.Engine.Scenes;
using Scopeshot.Engine.Time;
using Scopeshot.Engine.UI;
using Scopeshot.Game.App;
using Scopeshot.Game.Level;
using Scopeshot.Game.Level.Authoring;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;
using Scopeshot.Game.Ui.Panels;
using EngineInput = Scopeshot.Engine.Input.Input;

namespace Scopeshot.Bench;

/// <summary>
/// Managed bytes the game thread allocates per frame in real play at 60 frames a second, headless and (home, a
/// level idle) in a real window under Xvfb: the real game
/// booted into its own data folder and driven by presses and drags, each path run once before it is measured.
/// Steady paths are the ones that last (home, a level idle, aiming, a shot in flight, a figure falling, a panel
/// open); the events between them (a release, a hit, a panel's first frame) are reported apart. Baseline: an empty
/// engine loop measured in the same run.
/// </summary>
internal static class AllocBench
{
    /// <summary>The argument the bench gives itself to measure the window's frames inside the virtual screen.</summary>
    public const string WindowArgument = "alloc-window";

    private const int Second = 60;
    private const int SteadyFrames = 600;

    public static BenchResult Run()
    {
        var result = new BenchResult("alloc (real play, headless and in a window; bytes per frame: mean / worst frame over the frames named)");
        var baseline = EmptyLoop();
        var steady = new List<(string Name, Figures F)>
        {
            ("home", Session(s => s.Home())),
            ("level idle", Session(s => s.LevelIdle())),
            ("aiming", Session(s => s.Aiming())),
            ("shot in flight", Session(s => s.ShotInFlight())),
            ("figure falling", Session(s => s.FigureFalling())),
            ("panel opening", Session(s => s.PanelOpening())),
            ("panel open", Session(s => s.PanelOpen())),
        };
        foreach (var (name, f) in steady)
        {
            result.Add($"{name} ({f.Frames} frames), mean", f.Mean, "B/frame");
            result.Add($"{name}, worst frame", f.Worst, "B");
        }

        // The same home screen and level, drawn in a real window: the drawing backend's share.
        var window = WindowRun.Launch(WindowArgument);
        foreach (var name in (string[])["home", "level idle"])
        {
            var mean = window[$"{name} mean"];
            steady.Add(($"window {name}", new Figures(SteadyFrames, (long)(mean * SteadyFrames), (long)window[$"{name} worst"])));
            result.Add($"window {name} ({SteadyFrames} frames), mean", mean, "B/frame");
            result.Add($"window {name}, worst frame", window[$"{name} worst"], "B");
        }

        var release = Session(s => s.Release());
        result.Add("event: a release (plans the shot, schedules its hits)", release.Worst, "B");
        result.Add("event: the frame that builds the shop panel", Session(s => s.PanelCreated()).Worst, "B");
        result.Add("baseline: empty engine loop, mean", baseline.Mean, "B/frame");
        var max = steady.Max(s => s.F.Mean);
        return result.WithSummary(string.Create(CultureInfo.InvariantCulture, $"alloc: max {max:0} bytes per steady frame"));
    }

    /// <summary>
    /// Inside the virtual screen: the game in a real window on a stepped clock, each whole loop turn (input, frame,
    /// drawing, presenting) counted on the home screen and then in a level left idle; prints the figures.
    /// </summary>
    public static int RunInWindow()
    {
        var data = Directory.CreateTempSubdirectory("scopeshot-alloc-").FullName;
        var clock = new ManualClock();
        EngineRuntime.Reset(clock);
        GameRandom.Seed(20261223);
        var options = new HostOptions { DataDir = data };
        GameBoot.Configure(options);
        WindowRun.SeedReturningPlayer(1, 1);
        GameBoot.Start(options);
        var touch = new SyntheticInput();
        var frame = 0;
        var last = 0L;
        long homeBytes = 0, homeWorst = 0, levelBytes = 0, levelWorst = 0;
        const int warm = 25 * Second;
        var code = Engine.RaylibBackend.RaylibWindowHost.Run(new Engine.RaylibBackend.RaylibHostOptions
        {
            Width = 720,
            Height = 1280,
            TargetFps = 1000,
            BeforeFrame = () =>
            {
                if (EngineInput.Source != touch)
                {
                    EngineInput.SetSource(touch);
                }

                clock.Advance(1.0 / 60.0);
                if (frame == warm + SteadyFrames)
                {
                    // A touch let go at once starts the level and fires nothing.
                    touch.Tap(GameBot.FreePoint() ?? new Vector2(360f, 640f));
                }
            },
            AfterFrame = () =>
            {
                var now = GC.GetAllocatedBytesForCurrentThread();
                var bytes = now - last;
                last = now;
                frame++;
                if (frame > warm && frame <= warm + SteadyFrames)
                {
                    homeBytes += bytes;
                    homeWorst = Math.Max(homeWorst, bytes);
                }
                else if (frame > (2 * warm) + SteadyFrames && frame <= (2 * warm) + (2 * SteadyFrames))
                {
                    levelBytes += bytes;
                    levelWorst = Math.Max(levelWorst, bytes);
                }
                else if (frame > (2 * warm) + (2 * SteadyFrames))
                {
                    Application.Quit();
                }
            },
        });
        Print("home mean", (double)homeBytes / SteadyFrames);
        Print("home worst", homeWorst);
        Print("level idle mean", (double)levelBytes / SteadyFrames);
        Print("level idle worst", levelWorst);
        try
        {
            Directory.Delete(data, recursive: true);
        }
        catch (IOException)
        {
        }

        return code;
    }

    private static void Print(string key, double value) => Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{WindowRun.Prefix}{key}={value}"));

    private readonly record struct Figures(int Frames, long Bytes, long Worst)
    {
        public double Mean => Frames == 0 ? 0 : (double)Bytes / Frames;
    }

    private static Figures EmptyLoop()
    {
        var clock = new ManualClock();
        EngineRuntime.Reset(clock);
        for (var i = 0; i < Second; i++)
        {
            clock.Advance(1.0 / 60.0);
            EngineLoop.Tick();
        }

        var figures = Play.Count(clock, SteadyFrames);
        EngineRuntime.Reset();
        return figures;
    }

    private static Figures Session(Func<Play, Figures> path)
    {
        var data = Directory.CreateTempSubdirectory("scopeshot-alloc-").FullName;
        try
        {
            using var play = new Play(data);
            return path(play);
        }
        finally
        {
            try
            {
                Directory.Delete(data, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    /// <summary>One booted game and the moves a player makes in it.</summary>
    private sealed class Play : IDisposable
    {
        private readonly ManualClock _clock = new();
        private readonly SyntheticInput _touch = new();

        public Play(string data)
        {
            EngineRuntime.Reset(_clock);
            GameRandom.Seed(20261223);
            var options = new HostOptions { Headless = true, DataDir = data };
            GameBoot.Configure(options);
            WindowRun.SeedReturningPlayer(1, 1);
            EngineInput.SetSource(_touch);
            GameBoot.Start(options);
            Until(() => GameScene.Instance is { sMapController: not null } && Aimable, 30 * Second);
        }

        private static GameScene Scene => GameScene.Instance!;

        private static ShootingController Shooter => Scene.sShootingController!;

        private static TouchPanel Panel => Shooter.s_A_Touch_A_Panel!;

        private static bool Aimable =>
            GameScene.Instance?.sShootingController is { Can_A_Touch: true, s_A_Touch_A_Panel: { IsAlive: true, b_CanTouch: true } panel }
            && panel.SceneObject.ActiveInHierarchy && PanelManager.Instance?.mScreenMask is not { ActiveInHierarchy: true };

        public Figures Home()
        {
            Step(20 * Second);
            return Count(_clock, SteadyFrames);
        }

        public Figures LevelIdle()
        {
            _touch.Release(Press());
            Step(20 * Second);
            return Count(_clock, SteadyFrames);
        }

        public Figures Aiming()
        {
            var pointer = Press();
            Until(() => Panel.b_CanDrag, Second);
            var k = 0;
            void Drag() => _touch.Move(pointer + new Vector2(MathF.Sin(++k * 0.05f) * 30f, MathF.Cos(k * 0.03f) * 15f));
            for (var i = 0; i < 10 * Second; i++)
            {
                Drag();
                Step(1);
            }

            return Count(_clock, SteadyFrames, Drag);
        }

        public Figures ShotInFlight()
        {
            Miss(measure: false);
            return Miss(measure: true);
        }

        public Figures Release()
        {
            Miss(measure: false);
            Until(() => Aimable, 10 * Second);
            var pointer = AimAt(GameBot.AimPoint(LiveParts()[0]) + new Vector3(0f, 3f, 0f));
            Step(10);
            _touch.Release(pointer);
            return Count(_clock, 1);
        }

        /// <summary>
        /// A body part shot: the frames after the hit while the figure falls, before the level moves on. The first
        /// fall of a session grows the physics' contact storage and the effects' buffers once, so the figure of the
        /// first level falls first and the measured fall is the next level's first figure (not its last, which the
        /// finishing camera would follow).
        /// </summary>
        public Figures FigureFalling()
        {
            var first = Scene.sMapController;
            ShootDown(LiveParts()[0]);
            Until(() => Scene.sMapController != first && Aimable, 30 * Second);
            if (Scene.sMapController == first || Scene.sMapController!.i_TargetCount < 2)
            {
                throw new InvalidOperationException("The next level did not come with two figures: no steady fall to measure.");
            }

            ShootDown(LiveParts()[0]);
            Step(3);
            return Count(_clock, Second);
        }

        private void ShootDown(PropCharacterBody target)
        {
            var pointer = AimAt(() => GameBot.AimPoint(target), () => GameBot.OnTarget(Shooter, target));
            _touch.Release(pointer);
            Until(() => target.sPropCharacter is { b_IsDie: true }, 5 * Second);
            if (target.sPropCharacter is not { b_IsDie: true })
            {
                throw new InvalidOperationException("The shot did not down the figure: nothing falls to measure.");
            }
        }

        /// <summary>The shop's second opening (the first made its parts): the frames of its opening, after the first.</summary>
        public Figures PanelOpening()
        {
            OpenShop();
            CloseShop();
            TapWeaponButton();
            Until(() => SceneManager.FindObjectsOfType<ItemPanel>().Count > 0, Second);
            return Count(_clock, Second / 2);
        }

        /// <summary>The frame that builds the shop from its template (the event that starts its opening).</summary>
        public Figures PanelCreated()
        {
            OpenShop();
            CloseShop();
            Until(() => PanelManager.Instance?.mScreenMask is not { ActiveInHierarchy: true }, 5 * Second);
            var control = Scene.sHomePanel!.btn_weapon!;
            var worst = 0L;
            Span<Vector3> corners = stackalloc Vector3[4];
            ((RectTransform)control.Transform).GetWorldCorners(corners);
            _touch.Tap(UiCoordinates.ScreenToWindow(new Vector2((corners[0].X + corners[2].X) * 0.5f, (corners[0].Y + corners[2].Y) * 0.5f)));
            for (var i = 0; i < Second && SceneManager.FindObjectsOfType<ItemPanel>().Count == 0; i++)
            {
                worst = Math.Max(worst, Count(_clock, 1).Worst);
            }

            return new Figures(1, worst, worst);
        }

        public Figures PanelOpen()
        {
            OpenShop();
            Step(5 * Second);
            return Count(_clock, SteadyFrames);
        }

        private void OpenShop()
        {
            Step(Second);
            TapWeaponButton();
            Step(2 * Second);
        }

        private void TapWeaponButton()
        {
            Until(() => PanelManager.Instance?.mScreenMask is not { ActiveInHierarchy: true }, 5 * Second);
            Tap(Scene.sHomePanel!.btn_weapon!);
        }

        private void CloseShop()
        {
            var shop = SceneManager.FindObjectsOfType<ItemPanel>().FirstOrDefault();
            if (shop?.btn_Home != null)
            {
                Tap(shop.btn_Home);
            }

            Step(2 * Second);
        }

        private void Tap(Component control)
        {
            Span<Vector3> corners = stackalloc Vector3[4];
            ((RectTransform)control.Transform).GetWorldCorners(corners);
            _touch.Tap(UiCoordinates.ScreenToWindow(new Vector2((corners[0].X + corners[2].X) * 0.5f, (corners[0].Y + corners[2].Y) * 0.5f)));
            Step(1);
        }

        private Figures Miss(bool measure)
        {
            Until(() => Aimable, 10 * Second);
            var pointer = AimAt(GameBot.AimPoint(LiveParts()[0]) + new Vector3(0f, 3f, 0f));
            Step(10);
            _touch.Release(pointer);
            Step(15);
            var plan = Shooter.Planner;
            var flight = (int)((plan.Hits.Length > 0 ? plan.Hits[0].Time : plan.EndTime) * Second) - 17;
            var figures = measure ? Count(_clock, Math.Max(0, flight)) : default;
            Until(() => Scene.b_OneShotingEnd, 20 * Second);

            // Long enough for the round and its effects to go back to their pools: the next shot reuses them.
            Step(5 * Second);
            return figures;
        }

        private Vector2 Press()
        {
            var at = GameBot.FreePoint() ?? new Vector2(360f, 640f);
            _touch.Press(at);
            Step(1);
            return at;
        }

        private Vector2 AimAt(Vector3 point) => AimAt(() => point, () => false);

        /// <summary>Presses, waits for the scope and drags toward the point until aimed (or on target); the finger stays down.</summary>
        private Vector2 AimAt(Func<Vector3> point, Func<bool> onTarget)
        {
            var pointer = Press();
            Until(() => Panel.b_CanDrag, Second);
            for (var i = 0; i < 8 && !onTarget(); i++)
            {
                var aim = GameBot.AimError(Shooter, point())!.Value;
                if (GameBot.AimDegrees(aim) < 0.1f)
                {
                    break;
                }

                pointer += GameBot.DragFor(Panel, aim);
                _touch.Move(pointer);
                for (var frame = 0; frame < 2 * Second && !onTarget(); frame++)
                {
                    Step(1);
                }
            }

            return pointer;
        }

        private static List<PropCharacterBody> LiveParts() =>
            [.. Scene.sMapController!.GetComponentsInChildren<PropCharacterBody>()
                .Where(p => p.SceneObject.Layer == 12 && p.sPropCharacter is { b_IsDie: false })
                .OrderBy(p => p.b_Head ? 0 : 1)];

        public static Figures Count(ManualClock clock, int frames, Action? between = null)
        {
            long total = 0, worst = 0;
            for (var i = 0; i < frames; i++)
            {
                between?.Invoke();
                var before = GC.GetAllocatedBytesForCurrentThread();
                clock.Advance(1.0 / 60.0);
                EngineLoop.Tick();
                var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                total += bytes;
                worst = Math.Max(worst, bytes);
            }

            return new Figures(frames, total, worst);
        }

        private void Step(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                _clock.Advance(1.0 / 60.0);
                EngineLoop.Tick();
            }
        }

        private void Until(Func<bool> condition, int maxFrames)
        {
            for (var i = 0; i < maxFrames && !condition(); i++)
            {
                Step(1);
            }
        }

        public void Dispose()
        {
            EngineInput.SetSource(null);
            EngineRuntime.Reset();
        }
    }
}
