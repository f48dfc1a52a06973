/*
 * Checks that replacing the running EngineHost leaves nothing of the old run behind. Starting a
 * host ends the one before it: its objects are destroyed while its services still work, then the
 * new host brings its own. The main test compares a snapshot of the engine's statics from a fresh
 * host with one taken after PlayAWhile has touched many systems and another host has started. The
 * others cover teardown order, game steps and attaching a platform. The engine state is static, so
 * Dispose puts a plain headless host back.
 */
using System.Numerics;
using Scopeshot.Engine.Audio;
using Scopeshot.Engine.Diagnostics;
using Scopeshot.Engine.Input;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Physics;
using Scopeshot.Engine.Platform;
using Scopeshot.Engine.Rendering;
using Scopeshot.Engine.Runtime;
using Scopeshot.Engine.Scenes;
using Scopeshot.Engine.Storage;
using Scopeshot.Engine.Time;
using Scopeshot.Engine.Tweening;
using Scopeshot.Engine.UI;
using Scopeshot.Tests.Shared;
using EngineInput = Scopeshot.Engine.Input.Input;

namespace Scopeshot.Engine.Tests.Hosting;

public sealed class EngineHostTests : IDisposable
{
    /// <summary>
    /// Statics that may differ between two fresh hosts, each for a reason that is not leaked run state.
    /// </summary>
    private static readonly HashSet<string> Allowed = new(StringComparer.Ordinal)
    {
        // Counters that keep rising for the whole process, so something made under an old host is told apart:
        // meshes (the GPU cache keys on the id), glyphs (the window's fonts compare versions), physics bodies.
        "Mesh._nextId",
        "GlyphSet.<Version>k__BackingField",
        "PhysicsWorld._generation",

        // The log file belongs to the process: it is rotated once, when the process first writes to it.
        "Debug._rotatedFiles",

        // Reflection over component types, the same answer for a type in every host.
        "LifecycleMethodCache.Cache",
    };

    /// <summary>
    /// PlayAWhile points the persistent data path here, which keeps what the run stores out of the
    /// user's own data.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("scopeshot-host-").FullName;
    private readonly MemoryLogSink _log = new();

