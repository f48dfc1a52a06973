using Scopeshot.Engine.Input;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Platform;
using Scopeshot.Engine.Scenes;
using Scopeshot.Engine.Storage;
using Scopeshot.Game.Data;
using Scopeshot.Game.Level.Authoring;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;
using Scopeshot.Game.Platform;
using Scopeshot.Game.Progress;
using Scopeshot.Game.Ui;
using Scopeshot.Game.Ui.Panels;
using Application = Scopeshot.Engine.Platform.Application;

namespace Scopeshot.Game.Core;

/// <summary>
/// The application: the platform facade's object for the whole run. It starts the platform services, sends the
/// start-up analytics, keeps the reminder notifications and loads the scene of the current scene style.
/// </summary>
public class GameApplication : KPApplicationImp
{
    public const int FrameRate = 60;

    public static string StartupScene = "TowerScene";

    private static GameApplication? _instance;

    static GameApplication()
    {
        // The facade's object carries the sound players; wiring, so it outlives engine resets.
        AddSoundPlayers = static go =>
        {
            go.AddComponent<Sound2D>();
            go.AddComponent<Sound3D>();
        };
    }

    /// <summary>Back to a fresh process's state; a step of the game's start-up list.</summary>
    internal static void ResetStatics()
    {
        _instance = null;
        StartupScene = "TowerScene";
        OpenGameHook = OfflineEarningsPanel.Open_A_Game;
        CloseGameHook = OfflineEarningsPanel.Close_A_Game;
    }

    /// <summary>The live application, created with an object of its own when there is none yet.</summary>
    public static GameApplication Instance
    {
        get
        {
            if (_instance == null)
            {
                new SceneObject().AddComponent<GameApplication>();
            }

            return _instance!;
        }
    }

    /// <summary>Offline earnings: the player is back in the game (focus gained, pause ended).</summary>
    public static Action? OpenGameHook { get; set; } = OfflineEarningsPanel.Open_A_Game;

    /// <summary>Offline earnings: the player left the game (focus lost, paused).</summary>
    public static Action? CloseGameHook { get; set; } = OfflineEarningsPanel.Close_A_Game;

    protected override void Awake()
    {
        _instance = this;
        base.Awake();
        Application.TargetFrameRate = FrameRate;
        SampleSound2D.OnKey2Audio = Sound2DKey2AudioProxy.OnKey2Audio;
        SampleSound2D.OnKey2AudioNoParam = Sound2DKey2AudioProxy.OnKey2AudioNoParam;
        Login();
        Input.MultiTouchEnabled = false;
        if (GameArchives.Chapter_A_Index > 1)
        {
            RegisterLocalNotification();
        }

        AnalyticsManager.Send("LoginTimes", "Install", new Dictionary<string, object?> { ["data"] = "install" }, true);
        AnalyticsManager.Send("LoginTimes", "OpenGame", new Dictionary<string, object?> { ["data"] = "OpenGame" }, false);

        StartupScene = CurrentSceneStyleName();
        if (StartupScene != string.Empty)
        {
            LoadingScene.GotoScene(StartupScene, LoadingScene.LoadingSceneName);
        }
    }

    protected override void Update()
    {
        base.Update();
        ShowStoreNotice();
        if (Application.Platform == RuntimePlatform.Android && Input.GetKeyDown(KeyCode.Escape))
        {
            Instance.QuitApp();
        }
    }

    /// <summary>A damaged save or a folder that refuses writes is told once, as a tip, when the tips have a canvas.</summary>
    private static void ShowStoreNotice()
    {
        if (!PrefsStore.HasNotice || SceneManager.Find(GameScene.CanvasTopPath) == null)
        {
            return;
        }

        var key = PrefsStore.TakeNotice() switch
        {
            PrefsNotice.RestoredFromBackup => TextKeys.SaveRestored,
            PrefsNotice.StartedFresh => TextKeys.SaveFresh,
            PrefsNotice.CannotSave => TextKeys.SaveFailed,
            PrefsNotice.SavedAgain => TextKeys.SaveAgain,
            _ => null,
        };
        if (key != null)
        {
            PopupTipsPanel.PopupTips(ScreenText.Get(key));
        }
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        ClearAllLocalNotifications();
        if (hasFocus)
        {
            OpenGameHook?.Invoke();
            return;
        }

        LocalAddCommonLocalNotifications(MessageText("notify:nextday"), MessageText("notify:thirdday"),
            MessageText("notify:fourthday"));
        CloseGameHook?.Invoke();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            CloseGameHook?.Invoke();
        }
        else
        {
            OpenGameHook?.Invoke();
        }
    }

    protected override void OnDestroy()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }

    /// <summary>
    /// Schedules the seven reminders of the coming week: tomorrow, then noon and evening on alternate days. Late
    /// at night the first one waits for the evening after next; in the small hours the series starts a day sooner.
    /// </summary>
    public void LocalAddCommonLocalNotifications(string morrowMsg, string day357Msg, string day468Msg)
    {
        string[] messages = [morrowMsg, day357Msg, day357Msg, day357Msg, day468Msg, day468Msg, day468Msg];
        var delays = ReminderDelays(DeviceClock.Now);
        for (var i = 0; i < messages.Length; i++)
        {
            AddLocalNotification(getRandomString(messages[i]), delays[i]);
        }
    }

    /// <summary>Seconds from <paramref name="now"/> to each reminder, whole seconds, in the order they are added.</summary>
    internal static float[] ReminderDelays(DateTime now)
    {
        var h = now.Hour;
        var shift = h < 6 ? -1 : 0;
        var first = h switch
        {
            < 6 => SecondsUntil(now, 0, 19, 45),
            23 => SecondsUntil(now, 1, 19, 45),
            _ => 86400f,
        };

        return
        [
            first,
            SecondsUntil(now, 2 + shift, 12, 54),
            SecondsUntil(now, 4 + shift, 12, 54),
            SecondsUntil(now, 6 + shift, 12, 54),
            SecondsUntil(now, 3 + shift, 19, 54),
            SecondsUntil(now, 5 + shift, 19, 54),
            SecondsUntil(now, 7 + shift, 19, 54),
        ];
    }

    private static float SecondsUntil(DateTime now, int day, int hour, int minute) =>
        (float)Math.Truncate((now.Date.AddDays(day).AddHours(hour).AddMinutes(minute) - now).TotalSeconds);

    private static string MessageText(string key) => MessageTemplate.Tem(key)?.text?.text ?? string.Empty;

    // The stored index is kept inside the list, so a shortened style list cannot stop the game from starting.
    private static string CurrentSceneStyleName()
    {
        var styles = GameSetting.Instance.lis_SceneStyle;
        if (styles.Count == 0)
        {
            return string.Empty;
        }

        var index = GoodsManager.GetSignGoods(GoodsType.Scene_A_Style, SignActionType.NowSceneStyle, 0);
        return styles[Math.Clamp(index, 0, styles.Count - 1)].SceneStyleName;
    }
}
