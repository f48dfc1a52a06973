/*
 * Keeps two pages, weapons and pendants, side by side, with a toggle for each and a delegate that
 * tells the opener about closing.
 */
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Core;

namespace Scopeshot.Game.Ui;

/// <summary>Two-page container: weapons and pendants.</summary>
public class ItemPanel : Behaviour
{
    public Toggle? toggle_Weapon;

    public Toggle? toggle_Pendant;

    public Button? btn_Home;

    public SceneObject? go_Weapon;

    public SceneObject? go_Pendant;

    public ED_Void? ED_OnCloseRewardPanel;

    /// <summary>
    /// Takes a bool because a toggle reports both of its states; switching pages can therefore
    /// concern both handlers.
    /// </summary>
    public void OnSelectWeapon(bool b)
    {
    }

    public void OnSelectPendant(bool b)
    {
    }

    public void OnClosePanel()
    {
    }
}
