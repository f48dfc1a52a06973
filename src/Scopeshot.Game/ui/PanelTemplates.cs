namespace Scopeshot.Game.Ui;

/// <summary>Registers the game's atlases and the panel and pop-up templates this area builds.</summary>
public static class PanelTemplates
{
    /// <summary>Safe to call more than once (and again after an engine reset).</summary>
    public static void RegisterAll()
    {
    }
}
