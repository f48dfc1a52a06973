using Scopeshot.Engine.Objects;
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

namespace Scopeshot;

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
}
