using Scopeshot.Engine.Scenes;

namespace Scopeshot;

/// <summary>Registers the game's scenes and loads the first one.</summary>
internal static class GameBoot
{
    public const string EmptySceneName = "Empty";

    public static void Start(HostOptions options)
    {
        SceneManager.RegisterScene(EmptySceneName, _ => { });
        Showcase.ShowcaseScene.Register();
        var first = options.Scene ?? EmptySceneName;
        if (!SceneManager.IsRegistered(first))
        {
            throw new CommandLineException($"There is no scene named '{first}'.");
        }

        Scopeshot.Game.Level.GameBot.InstallIfRequested(options.Bot);
        SceneManager.LoadScene(first);
    }
}
