using Scopeshot.Engine.UI;
using Scopeshot.Game.Data;
using Scopeshot.Game.Level;

namespace Scopeshot.Game.Ui;

/// <summary>The 3D weapon display of the shop and of the new-weapon offer.</summary>
public class WeaponItem : LoadDataTool
{
    public ToggleGroup? ugui_ToggleGroup;

    public Toggle? Toggle_Item;

    public List<WeaponData> lis_WeaponData = [];

    public WeaponData? Select_A_Weapon;

    public override void Update_A_Module()
    {
    }

    public void Show_A_Weapon(WeaponTemplate temp_weapon)
    {
    }

    public void Update_A_Skin(WeaponTemplate temp, string index)
    {
    }
}
