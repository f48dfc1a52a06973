using Scopeshot.Engine.Objects;
using Scopeshot.Game.Platform;

namespace Scopeshot.Game.Core;

/// <summary>
/// The application: the platform facade's object for the whole run. It starts the platform services, sends the
/// start-up analytics, keeps the reminder notifications and loads the scene of the current scene style.
/// </summary>
public class GameApplication : KPApplicationImp
{
    public static string StartupScene = "TowerScene";

    private static GameApplication? _instance;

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
    public static Action? OpenGameHook { get; set; }

    /// <summary>Offline earnings: the player left the game (focus lost, paused).</summary>
    public static Action? CloseGameHook { get; set; }

    protected override void Awake()
    {
        _instance = this;
        base.Awake();
    }

    /// <summary>Schedules the seven reminders of the coming week.</summary>
    public void LocalAddCommonLocalNotifications(string morrowMsg, string day357Msg, string day468Msg)
    {
    }
}
