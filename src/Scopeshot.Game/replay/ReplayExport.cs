using Scopeshot.Engine.Rendering;
using Scopeshot.Game.Ui;
using Scopeshot.Game.Ui.Panels;

namespace Scopeshot.Game.Replay;

/// <summary>Saves a replay as an animated GIF and a PNG sequence in the data folder's replays folder.</summary>
public static class ReplayExport
{
    public const string Folder = "replays";

    /// <summary>Starts saving what <paramref name="panel"/> shows; without a window there are no pictures and it says so.</summary>
    public static void Save(ReplayPanel panel)
    {
        if (RenderWorld.Backend is NullGraphicsBackend)
        {
            PopupTipsPanel.PopupTips(ScreenText.Get("@replay_save_headless"));
            return;
        }

        ReplayCapture.Start(panel);
    }
}
