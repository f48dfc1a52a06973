using Scopeshot.Engine.Platform;
using Scopeshot.Game.Core;

namespace Scopeshot.Game.Progress;

/// <summary>
/// Where the economy's analytics go: the event name is prefix + "_" + events, and a once-only event is marked
/// under prefix + "-" + events so it is sent once per installation.
/// </summary>
internal static class ProgressAnalytics
{
    public static void Send(string prefix, string events, Dictionary<string, object?>? parameters, bool isOnce)
    {
        if (isOnce)
        {
            var onceKey = prefix + "-" + events;
            if (PlayerPrefsManager.GetInt(onceKey) != 0)
            {
                return;
            }

            PlayerPrefsManager.SetInt(onceKey, 1);
        }

        AnalyticsSink.CustomEvent(prefix + "_" + events, parameters);
    }

    public static void Send(string prefix, Dictionary<string, object?>? parameters, bool isOnce) =>
        Send(prefix, "", parameters, isOnce);
}
