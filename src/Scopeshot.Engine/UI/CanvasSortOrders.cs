namespace Scopeshot.Engine.UI;

/// <summary>
/// Sort orders for the standing canvases: the touch catcher lies under everything so controls get their
/// touches first, the world-following bars above it, the panels above those and pop-ups on top.
/// </summary>
public static class CanvasSortOrders
{
    /// <summary>"Canvas_Touch": the full-screen touch panel and its scope overlay.</summary>
    public const int Touch = -20;

    /// <summary>"HUDCanvas": bars and tips over targets.</summary>
    public const int Hud = -10;

    /// <summary>"Canvas": the panels.</summary>
    public const int Main = 0;

    /// <summary>"Canvas_Top": pop-ups, fly-outs, the debug panel.</summary>
    public const int Top = 10;
}
