using System.Globalization;
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Runtime;
using Scopeshot.Engine.Scenes;
using Scopeshot.Engine.Time;
using Scopeshot.Game.Core;
using Scopeshot.Game.Data;
using Scopeshot.Game.Level;
using Scopeshot.Game.Level.Authoring;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;
using Scopeshot.Game.Progress;
using Scopeshot.Game.Ui.Panels;

namespace Scopeshot.Game.App;

/// <summary>
/// The level check's play test (and the developer's look at one level): boots the real game headless on a fresh store, puts one map up as the level
/// scene's single-map chapter and lets the bot clear it. The weapon's damage is upgraded as far as a player
/// keeping up with the chapters would have it: one body hit downs a figure.
/// </summary>
internal static class LevelCheckBot
{
    public const double FrameSeconds = 1.0 / 60.0;

    /// <summary>Simulated seconds the bot gets for one map, and for the game to boot.</summary>
    public const int MaxSeconds = 240;

    /// <summary>Plays <paramref name="row"/> with the bot until it is cleared or lost; null when the game never put the map up.</summary>
    public static LevelBotRun? Play(MapTemplate row, ManualClock clock, string dataFolder)
    {
        EngineRuntime.Reset(clock);

        // The same draws every run (idle moves, coin scatter), so a map's check gives the same figures each time.
        GameRandom.Seed(row.LevelIndex);
        var options = new HostOptions { Headless = true, DataDir = dataFolder };
        GameBoot.Configure(options);
        Seed(row);
        var hook = PlayAsChapter(row.key);
        try
        {
            GameBoot.Start(options);
            MapController? map = null;
            if (!RunUntil(clock, () => (map = GameScene.Instance?.sMapController) is { temp_A_Map: { } t } && t.key == row.key))
            {
                return null;
            }

            var bot = GameBot.InstallIfRequested(true)!;
            var watch = ShotWatch.Install();
            var game = GameScene.Instance!;
            bool Cleared() => map!.lis_CharacterControllers.TrueForAll(c => c.b_IsDie);
            RunUntil(clock, () => Cleared() || IsShown(game.sLosePanel));

            // The last kill's follow and fall are part of the run.
            RunUntil(clock, () => watch.Settled);
            return new LevelBotRun(Cleared() && game.Bullets.Fired <= row.BulletCount, bot.ShotCount, game.MultiKills.MultiKillShots,
                [.. watch.Follows], watch.UprightDead.Count);
        }
        finally
        {
            SceneManager.SceneLoaded -= hook;
        }
    }

    /// <summary>
    /// `--dev --level KEY --style N`: the level scene plays one map as its chapter (a level number means the
    /// row "1_" + number), in the given scene style. For looking at a level, not for playing the game. Returns
    /// the scene hook that does it, to take off again (none without a key).
    /// </summary>
    public static Action<Scene, LoadSceneMode>? Show(string? key, int? style)
    {
        if (style is { } s)
        {
            GoodsManager.SignGoods(GoodsType.Scene_A_Style, SignActionType.NowSceneStyle, s);
        }

        return key == null
            ? null
            : PlayAsChapter(int.TryParse(key, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? "1_" + n.ToString(CultureInfo.InvariantCulture) : key);
    }

    /// <summary>Sets the level override of every level scene loaded from now on; the handler, to take it off again.</summary>
    private static Action<Scene, LoadSceneMode> PlayAsChapter(string key)
    {
        void Override(Scene scene, LoadSceneMode mode)
        {
            if (GameScene.Instance is { } game)
            {
                game.Level = key;
            }
        }

        SceneManager.SceneLoaded += Override;
        return Override;
    }

    /// <summary>A returning player past the guide, with the first weapon and the damage level of the map's chapter.</summary>
    private static void Seed(MapTemplate row)
    {
        var chapter = row.LevelIndex > 1000 ? 3 : ((row.LevelIndex - 1) / 3) + 1;
        var hp = ((chapter - 1) / 3 * 50) + 50;
        PlayerPrefsManager.SetInt(GameArchives.LoginTimesKey, 1);
        GoodsManager.AddGoods(GoodsType.Weapon_A_, "pme", 1, "check");
        GoodsManager.UseGoods(GoodsType.Weapon_A_, "pme");
        PlayerPrefsManager.SetInt(GameArchives.ChapterIndexKey, chapter);
        PlayerPrefsManager.SetInt(GameArchives.LevelIndexKey, Math.Min(row.LevelIndex, 1000));
        PlayerPrefsManager.SetInt(HomePanel.HomeGuideKey, 2);
        var damageLevel = (int)Math.Ceiling(Math.Max(0, hp - 90) / 20.0);
        if (damageLevel > 0)
        {
            GoodsManager.AddGoods(GoodsType.Attribute_A_Level, HomePanel.WeaponDamage, damageLevel, "check");
        }

        PlayerPrefsManager.Save();
    }

    private static bool IsShown(LosePanel? panel) => panel != null && panel.IsAlive;

    private static bool RunUntil(ManualClock clock, Func<bool> done)
    {
        for (var frame = 0; frame < MaxSeconds / FrameSeconds; frame++)
        {
            if (done())
            {
                return true;
            }

            clock.Advance(FrameSeconds);
            EngineLoop.Tick();
        }

        return false;
    }
}
