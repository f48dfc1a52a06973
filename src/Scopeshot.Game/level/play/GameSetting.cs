using System.Numerics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Resources;
using Scopeshot.Game.Core;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;

namespace Scopeshot.Game.Level.Play;

/// <summary>The game-wide tuning record, read once from the data asset "GameSetting".</summary>
public sealed class GameSetting
{
    public const string ResourcePath = "GameSetting";

    /// <summary>One look of the level scene: its scene and the platforms maps stand on.</summary>
    public sealed class SceneStyle
    {
        /// <summary>The scene of this style; also the suffix of its home-screen icon.</summary>
        public string SceneStyleName = string.Empty;

        /// <summary>The platform under a bonus map.</summary>
        public SceneObject? BounsPlatform;

        /// <summary>Platforms for normal maps, one drawn at random per map.</summary>
        public List<SceneObject> lis_PlatformData = [];
    }

    public float CamareMaxAngle_X = 7f;
    public float CamareMaxAngle_Y = 7f;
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

    /// <summary>The background shown behind bonus maps.</summary>
    public SceneObject? BounsPlatformBg;

    public List<SceneStyle> lis_SceneStyle = [];

    private static GameSetting? _instance;

    /// <summary>Back to a fresh process's state; a step of the game's start-up list.</summary>
    internal static void ResetStatics() => _instance = null;

    /// <summary>The record of the data asset, loaded on first use; a new record when the asset is missing.</summary>
    public static GameSetting Instance => _instance ??= ResourceRegistry.Load<GameSetting>(ResourcePath) ?? new GameSetting();
}
