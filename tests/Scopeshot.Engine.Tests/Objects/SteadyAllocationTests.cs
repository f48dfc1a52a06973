using Scopeshot.Engine.Animation;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Scenes;
using Scopeshot.Engine.Tests.Support;
using static Scopeshot.Engine.Tests.Animation.AnimationTestKit;

namespace Scopeshot.Engine.Tests.Objects;

/// <summary>
/// The engine's share of a steady frame allocates nothing once warmed: animators with events, state hooks and
/// cross-fades, lookups by path and by name, and an object switched off and on (a pooled effect each shot).
/// </summary>
public class SteadyAllocationTests : EngineFixture
{
    /// <summary>Takes the clip events without allocating, so any bytes counted are the engine's.</summary>
    private sealed class QuietSink : Behaviour
    {
        public int Calls;

        public void Ping() => Calls++;

        public void Key(string key) => Calls += key.Length > 0 ? 1 : 0;

        public void Count(int n) => Calls += n;
    }

    private sealed class QuietBehaviour : StateMachineBehaviour
    {
        public int Calls;

        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Calls++;

        public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Calls++;

        public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Calls++;
    }

    public static TheoryData<string> Paths() =>
        ["looping clip with events and a state hook", "states taking turns with cross-fades", "lookups by path and by name", "an object switched off and on"];

    [Theory]
    [MemberData(nameof(Paths))]
    public void Steady_frames_allocate_nothing(string path)
    {
        Action everyFrame = path switch
        {
            "looping clip with events and a state hook" => LoopingClip(),
            "states taking turns with cross-fades" => TakingTurns(),
            "lookups by path and by name" => Lookups(),
            _ => SwitchedOffAndOn(),
        };

        for (var i = 0; i < 120; i++)
        {
            everyFrame();
            Step();
        }

        // A steady allocation shows in every window; a one-off (the runtime tiering a method up under a loaded
        // machine) in one at most, so the cleanest of three windows must be clean.
        var windows = new long[3];
        for (var w = 0; w < windows.Length; w++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 600; i++)
            {
                everyFrame();
                Step();
            }

            windows[w] = GC.GetAllocatedBytesForCurrentThread() - before;
            if (windows[w] == 0)
            {
                return;
            }
        }

        Assert.Fail($"every window of 600 frames allocated: {string.Join(", ", windows)} bytes");
    }

    private static Action LoopingClip()
    {
        var clip = Clip("loop", 0.25f, loop: true);
        clip.AddEvent(AnimationEventPlacement.Percent, 0.2f, "Ping");
        clip.AddEvent(AnimationEventPlacement.Percent, 0.5f, "Key", "mid");
        clip.AddEvent(new AnimationEvent(0.2f, "Count") { IntParameter = 2 });
        var controller = new AnimatorController();
        controller.AddState("S", clip).AddBehaviour<QuietBehaviour>();
        var obj = new SceneObject("Animated");
        var sink = obj.AddComponent<QuietSink>();
        obj.AddComponent<Animator>().RuntimeAnimatorController = controller;
        return () => Assert.True(sink.Calls >= 0);
    }

    private static Action TakingTurns()
    {
        var controller = new AnimatorController();
        var a = controller.AddState("A", Clip("a", 0.2f, loop: true)).AddBehaviour<QuietBehaviour>();
        var b = controller.AddState("B", Clip("b", 0.3f)).AddBehaviour<QuietBehaviour>();
        a.AddTransition(b).AfterExitTime(1f).WithDuration(0.05f);
        b.AddTransition(a).AfterExitTime(1f).WithDuration(0.05f);
        var obj = new SceneObject("Animated");
        obj.AddComponent<QuietSink>();
        obj.AddComponent<Animator>().RuntimeAnimatorController = controller;
        return () => { };
    }

    private static Action Lookups()
    {
        var root = new SceneObject("UICanva");
        var canvas = new SceneObject("Canvas");
        canvas.Transform.SetParent(root.Transform);
        for (var i = 0; i < 5; i++)
        {
            new SceneObject("Filler").Transform.SetParent(canvas.Transform);
        }

        var label = new SceneObject("Label");
        label.Transform.SetParent(canvas.Transform);
        return () =>
        {
            Assert.Same(label, SceneManager.Find("UICanva/Canvas/Label"));
            Assert.Same(label, SceneManager.Find("/UICanva//Canvas/Label"));
            Assert.Same(label, SceneManager.Find("Label"));
            Assert.Null(SceneManager.Find("Canvas/Label"));
            Assert.Same(label.Transform, root.Transform.Find("Canvas/Label"));
        };
    }

    [Fact]
    public void Destroying_a_hierarchy_allocates_nothing()
    {
        // Built first: only the taking down is measured (a figure's effects and bars go while it falls).
        var effects = new List<SceneObject>();
        for (var n = 0; n < 121; n++)
        {
            var effect = new SceneObject("fx");
            effect.AddComponent<QuietSink>();
            for (var i = 0; i < 3; i++)
            {
                var part = new SceneObject("part");
                part.AddComponent<QuietSink>();
                part.Transform.SetParent(effect.Transform);
            }

            effects.Add(effect);
        }

        Step();
        EngineObject.Destroy(effects[0]);
        Step();

        // As with the frames above: a steady cost shows in every window, a one-off in one at most.
        var windows = new long[3];
        for (var w = 0; w < windows.Length; w++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var n = 1 + (w * 40); n < 1 + ((w + 1) * 40); n++)
            {
                EngineObject.Destroy(effects[n]);
                Step();
            }

            windows[w] = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.All(effects, e => Assert.False(e.IsAlive));
        Assert.True(windows.Min() == 0, $"every window of 40 destroys allocated: {string.Join(", ", windows)} bytes");
    }

    [Fact]
    public void An_animators_first_events_allocate_nothing_once_another_has_fired()
    {
        var clip = Clip("once", 1f);
        clip.AddEvent(AnimationEventPlacement.Percent, 0.5f, "Ping");
        clip.AddEvent(AnimationEventPlacement.Percent, 0.5f, "Key", "mid");
        var controller = new AnimatorController();
        controller.AddState("S", clip);
        QuietSink Animated()
        {
            var obj = new SceneObject("Animated");
            var sink = obj.AddComponent<QuietSink>();
            obj.AddComponent<Animator>().RuntimeAnimatorController = controller;
            return sink;
        }

        var first = Animated();
        Step(60);
        Assert.Equal(2, first.Calls);

        // Figures that come later (the next level's) play their clip for the first time in the middle of play.
        // As above: a steady cost shows in every one, a one-off of the runtime in one at most.
        var windows = new long[3];
        for (var w = 0; w < windows.Length; w++)
        {
            var later = Animated();
            Step(10);
            var before = GC.GetAllocatedBytesForCurrentThread();
            Step(50);
            windows[w] = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Equal(2, later.Calls);
        }

        Assert.True(windows.Min() == 0, $"every later animator allocated at its first events: {string.Join(", ", windows)} bytes");
    }

    private static Action SwitchedOffAndOn()
    {
        var effect = new SceneObject("fx");
        effect.AddComponent<QuietSink>();
        for (var i = 0; i < 3; i++)
        {
            var part = new SceneObject("part");
            part.AddComponent<QuietSink>();
            part.Transform.SetParent(effect.Transform);
        }

        var on = true;
        return () =>
        {
            on = !on;
            effect.SetActive(on);
        };
    }
}
