/*
 * Starts the game on broken files and checks that it stays playable and reports the damage. The
 * files are written before Boot, since the game reads its content and its save while starting. One
 * test puts a bad level file in an extra content root and plays the chapter through; the other
 * leaves a cut-off save in the data folder, with or without a backup beside it.
 */
using Scopeshot.Engine.Diagnostics;
using Scopeshot.Engine.Resources;
using Scopeshot.Engine.Storage;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Core;
using Scopeshot.Game.Data;
using Scopeshot.Game.Level;
using Scopeshot.Game.Level.Authoring;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;
using Scopeshot.Game.Progress;
using Scopeshot.Game.Ui;
using Scopeshot.Game.Ui.Panels;

namespace Scopeshot.Game.Tests.EndToEnd;

/// <summary>The game played with a damaged level file in its content, or started on a damaged save.</summary>
public sealed class DamagedContentTests : EndToEndFixture
{
    /// <summary>
    /// Created anew for each test case, because xUnit builds a new instance of the class for each
    /// one.
    /// </summary>
    private readonly string mContent = Directory.CreateTempSubdirectory("scopeshot-damaged-").FullName;

    protected override void TearDown()
    {
        base.TearDown();
        Directory.Delete(mContent, recursive: true);
    }

    /// <summary>
    /// The first content parses as JSON and still makes no playable level, so catching parse errors
    /// alone would not pass.
    /// </summary>
    [Theory]
    [InlineData("{\n  \"bonus\": 3\n}\n")]
    [InlineData("")]
    [InlineData("\u0000\u0001\u0002")]
    public void A_level_file_that_cannot_be_built_is_replaced_and_the_chapter_goes_on(string damaged)
    {
        Directory.CreateDirectory(Path.Combine(mContent, LevelLibrary.ContentFolder));
        File.WriteAllText(Path.Combine(mContent, LevelLibrary.ContentFolder, "Level_001.json"), damaged);
        // Placed ahead of the other roots, so the damaged file is found before the good one of the
        // same name.
        ResourceRegistry.AddContentRoot(mContent, first: true);

        Boot();
        Assert.NotEqual("Level_001", Scene.tempMap!.LevelPrefab);
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Error
            && e.Message.StartsWith("Level Level_001 cannot be played; ", StringComparison.Ordinal));
        for (var level = 0; level < 3; level++)
        {
            ClearLevel();
        }

        RunUntil(() => Scene.sWinPanel is { IsAlive: true }, 10 * Second);
        Assert.Equal(2, GameArchives.Chapter_A_Index);
    }

    [Theory]
    [InlineData(true, TextKeys.SaveRestored, 777)]
    [InlineData(false, TextKeys.SaveFresh, 0)]
    public void A_damaged_save_is_told_on_screen_and_the_newest_good_backup_kept(bool backup, string told, int gold)
    {
        // The text breaks off inside a number; the 9 must not turn up as the balance.
        File.WriteAllText(Path.Combine(DataFolder, PrefsStore.FileName), "{\"ints\":{\"Currency_Gold\":9");
        if (backup)
        {
            File.WriteAllText(Path.Combine(DataFolder, PrefsStore.FileName + ".bak1"), "{\"ints\":{\"Currency_Gold\":777,\"GA-LoginTimes\":3}}");
        }

        Boot();
        RunUntil(() => PopupTipsPanel.mPopupTipsPanel is { IsAlive: true }, 2 * Second);
        var tip = KPUtils.FindComponent<Text>(PopupTipsPanel.mPopupTipsPanel!.SceneObject, "Text")!;
        Assert.Equal(ScreenText.Get(told), tip.Value);
        // The amount shows which source was used: 777 exists only in the backup, and 0 means a
        // fresh start.
        Assert.Equal(gold, CurrencyManager.Instance!.GetCurrency(CurrencyType.Gold).i_Count);
        Assert.Single(Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("damaged", StringComparison.Ordinal));
    }
}
