/*
 * Drives an Animator frame by frame and checks which state its controller lands in and at what
 * point of the clip. The constructor builds a small Idle/Hit controller that several tests spawn,
 * while others build their own with conditions, exit times, hooks or an any-state transition. A
 * typical test spawns the animator, steps once so it settles in its first state, changes a
 * parameter or calls Play, and reads GetCurrentAnimatorStateInfo. Parameter changes act on a later
 * Step, whereas Play shows at once. xUnit creates a new instance of the class per test, so one
 * test's controller does not reach another.
 */
using Scopeshot.Engine.Animation;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Tests.Support;
using Scopeshot.Engine.Time;
using static Scopeshot.Engine.Tests.Animation.AnimationTestKit;

namespace Scopeshot.Engine.Tests.Animation;

public class AnimatorStateMachineTests : EngineFixture
{
    private readonly AnimatorController _controller = new("Character");
    private readonly AnimatorState _idle;
    private readonly AnimatorState _hit;

    /// <summary>
    /// Idle loops and its one transition waits for t_hit, while Hit leaves by itself at exit time
    /// 1, the end of its 0.5 s clip.
    /// </summary>
    public AnimatorStateMachineTests()
    {
        _controller.AddParameter("t_hit", AnimatorControllerParameterType.Trigger);
        _idle = _controller.AddState("Idle", Clip("idle", 1f, loop: true));
        _hit = _controller.AddState("Hit", Clip("hit", 0.5f));
        _idle.AddTransition(_hit).WhenTrigger("t_hit");
        _hit.AddTransition(_idle).AfterExitTime(1f);
    }

    [Fact]
    public void TriggerMovesOnceAndIsConsumed()
    {
        var (animator, _) = Spawn(_controller);
        Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo().IsName("Idle"));

