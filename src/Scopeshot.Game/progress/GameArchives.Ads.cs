using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Platform;
using Scopeshot.Game.Platform;

namespace Scopeshot.Game.Progress;

public static partial class GameArchives
{
    /// <summary>Draws a whole number in 0…99; tests pin the draws.</summary>
    internal static Func<int> DrawPercent { get; set; } = static () => GameRandom.Shared.Next(100);

    /// <summary>
    /// The chapter-end interstitial: none in the first chapters, then only a share of chapter ends try one,
    /// preferring the full-screen kind or the static kind by chance and falling back to the other.
    /// </summary>
    public static void PlayInterstitialAdRule(Dictionary<string, object?>? parameters)
    {
        if (Chapter_A_Index <= RemoteSettings.GetInt("start_show_interstitial_level_miCPS", 3))
        {
            return;
        }

        if (DrawPercent() >= RemoteSettings.GetInt("play_game_end_ads_random", 30))
        {
            return;
        }

        var ads = AdsManager.Instance;
        var facade = SdkFacade.Current;
        if (ads == null || facade == null)
        {
            return;
        }

        var preferStatic = DrawPercent() >= RemoteSettings.GetInt("play_InterstitialAd_random", 50);
        if (preferStatic && facade.IsStaticInterstitialAdAvailable())
        {
            ads.PlayStaticInterstitialAd(parameters);
        }
        else if (facade.IsInterstitialAdAvailable())
        {
            ads.PlayInterstitialAd(parameters);
        }
        else if (!preferStatic && facade.IsStaticInterstitialAdAvailable())
        {
            ads.PlayStaticInterstitialAd(parameters);
        }
    }
}
