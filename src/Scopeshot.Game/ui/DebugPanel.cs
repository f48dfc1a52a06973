/*
 * Holds the toggles and buttons of a selection panel, keeping one chosen toggle for scene and
 * weapon but a list for maps.
 */
using Scopeshot.Engine.UI;
using Scopeshot.Game.Data;

namespace Scopeshot.Game.Ui;

/// <summary>Test builds only: pick scene style, weapon and maps, then reload.</summary>
public class DebugPanel : EffectWidget
{
    public Toggle? item_Scene;

    public Toggle? item_Weapon;

    public Toggle? item_Map;

    public Button? btn_OK;

    public Button? btn_Home;

    /// <summary>
    /// Static, so its entries are shared between panels and outlast them, unlike the per-instance
    /// selections below.
    /// </summary>
    public static List<MapTemplate> lis_Map_A_Temp = [];

    public Toggle? Select_A_Scene;

    public Toggle? Select_A_Weapon;

    public List<Toggle> lis_Select_A_Map = [];

    protected override void SuperOnAwake()
    {
    }

    protected override void SuperOnStart()
    {
    }
}
