using Scopeshot.Engine.Objects;
using Scopeshot.Game.Platform;

namespace Scopeshot.Game.Progress;

/// <summary>The progress record's requests to the SDK facade.</summary>
internal static class ProgressPlatform
{
    /// <summary>The banner at the top or bottom, regardless of the remote banner switch; no facade, no banner.</summary>
    public static void ShowBannerNoRemote(bool isTop) =>
        EngineObject.FindObjectOfType<KPApplication>()?.ShowBannerNoRemote(isTop);
}
