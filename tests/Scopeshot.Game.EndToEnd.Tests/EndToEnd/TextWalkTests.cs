using System.Text.RegularExpressions;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Runtime;
using Scopeshot.Engine.Scenes;
using Scopeshot.Engine.Tweening;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Core;
using Scopeshot.Game.Level;
using Scopeshot.Game.Level.Authoring;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;
using Scopeshot.Game.Progress;
using Scopeshot.Game.Ui.Builders;
using Scopeshot.Game.Ui.Panels;
using Scopeshot.Game.Ui.Widgets;

namespace Scopeshot.Game.Tests.EndToEnd;

/// <summary>
/// Walks the real game in one language, through every screen a player reaches (home, its menus, the shop and
/// charms, tasks and sign-in, the offers, a chapter played and won, the tips on the way) and reads every text
/// drawn. In Chinese no word of Latin letters may show that the Chinese table does not hold itself (weapon
/// names such as "AUG" are Latin in both); in English no Chinese character may show.
/// </summary>
public partial class TextWalkTests : EndToEndFixture
{
    private readonly SortedSet<string> mFaults = new(StringComparer.Ordinal);

    private readonly HashSet<string> mSeen = new(StringComparer.Ordinal);

    private string mLanguage = "English";

    private HashSet<string> mLatinInChinese = [];

    [GeneratedRegex("[A-Za-z]{2,}")]
    private static partial Regex LatinWord();

    [GeneratedRegex(@"[\u2E80-\u9FFF\uF900-\uFAFF\uFF00-\uFF60]")]
    private static partial Regex ChineseCharacter();

