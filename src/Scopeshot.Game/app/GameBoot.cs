using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Platform;
using Scopeshot.Engine.Rendering;
using Scopeshot.Engine.Resources;
using Scopeshot.Engine.Scenes;
using Scopeshot.Game.Level.Weapons;
using Scopeshot.Game.Core;
using Scopeshot.Game.Core.Scenes;
using Scopeshot.Game.Level;
using Scopeshot.Game.Level.Authoring;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;
using Scopeshot.Game.Settings;
using Scopeshot.Game.Ui;
using Scopeshot.Game.Ui.Builders;

namespace Scopeshot.Game.App;

/// <summary>
/// Registers the game's scenes, templates and glyphs, then starts the application in the boot scene (which loads
/// the scene of the current scene style) or, when asked, in another scene.
/// </summary>
internal static class GameBoot
{
    /// <summary>The first scene: it only creates the application.</summary>
    public const string BootSceneName = "Boot";

    /// <summary>Every area's template registration, in one place; each is safe to run again after a reset.</summary>
    private static readonly Action[] TemplateAreas =
    [
        PanelTemplates.RegisterAll,
        HudTemplates.RegisterAll,
        ScreenTemplates.RegisterAll,
        EconomyTemplates.RegisterAll,
        WeaponTemplates.RegisterAll,
        LevelLibrary.Install,
        DesktopTemplates.RegisterAll,
        Scopeshot.Game.Replay.ReplayPanel.RegisterTemplate,
    ];

    public static void Start(HostOptions options)
    {
        Register();
        var first = options.Scene ?? BootSceneName;
        if (!SceneManager.IsRegistered(first))
        {
            throw new CommandLineException($"There is no scene named '{first}'.");
        }

        if (Scopeshot.Game.Level.Bot.GameBot.InstallIfRequested(options.Bot) is { } bot)
        {
            bot.Watched = options.Watch;
        }
        PlayerSettings.ApplyStored(keepLanguage: options.Language != null, keepWindowSize: options.WindowSize != null);
        DesktopControls.Install(RegisterTemplates);
        Scopeshot.Game.Replay.ShotRecorder.Install();
        SceneManager.LoadScene(first);
    }

    /// <summary>Everything the game needs registered before its first scene.</summary>
    internal static void Register()
    {
        GameHostSteps.Install();
        RegisterGlyphs();
        SceneManager.RegisterScene(BootSceneName, static _ => new SceneObject(nameof(GameApplication)).AddComponent<GameApplication>());
        GameScenes.RegisterAll();
        RegisterTemplates();

        GamePresentation.Install();
        Showcase.ShowcaseScene.Register();
    }

    // Templates carry texts in the language of their first build, so a new language builds them again.
    private static void RegisterTemplates()
    {
        foreach (var register in TemplateAreas)
        {
            register();
        }
    }

    // The window's fonts hold only the characters asked for: every table, in every language, up front.
    private static void RegisterGlyphs()
    {
        foreach (var root in ResourceRegistry.ContentRoots.Where(Directory.Exists))
        {
            foreach (var table in Directory.EnumerateFiles(root, "*.txt"))
            {
                GlyphSet.Add(File.ReadAllText(table));
            }
        }
    }

    /// <summary>Applies the options that shape the run before anything reads a save or a text.</summary>
    internal static void Configure(HostOptions options)
    {
        if (options.DataDir != null)
        {
            Application.SetPersistentDataPath(options.DataDir);
        }

        try
        {
            Application.EnsurePersistentDataPath();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // Nothing could ever be saved: say so and stop, rather than play a session that is lost.
            // .NET words a refused mkdir under a read-only parent as a missing file, which misleads.
            var reason = e switch
            {
                UnauthorizedAccessException => "permission denied",
                FileNotFoundException or DirectoryNotFoundException => "the folder above it does not take new folders",
                _ => e.Message,
            };
            throw new CommandLineException(
                $"Cannot create the data folder '{Application.PersistentDataPath}': {reason}. Choose a writable folder with --data-dir.");
        }

        if (options.Language != null)
        {
            if (!Application.TryParseLanguage(options.Language, out var language))
            {
                throw new CommandLineException($"Unknown language '{options.Language}'. Use English or Chinese.");
            }

            Application.SetSystemLanguage(language);
        }

        Application.IsTestBuild = options.Developer;
        Scopeshot.Engine.Rendering.RenderWorld.Batching = !options.NoBatching;
    }
}
