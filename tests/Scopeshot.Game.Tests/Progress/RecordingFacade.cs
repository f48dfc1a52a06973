using Scopeshot.Game.Platform;

namespace Scopeshot.Game.Tests.Progress;

/// <summary>The desktop facade, remembering the banner requests that reach it.</summary>
public sealed class RecordingFacade : KPApplicationStandaloneImp
{
    public List<bool> BannerRequests { get; } = [];

    public override void ShowBannerNoRemote(bool isTop)
    {
        BannerRequests.Add(isTop);
        base.ShowBannerNoRemote(isTop);
    }
}
