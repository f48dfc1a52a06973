/*
 * Checks delayed calls by method name and coroutines, both run by the engine's frame loop. Host
 * logs what ran and, for Ping, at which game time; tests schedule work on it, advance frames with
 * Step and read its Log. Frame counts are chosen to fall clearly before or after a due time, so
 * changing the frame length or time scale means recalculating them.
 */
using System.Collections;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Tests.Support;
using Scopeshot.Engine.Time;

namespace Scopeshot.Engine.Tests.Objects;

public class SchedulerTests : EngineFixture
{
    private sealed class Host : Behaviour
    {
        public List<string> Log { get; } = [];

        public void Ping() => Log.Add($"ping@{GameTime.TimeAsDouble:0.00}");

        public IEnumerator Routine()
        {
            Log.Add("start");
            yield return null;
            Log.Add("next");
            yield return new WaitForSeconds(1f);
            Log.Add("scaled");
            yield return new WaitForSecondsRealtime(1f);
            Log.Add("real");
            // Yielding another enumerator suspends this routine until the inner one finishes, so
            // "inner" is logged before "end".
            yield return Inner();
            Log.Add("end");
        }

        private IEnumerator Inner()
        {
            yield return null;
            Log.Add("inner");
        }
    }

    [Fact]
    public void InvokeRepeatingAndCancel()
    {
        var host = new SceneObject("h").AddComponent<Host>();
        host.InvokeRepeating(nameof(Host.Ping), 0.5f, 0.25f);
        Step(50, 0.02);
        // Frames fall every 0.02 s, so the call due at 0.75 runs at 0.76. The next is still due at
        // 1.00, counted from the schedule; counting from 0.76 would give 1.02.
        Assert.Equal(["ping@0.50", "ping@0.76", "ping@1.00"], host.Log);
        Assert.True(host.IsInvoking(nameof(Host.Ping)));
        host.CancelInvoke(nameof(Host.Ping));
        Step(50, 0.02);
        Assert.Equal(3, host.Log.Count);
        Assert.False(host.IsInvoking());
    }

    [Fact]
    public void InvokeOfAMissingMethodFailsAtOnce()
    {
        var host = new SceneObject("h").AddComponent<Host>();
        Assert.Throws<MissingMethodException>(() => host.Invoke("Nope", 1f));
    }

    [Fact]
    public void CoroutineWaitsFollowScaledAndRealTime()
    {
        var host = new SceneObject("h").AddComponent<Host>();
        GameTime.TimeScale = 0.5f;
        host.StartCoroutine(host.Routine());
        // StartCoroutine runs the routine up to its first yield at once, without waiting for a
        // frame.
        Assert.Equal(["start"], host.Log);
        Step();
        Assert.Equal(["start", "next"], host.Log);

        // One game second at half speed: two real seconds.
        Step(90);
        Assert.DoesNotContain("scaled", host.Log);
        Step(35);
        Assert.Contains("scaled", host.Log);

        // The realtime wait ignores TimeScale. At 60 frames a second it would take 60 frames, a
        // few of them already used by the Step(35) above, so 50 more fall short and another 10
        // suffice.
        Step(50);
        Assert.DoesNotContain("real", host.Log);
        Step(10);
        Assert.Contains("real", host.Log);
        Step(3);
        Assert.Equal("end", host.Log[^1]);
    }

    [Fact]
    public void CoroutineStopsWhenItsObjectIsSwitchedOffOrDestroyed()
    {
        var host = new SceneObject("h").AddComponent<Host>();
        host.StartCoroutine(host.Routine());
        host.SceneObject.SetActive(false);
        Step(5);
        Assert.Equal(["start"], host.Log);

        var other = new SceneObject("o").AddComponent<Host>();
        other.Invoke(nameof(Host.Ping), 0.1f);
        // The object dies with the Invoke still pending, and the call must die with it.
        EngineObject.Destroy(other.SceneObject);
        Step(30);
        Assert.Empty(other.Log);
    }
}