        animator.SetTrigger("t_hit");
        // A trigger is a flag and not a counter: setting it again before a step adds nothing, and
        // the move to Hit clears it.
        animator.SetTrigger("t_hit");
        Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo().IsName("Hit"));

        // Back to idle after the hit clip, and the trigger does not fire a second time.
        RunUntil(() => animator.GetCurrentAnimatorStateInfo().IsName("Idle"), 60);
        Step(60);
        Assert.True(animator.GetCurrentAnimatorStateInfo().IsName("Idle"));
    }

    [Fact]
    public void ResetTriggerCancelsAPendingTrigger()
    {
        var (animator, _) = Spawn(_controller);
        animator.SetTrigger("t_hit");
        // Both calls happen before a step, so the state machine never sees the flag; left set, it
        // would have moved Idle to Hit.
        animator.ResetTrigger("t_hit");
        Step(5);
        Assert.True(animator.GetCurrentAnimatorStateInfo().IsName("Idle"));
    }

    [Fact]
    public void TriggerSetWhileNoTransitionUsesItStaysSetUntilOneDoes()
    {
        var (animator, _) = Spawn(_controller);
        // Play enters Hit directly, and Hit's one transition asks for no trigger, so t_hit stays
        // pending through the clip.
        animator.Play("Hit", 0, 0f);
        animator.SetTrigger("t_hit");
        RunUntil(() => animator.GetCurrentAnimatorStateInfo().IsName("Idle"), 60);
        // RunUntil stops as soon as Idle is reported, so one more step is needed for Idle's
        // transition to use the waiting trigger.
        Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo().IsName("Hit"));
    }

    /// <summary>
    /// The columns are type, mode, threshold, initial value, new value and whether B is reached.
    /// The initial value makes the condition fail at first: Less 0.5 starts at 1, and IfNot starts
    /// at 1, which is true. Comparisons are strict, so Int Greater 2 moves for 3 but not for 2, and
    /// Float Less 0.5 moves for 0.25 but not for 0.5.
    /// </summary>
    [Theory]
    [InlineData(AnimatorControllerParameterType.Bool, AnimatorConditionMode.If, 0f, 0f, 1f, true)]
    [InlineData(AnimatorControllerParameterType.Bool, AnimatorConditionMode.If, 0f, 0f, 0f, false)]
    [InlineData(AnimatorControllerParameterType.Bool, AnimatorConditionMode.IfNot, 0f, 1f, 0f, true)]
    [InlineData(AnimatorControllerParameterType.Int, AnimatorConditionMode.Equals, 2f, 0f, 2f, true)]
    [InlineData(AnimatorControllerParameterType.Int, AnimatorConditionMode.Equals, 2f, 0f, 3f, false)]
    [InlineData(AnimatorControllerParameterType.Int, AnimatorConditionMode.Greater, 2f, 0f, 3f, true)]
    [InlineData(AnimatorControllerParameterType.Int, AnimatorConditionMode.Greater, 2f, 0f, 2f, false)]
    [InlineData(AnimatorControllerParameterType.Int, AnimatorConditionMode.NotEqual, 2f, 2f, 1f, true)]
    [InlineData(AnimatorControllerParameterType.Float, AnimatorConditionMode.Less, 0.5f, 1f, 0.25f, true)]
    [InlineData(AnimatorControllerParameterType.Float, AnimatorConditionMode.Less, 0.5f, 1f, 0.5f, false)]
    [InlineData(AnimatorControllerParameterType.Float, AnimatorConditionMode.Greater, 0.5f, 0f, 0.75f, true)]
    public void ConditionsDecideTheTransition(AnimatorControllerParameterType type, AnimatorConditionMode mode, float threshold, float initial, float value, bool moves)
    {
        var c = new AnimatorController();
        c.AddParameter("p", type, initial);
        var a = c.AddState("A", Clip("a", 1f, loop: true));
        var b = c.AddState("B", Clip("b", 1f, loop: true));
        a.AddTransition(b).When(mode, "p", threshold);
        var (animator, _) = Spawn(c);
        // Stepping with the initial value first shows that a later move comes from the change and
        // not from the starting value.
        Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo().IsName("A"));

        switch (type)
        {
            case AnimatorControllerParameterType.Bool:
                animator.SetBool("p", value != 0f);
                Assert.Equal(value != 0f, animator.GetBool("p"));
                break;
            case AnimatorControllerParameterType.Int:
                animator.SetInteger("p", (int)value);
                Assert.Equal((int)value, animator.GetInteger("p"));
                break;
            default:
                animator.SetFloat("p", value);
                Assert.Equal(value, animator.GetFloat("p"));
                break;
        }

        // The transition has no exit time, so a single step is enough for it to act on the new
        // value.
        Step();
        Assert.Equal(moves ? "B" : "A", animator.GetCurrentAnimatorStateInfo().Name);
    }

    [Fact]
    public void ConditionsWithExitTimeWaitForTheExitPointOfTheLoop()
    {
        var c = new AnimatorController();
        c.AddParameter("go", AnimatorControllerParameterType.Bool);
        var a = c.AddState("A", Clip("a", 1f, loop: true));
        c.AddState("B", Clip("b", 1f));
        // Exit time and condition must hold together; passing 0.5 while go is still false does not
        // count later.
        a.AddTransition(c.FindState("B")!).AfterExitTime(0.5f).When(AnimatorConditionMode.If, "go");
        var (animator, _) = Spawn(c);
        Step(42, 0.025); // 1.05 s: past the first exit point (0.5) into the second loop
        animator.SetBool("go", true);
        Step(10, 0.025); // 1.3 s: the next exit point (1.5) is not reached yet
        Assert.True(animator.GetCurrentAnimatorStateInfo().IsName("A"));
        // Ten more steps reach 1.55 s, past 1.5. The clip lasts 1 s, so seconds and normalized
        // time are the same number here, and go, being a Bool, has stayed true meanwhile.
        Step(10, 0.025);
        Assert.True(animator.GetCurrentAnimatorStateInfo().IsName("B"));
    }

    [Fact]
    public void AnyStateTransitionAndSelfTransitionSwitch()
    {
        var c = new AnimatorController();
        c.AddParameter("t_shake", AnimatorControllerParameterType.Trigger);
        c.AddState("Idle", Clip("idle", 1f, loop: true));
        // Shake has no transition of its own, so once entered it stays current for the rest of the
        // test.
        var shake = c.AddState("Shake", Clip("shake", 1f));
        shake.AddBehaviour<CountingBehaviour>();
        // An any-state transition also applies while Shake itself is current; with this flag false
        // the second trigger must not enter it again.
        c.AddAnyStateTransition(shake).WhenTrigger("t_shake").CanTransitionToSelf = false;
        var (animator, _) = Spawn(c);
        Step();
        animator.SetTrigger("t_shake");
        Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo().IsName("Shake"));
        animator.SetTrigger("t_shake");
        Step(3);
        // A restart of Shake would keep the same state name, so the entry count is what tells the
        // two cases apart.
        Assert.Equal(1, animator.GetBehaviour<CountingBehaviour>()!.Enters);
    }

    [Fact]
    public void StateHooksRunOnEveryEntryAndMayDriveTheAnimator()
    {
        var c = new AnimatorController();
        c.AddParameter("t_IdleRandom", AnimatorControllerParameterType.Trigger);
        c.AddParameter("RandomIdle", AnimatorControllerParameterType.Float);
        // AddBehaviour returns the state, so the chain still yields something that transitions can
        // be added to.
        var idle = c.AddState("Idle", Clip("idle", 0.5f, loop: true)).AddBehaviour<CountingBehaviour>();
        var variant = c.AddState("Variant", Clip("variant", 0.25f));
        idle.AddTransition(variant).WhenTrigger("t_IdleRandom");
        variant.AddTransition(idle).AfterExitTime();
        var (animator, _) = Spawn(c);
        Step();
        var hook = animator.GetBehaviour<CountingBehaviour>()!;
        // Set after the first entry, so it runs for the three later ones. It reads Enters when
        // called, and the final RandomIdle of 4 shows that the count goes up before OnEnter runs.
        hook.OnEnter = a => a.SetFloat("RandomIdle", hook.Enters);
        Assert.Equal(1, hook.Enters);

        for (var i = 0; i < 3; i++)
        {
            animator.SetTrigger("t_IdleRandom");
            RunUntil(() => animator.GetCurrentAnimatorStateInfo().IsName("Variant"), 10);
            RunUntil(() => animator.GetCurrentAnimatorStateInfo().IsName("Idle"), 60);
        }

        // The initial entry plus three returns from Variant make 4 entries; the three departures
        // make 3 exits.
        Assert.Equal(4, hook.Enters);
        Assert.Equal(3, hook.Exits);
        Assert.True(hook.Updates > 0);
        Assert.Equal(4f, animator.GetFloat("RandomIdle"));
    }

    [Fact]
    public void PlayJumpsToAStateAndPoint()
    {
        var (animator, _) = Spawn(_controller);
        Step();
        animator.Play("Hit", 0, 0.5f);
        // Read without a step in between, because Play must switch state and time immediately.
        var info = animator.GetCurrentAnimatorStateInfo();
        Assert.True(info.IsName("Hit"));
        Assert.Equal(0.5f, info.NormalizedTime, 4);
        Assert.Equal(0.5f, info.Length);

        // 0.05 s of a 0.5 s clip adds 0.1 to the normalized time, giving 0.6. X follows the clip
        // time in seconds: 0.6 * 0.5 = 0.3.
        Step(1, 0.05);
        Assert.Equal(0.6f, animator.GetCurrentAnimatorStateInfo().NormalizedTime, 3);
        Assert.Equal(0.3f, animator.Transform.LocalPosition.X, 3);

        // Without a time, a state already playing carries on; with one it restarts.
        animator.Play("Hit");
        Assert.Equal(0.6f, animator.GetCurrentAnimatorStateInfo().NormalizedTime, 3);
        animator.Play("Hit", 0, 0f);
        Assert.Equal(0f, animator.GetCurrentAnimatorStateInfo().NormalizedTime);

        // An unknown state name neither throws nor disturbs the state that is playing.
        animator.Play("Missing");
        Assert.True(animator.GetCurrentAnimatorStateInfo().IsName("Hit"));
    }

    /// <summary>
    /// Four frames of 0.05 s make 0.2 s, multiplied by Speed and, in Normal mode, by TimeScale: 0.2
    /// * 0.5 * 0.5 = 0.05. UnscaledTime leaves TimeScale out, so it still reaches 0.2 at scale 0.
    /// Idle's clip lasts 1 s, which is why one expected number serves both the normalized time and
    /// X.
    /// </summary>
    [Theory]
    [InlineData(0f, AnimatorUpdateMode.Normal, 1f, 0f)]
    [InlineData(2f, AnimatorUpdateMode.Normal, 1f, 0.4f)]
    [InlineData(1f, AnimatorUpdateMode.Normal, 0f, 0f)]
    [InlineData(1f, AnimatorUpdateMode.UnscaledTime, 0f, 0.2f)]
    [InlineData(0.5f, AnimatorUpdateMode.Normal, 0.5f, 0.05f)]
    public void SpeedTimeScaleAndUpdateMode(float speed, AnimatorUpdateMode mode, float timeScale, float expectedTime)
    {
        var (animator, _) = Spawn(_controller);
        animator.Speed = speed;
        animator.UpdateMode = mode;
        GameTime.TimeScale = timeScale;
        Step(4, 0.05);
        Assert.Equal(expectedTime, animator.GetCurrentAnimatorStateInfo().NormalizedTime, 4);
        Assert.Equal(expectedTime, animator.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void SwitchingOffForgetsStateAndParameters()
    {
        var (animator, _) = Spawn(_controller);
        animator.Play("Hit", 0, 0.5f);
        Step(1, 0.05);
        animator.SetTrigger("t_hit");
        animator.Enabled = false;
        Step(5);
        // Switching off leaves the last written pose in place: 0.6 of the 0.5 s clip is X = 0.3.
        Assert.Equal(0.3f, animator.Transform.LocalPosition.X, 4);
        animator.Enabled = true;
        Step(1, 0.1);
        // Idle shows both losses at once: a remembered state would report Hit, and a remembered
        // trigger would have moved Idle to Hit in this step.
        Assert.True(animator.GetCurrentAnimatorStateInfo().IsName("Idle"));
    }

    [Fact]
    public void InstancesShareTheControllerButNotTheirState()
    {
        var (template, _) = TemplateScope.Build(() => Spawn(_controller));
        var a = EngineObject.Instantiate(template.SceneObject).GetComponent<Animator>()!;
        var b = EngineObject.Instantiate(template.SceneObject).GetComponent<Animator>()!;
        Step();
        // The trigger goes to one copy, so the other staying in Idle shows that parameters and
        // current state belong to the instance, although both refer to the same controller object.
        a.SetTrigger("t_hit");
        Step();
        Assert.Same(_controller, b.RuntimeAnimatorController);
        Assert.True(a.GetCurrentAnimatorStateInfo().IsName("Hit"));
        Assert.True(b.GetCurrentAnimatorStateInfo().IsName("Idle"));
    }

    [Fact]
    public void UnknownParametersAreIgnored()
    {
        var (animator, _) = Spawn(_controller);
        animator.SetBool("nope", true);
        // t_hit exists but is a Trigger, so setting it as a Bool is ignored like an unknown name;
        // if it counted, the step would leave Idle.
        animator.SetBool("t_hit", true);
        Step();
        Assert.False(animator.GetBool("nope"));
        Assert.True(animator.GetCurrentAnimatorStateInfo().IsName("Idle"));
    }

    [Fact]
    public void LookingUpAndPlayingStatesByNameAllocatesNothing()
    {
        // Tips and figures check and play states by name while a shot is watched.
        var (animator, _) = Spawn(_controller);
        Step();
        // A first round of Play calls keeps their one-time costs out of the measured span.
        animator.Play("Hit", 0, 0f);
        animator.Play("Idle", 0, 0f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        var found = animator.HasState(0, "Hit") && !animator.HasState(0, "Missing");
        animator.Play("Hit", 0, 0f);
        animator.Play("Idle", 0, 0f);
        // The counter is read before the assertions, whose own allocations would otherwise be
        // included.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(found);
        Assert.Equal(0, allocated);
        Assert.True(animator.GetCurrentAnimatorStateInfo().IsName("Idle"));
    }
}
