/*
 * Runs whole monkey sessions in the test process and reads their exit code and console output.
 * Session redirects the console, sets a hook that receives the frame number, runs ten seconds of
 * headless play with a given seed, and then undoes its changes. The fault test uses that hook to
 * break the game in the middle of a run.
 */
using System.Numerics;
using Scopeshot.Engine.Diagnostics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Storage;
using Scopeshot.Game.App;
using Scopeshot.Game.Tests.Support;

namespace Scopeshot.Game.Tests.App;

/// <summary>The monkey session, in this process: it passes on the game as shipped and fails, with its seed, on each kind of fault.</summary>
public sealed class MonkeyTests : GameFixture
{
    private readonly StringWriter mOutput = new();

    private int Session(int seed, Action<int>? fault)
    {
        var console = Console.Out;
        Console.SetOut(mOutput);
        MonkeySession.FrameHook = fault;
        try
        {
            return MonkeySession.Run(new HostOptions { Headless = true, MonkeySeconds = 10, DataDir = DataFolder }, seed);
        }
        finally
        {
            // The hook, input source, console and preferences are static state, so they are put
            // back even when the run throws, or they would leak into later tests.
            MonkeySession.FrameHook = null;
            Engine.Input.Input.SetSource(null);
            Console.SetOut(console);
            PrefsStore.Reset();
        }
    }

    private static void Throw() => throw new InvalidOperationException("monkey test fault");

    private static void NotANumber() =>
        new SceneObject("Broken").Transform.LocalPosition = new Vector3(float.NaN, 0f, 0f);

    public static TheoryData<string, string> Faults => new()
    {
        { "exception", "exception: System.InvalidOperationException: monkey test fault" },
        { "error line", "error line: monkey test fault" },
        { "not finite", "not finite: Broken" },
    };

    [Fact]
    public void A_session_on_the_game_as_shipped_passes()
    {
        Assert.Equal(0, Session(7, null));
        // Ten seconds at 60 frames a second make the 600 frames.
        Assert.Contains("monkey: seed 7 ok (600 frames", mOutput.ToString(), StringComparison.Ordinal);
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_session_fails_with_its_seed_on_each_kind_of_fault(string fault, string reported)
    {
        // Only the first fault escapes the hook as an exception; after the other two the hook
        // returns normally, and the session has to notice the damage itself.
        Action inject = fault switch
        {
            "exception" => Throw,
            "error line" => () => Debug.LogError("monkey test fault"),
            _ => NotANumber,
        };

        Assert.Equal(1, Session(11, frame =>
        {
            // Frame 200 of 600 leaves plenty of frames for the fault to be noticed.
            if (frame == 200)
            {
                inject();
            }
        }));
        Assert.Contains("monkey: seed 11 FAILED at frame ", mOutput.ToString(), StringComparison.Ordinal);
        Assert.Contains(reported, mOutput.ToString(), StringComparison.Ordinal);
    }
}
