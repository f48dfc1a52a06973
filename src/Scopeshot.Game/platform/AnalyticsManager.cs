using Scopeshot.Engine.Platform;
using Scopeshot.Engine.Storage;

namespace Scopeshot.Game.Platform;

/// <summary>
/// Sends analytics events named prefix + "_" + events, optionally once per installation (the marker lives in
/// the persistent store, so it survives restarts).
/// </summary>
public static class AnalyticsManager
{
    public static void Send(string prefix, string events, Dictionary<string, object?>? parameters, bool isOnce)
    {
        if (isOnce)
        {
            var marker = prefix + "-" + events;
            if (PrefsStore.GetInt(marker, 0) != 0)
            {
                return;
            }

            PrefsStore.SetInt(marker, 1);
        }

        EngineAnalyticsCustom(prefix + "_" + events, parameters);
    }

    public static void Send(string prefix, Dictionary<string, object?>? parameters, bool isOnce) =>
        Send(prefix, string.Empty, parameters, isOnce);

    public static void Send(string prefix, string events, bool isOnce) => Send(prefix, events, null, isOnce);

    /// <summary>To the engine's analytics and the platform's, through the facade.</summary>
    public static void EngineAnalyticsCustom(string eventName, Dictionary<string, object?>? parameters)
    {
        if (SdkFacade.Current is { } facade)
        {
            facade.EngineAnalyticsCustom(eventName, parameters);
        }
        else
        {
            // Before the facade exists only the engine's service can hear it.
            AnalyticsSink.CustomEvent(eventName, parameters);
        }
    }
}
