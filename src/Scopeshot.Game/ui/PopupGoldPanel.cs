using Scopeshot.Engine.Objects;

namespace Scopeshot.Game.Ui;

/// <summary>A burst of coins on the top canvas.</summary>
public class PopupGoldPanel : Behaviour
{
    /// <summary>The coin template inside the open burst.</summary>
    public static SceneObject? gold;

    public static PopupGoldPanel? sPopupGoldPanel;

    public static void PopupGold(int count)
    {
    }

    public void SetCount(int count)
    {
    }

    public void GoldFly()
    {
    }
}
