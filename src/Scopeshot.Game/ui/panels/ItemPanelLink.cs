/*
 * Connects the close events of the weapon and pendant pages to the ItemPanel on the same scene
 * object, so either page closes the whole container; without an ItemPanel there, or for an unset
 * page, nothing is connected.
 */
using Scopeshot.Engine.Objects;

namespace Scopeshot.Game.Ui.Panels;

/// <summary>Leaves the weapon and pendant container when either page is done.</summary>
public class ItemPanelLink : Behaviour
{
    public WeaponPanel? sWeaponPanel;

    public PendantPanel? sPendantPanel;

    protected override void Awake()
    {
        var container = GetComponent<ItemPanel>();
        if (container == null)
        {
            return;
        }

        if (sWeaponPanel != null)
        {
            sWeaponPanel.ED_OnClickClose += container.OnClosePanel;
        }

        if (sPendantPanel != null)
        {
            sPendantPanel.ED_OnClickClose += container.OnClosePanel;
        }
    }
}
