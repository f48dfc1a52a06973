using Scopeshot.Engine.Objects;
using Scopeshot.Game.Platform;
using Scopeshot.Tests.Shared;

namespace Scopeshot.Game.Tests.Platform;

/// <summary>A fresh engine on a hand-stepped clock, a private data folder and a captured log.</summary>
public abstract class PlatformFixture : SteppedFixture
{
    protected IEnumerable<string> LogLines => Log.Entries.Select(e => e.Message);

    /// <summary>Creates the facade the way the first scene does: a component on a fresh object.</summary>
    protected static T CreateFacade<T>()
        where T : KPApplication => new SceneObject("Application").AddComponent<T>();

    protected void StepSeconds(double seconds) => Step((int)Math.Round(seconds * 60));

    /// <summary>What the platform does: a callback by name on the facade object.</summary>
    protected static void PlatformSends(string method, string? argument = null) =>
        Assert.True(Engine.Scenes.SceneManager.SendMessage(KPApplication.ObjectName, method, argument));
}
