namespace Scopeshot.Game.Data;

/// <summary>
/// Text-table keys the game's code names. Constants ending in "_" are prefixes that code completes with a
/// table key; every other constant must have a row in both text tables.
/// </summary>
public static class TextKeys
{
    public const string AdsFail = "@adsfail";
    public const string AdsUnload = "@adsunload";

    /// <summary>What the save store tells the player once.</summary>
    public const string SaveRestored = "@save_restored";
    public const string SaveFresh = "@save_fresh";
    public const string SaveFailed = "@save_failed";
    public const string SaveAgain = "@save_again";

    /// <summary>Format, "{0}" = chapter number.</summary>
    public const string ChapterCaption = "@1004";

    /// <summary>"|||"-separated praise for a chapter cleared without a miss.</summary>
    public const string StarTips = "@1012";

    /// <summary>Atlas sprite of the score popup.</summary>
    public const string ScoreImage = "@1015";

    /// <summary>Followed directly by the upgrade level number.</summary>
    public const string UpgradeLevelPrefix = "@1018";

    public const string GoldShort = "@1019";
    public const string NotOwned = "@1023";

    /// <summary>Price caption of the home guide's free upgrade.</summary>
    public const string HomeGuidePrice = "@1052";

    public const string TaskNotDone = "@1083";
    public const string PendantInUse = "@1125";
    public const string SignInNotAvailable = "@1151";
    public const string SignInReceived = "@1152";

    /// <summary>Atlas sprite of the home panel's logo.</summary>
    public const string Logo = "@logo";

    /// <summary>Prefix of a sign-in goods reward's name, completed with the day's reward key.</summary>
    public const string SignInRewardPrefix = "@signin_";

    /// <summary>"|||"-separated death sounds a matchman picks from (its sound name in level content).</summary>
    public const string MatchmanDieSounds = "@sound_matchman_die";

    // Captions of the settings switches.
    public const string MusicOn = "@setting_music_on";
    public const string MusicOff = "@setting_music_off";
    public const string SoundOn = "@setting_sound_on";
    public const string SoundOff = "@setting_sound_off";
    public const string VibrateOn = "@setting_vibrate_on";
    public const string VibrateOff = "@setting_vibrate_off";

    /// <summary>The tip after a shot that hits nothing.</summary>
    public const string Miss = "@miss";
}
