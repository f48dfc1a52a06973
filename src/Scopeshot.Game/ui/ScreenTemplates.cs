namespace Scopeshot.Game.Ui;

/// <summary>Registers the templates of the home, in-level and result screens at their resource paths.</summary>
public static class ScreenTemplates
{
    public const string HomePanelPath = "UI/Prefabs/HomePanel";
    public const string HomeGuidePath = "UI/Prefabs/HomeGuide";
    public const string GamePanelPath = "UI/Prefabs/GamePanel";
    public const string WinPanelPath = "UI/Prefabs/WinPanel";
    public const string LosePanelPath = "UI/Prefabs/LosePanel";
    public const string RewardPanelPath = "UI/Prefabs/RewardPanel";
    public const string PopupAccuracyPanelPath = "UI/Prefabs/PopupAccuracyPanel";

    public static void RegisterAll()
    {
    }
}
