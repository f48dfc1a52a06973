/*
 * Supplies one shared set of tuning values. The first use of Instance loads the asset, or falls
 * back to the defaults written on the fields, and later uses return the cached record. An engine
 * reset drops that record, so the next use loads again and code should not hold on to an old
 * reference.
 */
using System.Numerics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Resources;
using Scopeshot.Engine.Runtime;

namespace Scopeshot.Game.Level;

/// <summary>The game-wide tuning record, read from the data asset "GameSetting" (a new record when there is none).</summary>
public sealed class GameSetting
{
    private static GameSetting? sInstance;

    /// <summary>
    /// A static constructor runs before the first use of Instance, so the reset hook is registered
    /// before anything can be cached.
    /// </summary>
    static GameSetting() => EngineRuntime.OnReset(static () => sInstance = null);

    public static GameSetting Instance => sInstance ??= ResourceRegistry.Load<GameSetting>("GameSetting") ?? new GameSetting();

    public float CamareMaxAngle_X = 7f;
    public float CamareMaxAngle_Y = 7f;
    /// <summary>
    /// ShootingRig reads this as yaw and Camare_Y_Offect as pitch: with -5 and 0, its overview and
    /// scope cameras turn by -5 about the vertical axis and do not tilt.
    /// </summary>
    public float Camare_X_Offect = -5f;
    public float Camare_Y_Offect;
    public float CamareSmoothFactor = 3f;
    public int i_GuideTipsChapter = 4;
    public float f_shot_heard = 1.1f;
    public Vector2 v2_OfflineEarningsTime = new(300f, 21600f);
    public int i_KillBonusPopupGold = 16;
    public int i_KillCharacterPopupGold = 5;
    public float f_HitCameraWaitTime = 2f;
    public float f_NoHitCameraWaitTime = 0.6f;
    public float f_FollowCameraWaitTime = 2f;
    public float f_HitDelayed = 0.004f;
    public float f_FixedDeltaTime = 0.02f;
    public float f_BulletTimeScale = 0.2f;
    public float f_FollowTimeScale = 0.2f;
    public float f_BulletFollowTimeScale = 0.03f;
    public float f_VibrationAmplitude = 0.5f;
    public int i_Max_A_Chapter_A_Count = 20;
    public int i_SceneStyleChangeInterval = 10;
    public SceneObject? BounsPlatformBg;
    public List<SceneStyle> lis_SceneStyle = [];

    public sealed class SceneStyle
    {
        public string SceneStyleName = string.Empty;
        public SceneObject? BounsPlatform;
        public List<SceneObject> lis_PlatformData = [];
    }
}
