using Scopeshot.Engine.Scenes;

namespace Scopeshot.Game.Platform;

/// <summary>Where the advert and analytics rules reach the facade; tests point it at their own.</summary>
public static class SdkFacade
{
    internal static Func<KPApplication?> Locator { get; set; } = FindFacade;

    public static KPApplication? Current => Locator();

    private static KPApplication? FindFacade() =>
        SceneManager.FindIncludingInactive(KPApplication.ObjectName)?.GetComponent<KPApplication>();
}
