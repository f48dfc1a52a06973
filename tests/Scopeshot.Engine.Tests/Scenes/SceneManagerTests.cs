/*
 * Checks loading, finding and messaging through SceneManager, using two small scenes registered by
 * name in the constructor. Direct loads take effect within the call, while asynchronous ones need
 * Step to advance. The tests tell the scenes apart by their root objects, UICanva with a child
 * Canvas in A and BRoot in B, so the lookup strings must match those names.
 */
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Scenes;
using Scopeshot.Engine.Tests.Support;

namespace Scopeshot.Engine.Tests.Scenes;

public class SceneManagerTests : EngineFixture
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the scenes are registered again each time,
    /// after the base fixture's constructor has run.
    /// </summary>
    public SceneManagerTests()
    {
        SceneManager.RegisterScene("A", _ =>
        {
            var ui = new SceneObject("UICanva");
            new SceneObject("Canvas").Transform.SetParent(ui.Transform);
        });
        SceneManager.RegisterScene("B", _ => new SceneObject("BRoot"));
    }

    [Fact]
    public void SingleLoadReplacesScenes_PersistentObjectsSurvive()
    {
        SceneManager.LoadScene("A");
        var keeper = new SceneObject("Keeper");
        // Must come before the next single load, which destroys the objects that belong to scene
        // A.
        EngineObject.DontDestroyOnLoad(keeper);
        var canvas = SceneManager.Find("UICanva/Canvas");
        Assert.NotNull(canvas);

        SceneManager.LoadScene("B");
        Assert.False(canvas!.IsAlive);
        Assert.True(keeper.IsAlive);
        Assert.Equal("B", SceneManager.ActiveScene.Name);
        // The surviving keeper does not make its home count as a loaded scene.
        Assert.Single(SceneManager.LoadedScenes);
        Assert.NotNull(SceneManager.Find("Keeper"));
    }

    [Fact]
    public void AdditiveLoadKeepsTheActiveScene()
    {
        SceneManager.LoadScene("A");
        SceneManager.LoadScene("B", LoadSceneMode.Additive);
        Assert.Equal("A", SceneManager.ActiveScene.Name);
        Assert.Equal(2, SceneManager.LoadedScenes.Count);
        Assert.Equal("B", SceneManager.Find("BRoot")!.Scene!.Name);
    }

    [Fact]
    public void AsyncLoadCompletesOnALaterFrame()
    {
        var op = SceneManager.LoadSceneAsync("A");
        var completed = 0;
        // Subscribed before the Step that finishes the load; the counter then shows that the event
        // fires once.
        op.Completed += _ => completed++;
        Assert.False(op.IsDone);
        Step();
        Assert.True(op.IsDone);
        Assert.Equal(1, completed);
        Assert.NotNull(SceneManager.Find("Canvas"));
    }

    [Fact]
    public void HeldAsyncLoadWaitsForActivation()
    {
        var op = SceneManager.LoadSceneAsync("B");
        op.AllowSceneActivation = false;
        Step(3);
        Assert.False(op.IsDone);
        // A held load stops at 0.9 and stays there however many frames pass, until activation is
        // allowed.
        Assert.Equal(0.9f, op.Progress);
        op.AllowSceneActivation = true;
        Step();
        Assert.True(op.IsDone);
    }

    [Fact]
    public void FindByPathNameAndTypeSkipsInactive()
    {
        SceneManager.LoadScene("A");
        var canvas = SceneManager.Find("Canvas")!;
        Assert.Same(canvas, SceneManager.Find("/UICanva/Canvas"));
        // A leading slash ties the path to a root object, and Canvas is a child, so nothing
        // matches. Without the slash the name is found at a deeper level.
        Assert.Null(SceneManager.Find("/Canvas"));
        canvas.SetActive(false);
        Assert.Null(SceneManager.Find("UICanva/Canvas"));
        Assert.Same(canvas, SceneManager.FindIncludingInactive("Canvas"));
    }

    [Fact]
    public void UnknownSceneIsAClearError()
    {
        var e = Assert.Throws<ArgumentException>(() => SceneManager.LoadScene("Nope"));
        Assert.Contains("Nope", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void SendMessageReachesAMethodWithOneText()
    {
        var obj = new SceneObject("__target__");
        var r = obj.AddComponent<Receiver>();
        obj.SetActive(false);
        // The message arrives although the object is inactive, and the result tells whether a
        // target was found.
        Assert.True(SceneManager.SendMessage("__target__", "callback_done", "yes"));
        Assert.Equal("yes", r.Got);
        Assert.False(SceneManager.SendMessage("__missing__", "callback_done", "x"));
    }

    private sealed class Receiver : Behaviour
    {
        public string? Got;

        /// <summary>
        /// Found at run time by the text given to SendMessage, so renaming the method breaks the
        /// call without a compile error.
        /// </summary>
        public void callback_done(string arg) => Got = arg;
    }
}