    public void Dispose()
    {
        Debug.RemoveSink(_log);
        // Started before the folder is deleted, so the host that used it has ended by then. The
        // empty step list keeps the steps of the ordering test from running in later hosts.
        EngineHost.Start(new HeadlessPlatform(), gameSteps: []);
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void A_new_host_leaves_every_engine_static_as_a_fresh_host_has_it()
    {
        EngineHost.Start(new HeadlessPlatform(), new ManualClock());
        // The baseline comes from a new host as well, so both snapshots are taken at the same
        // point of a host's life.
        var fresh = StaticState.Of(typeof(EngineHost).Assembly);

        PlayAWhile();
        EngineHost.Start(new HeadlessPlatform(), new ManualClock());
        var after = StaticState.Of(typeof(EngineHost).Assembly);

        // Guards the comparison itself: an empty snapshot, or one without private fields, would
        // show no differences and pass for nothing.
        Assert.Contains("EngineHost.s_current", after.Keys);
        var differences = StaticState.Differences(fresh, after, Allowed);
        Assert.True(differences.Count == 0, string.Join("\n", differences));
    }

    [Fact]
    public void Disposing_a_host_destroys_its_objects_while_its_services_still_run_and_the_next_has_its_own()
    {
        EngineHost.Start(new HeadlessPlatform(), new ManualClock());
        Debug.ConsoleEnabled = false;
        Debug.AddSink(_log);
        var probe = new SceneObject("Probe").AddComponent<DestroyProbe>();
        // A value other than the default 1, so that the probe can tell the old host's clock from
        // the new one.
        GameTime.TimeScale = 0.25f;

        // Starting the second host is what tears the first one down and runs the probe's
        // OnDestroy.
        EngineHost.Start(new HeadlessPlatform(), new ManualClock());

        // The log is the first service built, so the last stopped: still there for the object's last words.
        Assert.True(_log.Contains("probe gone at 0.25"));
        Assert.Equal(0.25f, probe.TimeScaleSeen);
        Assert.Equal(1f, GameTime.TimeScale);
        Assert.Null(SceneManager.Find("Probe"));
    }

    [Fact]
    public void Every_new_host_runs_the_game_steps_in_their_order_after_its_own_services()
    {
        var ran = new List<string>();
        EngineHost.Start(new HeadlessPlatform(), gameSteps:
        [
            new("first", () => ran.Add("first " + GameTime.FrameCount)),
            new("second", () => ran.Add("second")),
        ]);
        // Reset builds a host again with the same steps, so the list holds the pair twice. Frame
        // count 0 in both rounds shows that time is already set up when the first step runs.
        EngineRuntime.Reset();

        Assert.Equal(["first 0", "second", "first 0", "second"], ran);
    }

    [Fact]
    public void Attaching_a_platform_moves_input_audio_and_text_metrics_onto_it_and_back()
    {
        var host = EngineHost.Start(new HeadlessPlatform(), new ManualClock());
        var script = new SyntheticInput();
        var audio = new SilentAudioBackend();
        // A separate instance, so Assert.Same can tell it from the shared Instance that text falls
        // back to below.
        var text = new ApproximateTextMeasurer();
        var window = new HeadlessPlatform { Input = script, Audio = audio, Text = text };

        host.Attach(window);

        Assert.Same(script, EngineInput.Source);
        Assert.Same(audio, AudioSystem.Backend);
        Assert.Same(text, TextMetrics.Measurer);

        var headless = new HeadlessPlatform();
        host.Attach(headless);

        // The plain headless platform supplies no input source or text measurer: input goes back
        // to null and text to the shared approximate measurer, while audio uses the platform's own
        // backend.
        Assert.Null(EngineInput.Source);
        Assert.Same(headless.Audio, AudioSystem.Backend);
        Assert.Same(ApproximateTextMeasurer.Instance, TextMetrics.Measurer);
    }

    // Scenes, objects of every system, time scale, input, prefs, window, tweens, invokes and the log, all touched.
    private void PlayAWhile()
    {
        // The caller must have started the host with a ManualClock, otherwise this cast throws.
        var clock = (ManualClock)GameTime.Clock;
        Application.SetPersistentDataPath(_folder);
        Debug.ConsoleEnabled = false;
        Debug.AddSink(_log);
        SceneManager.RegisterScene("Run", static _ =>
        {
            var cam = new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
            cam.Transform.Position = new Vector3(0f, 1f, -10f);
            var box = new SceneObject("Box");
            box.AddComponent<MeshFilter>().SharedMesh = ProceduralMesh.Box();
            box.AddComponent<MeshRenderer>().SharedMaterial = new Material("Box");
            box.AddComponent<BoxCollider>();
            box.AddComponent<Rigidbody>();
            var ground = new SceneObject("Ground");
            ground.AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 20f);
            ground.Transform.Position = new Vector3(0f, -2f, 0f);
            var ui = new SceneObject("Canvas", typeof(RectTransform));
            ui.AddComponent<Canvas>();
            var label = new SceneObject("Label", typeof(RectTransform));
            label.Transform.SetParent(ui.Transform, false);
            label.AddComponent<Text>().Value = "Hello";
            var sound = box.AddComponent<AudioSource>();
            sound.Clip = AudioClip.Create("tone", new float[200], 1, 100);
            sound.Loop = true;
            sound.Play();
            // An object that survives scene loads must still go when its host ends.
            EngineObject.DontDestroyOnLoad(new SceneObject("Kept"));
        });
        // The scene's objects exist as soon as this returns; Box is looked up below before the
        // first tick.
        SceneManager.LoadScene("Run");

        var input = new SyntheticInput();
        EngineInput.SetSource(input);
        input.Press(new Vector2(100f, 200f)).Move(new Vector2(120f, 260f)).Release(new Vector2(120f, 260f)).PressKey(KeyCode.Space);
        // The settings from here on are moved away from a fresh host's values, because one left at
        // its default could not reveal a leak.
        EngineInput.MultiTouchEnabled = false;
        GameTime.TimeScale = 0.5f;
        PrefsStore.SetInt("host-test", 3);
        Screen.SetSize(1280, 720);
        Screen.FullScreen = true;
        Text.GlobalScale = 1.5f;
        RenderWorld.Batching = false;
        var value = 0f;
        // The tween lasts 5 s and the invoke below waits 10 s, but the loop runs for 1 s, so both
        // are still pending when the host is replaced.
        Tweens.To(() => value, v => value = v, 1f, 5f).SetId("host-test");
        var box = SceneManager.Find("Box")!;
        box.AddComponent<Ticker>().Invoke(static () => { }, 10f);
        Debug.Log("played");

        for (var i = 0; i < 60; i++)
        {
            clock.Advance(1.0 / 60.0);
            EngineLoop.Tick();
        }

        // The ray points straight down at the ground, whose top is at -2 + 0.5 = -1.5, and so
        // confirms that physics really held bodies during the run.
        Assert.True(Engine.Physics.Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY));
        Assert.True(PrefsStore.HasKey("host-test"));
    }

    private sealed class DestroyProbe : Behaviour
    {
        /// <summary>
        /// NaN until OnDestroy runs, so a probe that was not destroyed fails the comparison with
        /// 0.25.
        /// </summary>
        public float TimeScaleSeen = float.NaN;

        protected internal override void OnDestroy()
        {
            TimeScaleSeen = GameTime.TimeScale;
            // The invariant culture keeps the decimal point, so the text matches "0.25" on
            // machines that write a comma.
            Debug.Log(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"probe gone at {TimeScaleSeen}"));
        }
    }

    private sealed class Ticker : Behaviour
    {
        protected internal override void Update() => GameTime.TimeScale = 0.5f;
    }
}
