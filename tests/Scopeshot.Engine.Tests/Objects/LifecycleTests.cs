/*
 * Pins down the order and timing of behaviour callbacks as objects are created, activated,
 * reparented and destroyed. Recorder components write "label.Callback" lines to one static log,
 * which the constructor clears; tests trigger a change, advance frames with Step and compare the
 * lines, mostly through Calls. Because the log is shared, tests clear it again midway when only
 * later callbacks matter.
 */
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Tests.Support;

namespace Scopeshot.Engine.Tests.Objects;

public class LifecycleTests : EngineFixture
{
    public LifecycleTests() => Recorder.Log.Clear();

    /// <summary>
    /// Keeps the lines starting with the label and a dot, then cuts off that prefix, so "a.Start"
    /// becomes "Start" for label "a".
    /// </summary>
    private static List<string> Calls(string label) =>
        Recorder.Log.Where(l => l.StartsWith(label + ".", StringComparison.Ordinal)).Select(l => l[(label.Length + 1)..]).ToList();

    [Fact]
    public void AwakeAndOnEnableAtOnce_StartBeforeFirstUpdate()
    {
        var obj = new SceneObject("a");
        obj.AddComponent<Recorder>().Label = "a";
        // These two run inside AddComponent, before Label is set, so Calls("a") would miss them;
        // cutting two characters relies on a one-character default label plus the dot.
        Assert.Equal(["Awake", "OnEnable"], Recorder.Log.Select(l => l[2..]));

        Recorder.Log.Clear();
        Step();
        var calls = Calls("a");
        Assert.Equal("Start", calls[0]);
        Assert.Contains("Update", calls);
        Assert.True(calls.IndexOf("Start") < calls.IndexOf("Update"));
        Assert.Equal(1, calls.Count(c => c == "Start"));

        Step(3);
        Assert.Equal(1, Calls("a").Count(c => c == "Start"));
    }

    [Fact]
    public void InactiveObjectWakesOnlyWhenActivated()
    {
        var obj = new SceneObject("a");
        obj.SetActive(false);
        // With the object inactive, Awake waits, so Label is already set when the first line is
        // logged.
        obj.AddComponent<Recorder>().Label = "a";
        Step(2);
        Assert.Empty(Calls("a"));

        obj.SetActive(true);
        Assert.Equal(["Awake", "OnEnable"], Calls("a"));
        obj.SetActive(false);
        obj.SetActive(true);
        // Reactivating repeats OnEnable but not Awake.
        Assert.Equal(["Awake", "OnEnable", "OnDisable", "OnEnable"], Calls("a"));
    }

    [Fact]
    public void DisabledBehaviourIsAwokenButNotStartedUntilEnabled()
    {
        var obj = new SceneObject("a");
        obj.SetActive(false);
        var r = obj.AddComponent<Recorder>();
        r.Label = "a";
        r.Enabled = false;
        obj.SetActive(true);
        Step(2);
        Assert.Equal(["Awake"], Calls("a"));

        r.Enabled = true;
        Step();
        // Only the first three calls are compared, because per-frame callbacks such as Update
        // follow Start.
        Assert.Equal(["Awake", "OnEnable", "Start"], Calls("a").Take(3));
    }

    [Fact]
    public void DestroyIsDeferredToTheEndOfTheFrame()
    {
        var obj = new SceneObject("a");
        var r = obj.AddComponent<Recorder>();
        r.Label = "a";
        Step();

        EngineObject.Destroy(obj);
        // Destroy only marks the object; it stays alive until the coming frame ends.
        Assert.True(obj.IsAlive);
        Assert.True(obj.IsPendingDestroy);

        Recorder.Log.Clear();
        Step();
        Assert.False(obj.IsAlive);
        Assert.False(r.IsAlive);
        var calls = Calls("a");
        // The object may still receive its frame callbacks before it dies, so only the last two
        // lines are checked.
        Assert.Equal(["OnDisable", "OnDestroy"], calls.Skip(calls.Count - 2));

        Recorder.Log.Clear();
        Step();
        Assert.Empty(Recorder.Log);
    }

    [Fact]
    public void DestroyWithDelayWaitsForGameTime()
    {
        var obj = new SceneObject("a");
        EngineObject.Destroy(obj, 0.5f);
        // 20 frames of 0.02 reach 0.40 s, short of the 0.5 s delay; 6 more reach 0.52 s and pass
        // it.
        Step(20, 0.02);
        Assert.True(obj.IsAlive);
        Step(6, 0.02);
        Assert.False(obj.IsAlive);
    }

    [Fact]
    public void DestroyImmediateTakesChildrenAlong_DisableBeforeDestroy()
    {
        var parent = new SceneObject("p");
        parent.AddComponent<Recorder>().Label = "p";
        var child = new SceneObject("c");
        child.Transform.SetParent(parent.Transform);
        child.AddComponent<Recorder>().Label = "c";
        Recorder.Log.Clear();

        EngineObject.DestroyImmediate(parent);

        Assert.False(child.IsAlive);
        // The whole tree is disabled, parent first, before OnDestroy reaches either object.
        Assert.Equal(["p.OnDisable", "c.OnDisable", "p.OnDestroy", "c.OnDestroy"], Recorder.Log);
    }

    [Fact]
    public void DestroyingAComponentLeavesTheObject()
    {
        var obj = new SceneObject("a");
        var r = obj.AddComponent<Recorder>();
        EngineObject.DestroyImmediate(r);
        Assert.True(obj.IsAlive);
        Assert.Null(obj.GetComponent<Recorder>());
    }

    [Fact]
    public void ParentingUnderAnInactiveParentDisables()
    {
        var parent = new SceneObject("p");
        parent.SetActive(false);
        var child = new SceneObject("c");
        child.AddComponent<Recorder>().Label = "c";
        // The child's own active flag is untouched; it goes inactive through its parent, which is
        // enough to trigger OnDisable.
        child.Transform.SetParent(parent.Transform);
        Assert.False(child.ActiveInHierarchy);
        Assert.Equal("c.OnDisable", Recorder.Log[^1]);
        Assert.False(child.GetComponent<Recorder>()!.IsActiveAndEnabled);
    }

    [Fact]
    public void ExceptionInACallbackIsLoggedAndTheLoopGoesOn()
    {
        var obj = new SceneObject("a");
        obj.AddComponent<Thrower>();
        obj.AddComponent<Recorder>().Label = "a";
        // Thrower fails during Update, yet Step must return normally and the Recorder on the same
        // object must still be updated.
        Step(2);
        Assert.Contains("Update", Calls("a"));
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }
}