    /// <summary>Every Latin word the Chinese table itself shows (weapon and model names).</summary>
    private static HashSet<string> LatinWordsOfChineseTable()
    {
        var text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "StringTemplate_Chinese.txt"));
        var words = new HashSet<string>(StringComparer.Ordinal);
        foreach (var row in text.Split("%-%"))
        {
            var cells = row.Split("%^%");
            if (cells.Length > 1)
            {
                words.UnionWith(LatinWord().Matches(cells[1]).Select(m => m.Value));
            }
        }

        return words;
    }

    /// <summary>Reads every text the interface draws this frame and notes the ones in the wrong language.</summary>
    private void Read(string where)
    {
        UiSystem.RenderFrame();
        foreach (var item in UiDrawList.Current.Items)
        {
            if (item.Text is not { Length: > 0 } text || item.Color.A < 0.05f)
            {
                continue;
            }

            mSeen.Add(text);
            var wrong = mLanguage == "Chinese"
                ? LatinWord().Matches(text).Select(m => m.Value).Where(w => !mLatinInChinese.Contains(w)).ToList()
                : [.. ChineseCharacter().Matches(text).Select(m => m.Value)];
            if (wrong.Count > 0)
            {
                mFaults.Add($"{where}: \"{text}\" ({string.Join(", ", wrong)})");
            }
        }
    }

    /// <summary>Steps <paramref name="frames"/> frames, reading the screen every few of them.</summary>
    private void Watch(string where, int frames)
    {
        for (var i = 0; i < frames; i += 6)
        {
            Step(6);
            Read(where);
        }
    }

    private T Opened<T>()
        where T : Component
    {
        RunUntil(() => SceneManager.FindObjectOfType<T>() is { IsAlive: true } c && c.SceneObject.ActiveInHierarchy, 5 * Second);
        return SceneManager.FindObjectOfType<T>()!;
    }

    private static T Create<T>(string path, ED_1Param<T>? dress = null)
        where T : EffectWidget =>
        PanelManager.Instance!.Create<T>(path, SceneManager.Find(GameScene.CanvasTopPath), dress, OpenType.FadeIn, 0.3f, Ease.InOutSine)!;

    private void Close(EffectWidget panel)
    {
        PanelManager.Instance!.ClosePanel(panel, CloseType.None, null, 0.3f, Ease.Linear);
        Step(30);
    }

    [Theory]
    [InlineData("English")]
    [InlineData("Chinese")]
    public void Every_screen_shows_its_texts_in_the_language_chosen(string language)
    {
        mLanguage = language;
        mLatinInChinese = LatinWordsOfChineseTable();
        Boot(language: language);
        Watch("home", Second);

        var home = Scene.sHomePanel!;
        Tap(home.btn_Setting!);
        var settings = Opened<SettingsPanel>();
        for (var page = 0; page < SettingsPanel.PageCount; page++)
        {
            Tap(settings.btn_Tabs[page]);
            Watch("settings page " + page, Second / 2);
        }

        Tap(settings.btn_close!);
        Step(Second);
        PausePanel.Open();
        Watch("pause", Second / 2);
        PausePanel.Resume();
        Step(Second / 2);

        Tap(home.btn_weapon!);
        var items = Opened<ItemPanel>();
        Watch("weapons", Second);
        items.toggle_Pendant!.IsOn = true;
        Watch("charms", Second);
        Tap(items.btn_Home!);
        Step(Second);

        Tap(home.btn_reward!);
        var rewards = Opened<RewardPanel>();
        rewards.toggle_Task!.IsOn = true;
        Watch("tasks", Second);
        // A task not done yet answers its claim button with a tip.
        var row = rewards.GetComponentsInChildren<TaskItem>().First(r => r.btn_get is { IsAlive: true } b && b.SceneObject.ActiveInHierarchy);
        Tap(row.btn_get!);
        Watch("task tip", Second / 2);
        rewards.toggle_SignIn!.IsOn = true;
        Watch("sign-in", Second);
        Tap(rewards.btn_home!);
        Step(Second);

        var weapon = GameArchives.WeaponTemp.First(w => w.Level > 0);
        var offers = new (string Name, Func<EffectWidget> Open)[]
        {
            ("new weapon", () => Create<NewWeaponPanel>(NewWeaponPanel.PanelPath, p => p.temp_A_Weapon = weapon)),
            ("charm offer", () => Create<PendantUnlockPanel>(PendantUnlockPanel.PanelPath, p => p.temp_Pendant = GameArchives.PendantTemp[0])),
            ("offline gold", () => Create<OfflineEarningsPanel>(OfflineEarningsPanel.PanelPath, p => p.OfflineTime = 3600d)),
            ("lose", () => Create<LosePanel>(ScreenTemplates.LosePanelPath)),
        };
        foreach (var (name, open) in offers)
        {
            var panel = open();
            Watch(name, Second);
            Close(panel);
        }

        // A chapter played through: the in-level panel, the scope and its hints, the tips and pop-ups on the way
        // (read every few frames while the shots are aimed and fly), the win panel.
        var frames = 0;
        var level = 1;
        EngineLoop.AddHook(FramePhase.EndOfFrame, nameof(TextWalkTests), () =>
        {
            if (++frames % 5 == 0)
            {
                Read("level " + level);
            }
        });
        try
        {
            for (; level <= 3; level++)
            {
                ClearLevel();
            }
        }
        finally
        {
            EngineLoop.RemoveHook(FramePhase.EndOfFrame, nameof(TextWalkTests));
        }

        RunUntil(() => Scene.sWinPanel is { IsAlive: true }, 10 * Second);
        Watch("win", 2 * Second);
        var win = Scene.sWinPanel!;
        RunUntil(() => (!win.go_WeaponExp!.ActiveSelf || win.slider_WeaponExp!.Value > 0) && win.mCanvasGroup!.BlocksRaycasts, 10 * Second);
        Read("win");
        Tap(win.btn_next!);
        // The next chapter's home screen and the offers that follow the win, one after the other.
        for (var offer = 0; offer < 3; offer++)
        {
            RunUntil(() => Scene.sHomePanel is { IsAlive: true }, 10 * Second);
            Watch("after the win", 3 * Second);
            if (SceneManager.FindObjectOfType<PendantUnlockPanel>() is { IsAlive: true } charm)
            {
                Tap(charm.btn_close!);
            }
            else if (SceneManager.FindObjectOfType<RewardPanel>() is { IsAlive: true } signIn)
            {
                Tap(signIn.btn_home!);
            }
        }

        Assert.True(mSeen.Count > 40, $"only {mSeen.Count} texts were drawn: the walk did not get far");
        Assert.True(mFaults.Count == 0, $"{language}: {mFaults.Count} texts in the wrong language:\n" + string.Join("\n", mFaults));
    }

    [Theory]
    [InlineData("English")]
    [InlineData("Chinese")]
    public void The_upgrades_and_their_guide_show_their_texts_in_the_language_chosen(string language)
    {
        mLanguage = language;
        mLatinInChinese = LatinWordsOfChineseTable();
        // The chapter from which the home screen offers the upgrades, first with its one-time guide.
        // Read from a fresh record: the game's own is loaded only once the game has booted.
        var chapter = new GameSetting().i_GuideTipsChapter;
        Boot(chapter: chapter, level: ((chapter - 1) * 3) + 1, language: language);
        var home = Scene.sHomePanel!;
        Assert.True(home.go_Damage!.ActiveInHierarchy);
        Watch("upgrades", Second);
        PanelManager.Instance!.Create<HomeGuide>(ScreenTemplates.HomeGuidePath, home.SceneObject, null, OpenType.None, 0.3f);
        Watch("upgrade guide", Second);

        Assert.True(mFaults.Count == 0, $"{language}: {mFaults.Count} texts in the wrong language:\n" + string.Join("\n", mFaults));
    }
}
