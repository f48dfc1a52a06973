namespace Scopeshot.Engine.Platform;

/// <summary>How the device reaches the internet.</summary>
public enum NetworkReachability
{
    /// <summary>No connection.</summary>
    NotReachable = 0,
    /// <summary>Through the mobile network (may cost the player money).</summary>
    ViaCarrier = 1,
    /// <summary>Through Wi-Fi or a cable.</summary>
    ViaLocalArea = 2,
}
