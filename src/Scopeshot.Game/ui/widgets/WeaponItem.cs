using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Rendering;
using Scopeshot.Engine.Resources;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Core;
using Scopeshot.Game.Data;
using Scopeshot.Game.Level.Authoring;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;
using Scopeshot.Game.Progress;
using Scopeshot.Game.Ui.Panels;

namespace Scopeshot.Game.Ui.Widgets;

/// <summary>
/// The 3D weapon display of the shop and of the new-weapon offer: one model per weapon, built into the
/// template; the toggle that is on shows its model.
/// </summary>
public class WeaponItem : LoadDataTool
{
    public const string ModelPathPrefix = "Entities/Prefabs/weapon_ui/ui_";

    public const string ModelPointName = "model_point";

    public ToggleGroup? ugui_ToggleGroup;

    public Toggle? Toggle_Item;

    public List<WeaponData> lis_WeaponData = [];

    public WeaponData? Select_A_Weapon;

    // The records are plain objects, which a copy of the template shares with it: each copy finds its own parts.
    protected override void Awake() =>
        lis_WeaponData =
        [
            .. lis_WeaponData
                .Select(d => (d.str_Key, Toggle: Transform.Find(d.str_Key)?.SceneObject.GetComponent<Toggle>()))
                .Where(d => d.Toggle != null)
                .Select(d => Describe(d.str_Key, d.Toggle!)),
        ];

    public override void Update_A_Module()
    {
        foreach (var data in lis_WeaponData)
        {
            if (data.tl_Select != null)
            {
                DestroyImmediate(data.tl_Select.SceneObject);
            }
        }

        lis_WeaponData.Clear();
        if (Toggle_Item == null)
        {
            return;
        }

        foreach (var weapon in GameArchives.WeaponTemp)
        {
            var toggle = Instantiate(Toggle_Item.SceneObject, Transform).GetComponent<Toggle>()!;
            toggle.SceneObject.Name = weapon.key;
            toggle.SceneObject.SetActive(true);
            var point = KPUtils.FindChildByNameInAllChildren(toggle.SceneObject, ModelPointName)?.Transform ?? toggle.Transform;
            if (ResourceRegistry.Load<SceneObject>(ModelPathPrefix + weapon.WeaponPrefab) is { } template)
            {
                Instantiate(template, point);
            }

            lis_WeaponData.Add(Describe(weapon.key, toggle));
        }
    }

    private static WeaponData Describe(string key, Toggle toggle) => new()
    {
        str_Key = key,
        tl_Select = toggle,
        sWeaponSkin = toggle.SceneObject.GetComponentInChildren<WeaponSkin>(includeInactive: true),
        lis_MeshRenderer = [.. toggle.SceneObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true)],
    };

    public void Show_A_Weapon(WeaponTemplate temp_weapon)
    {
        Select_A_Weapon = null;
        foreach (var data in lis_WeaponData)
        {
            var on = data.str_Key == temp_weapon.key;
            if (on)
            {
                Select_A_Weapon = data;
            }

            if (data.tl_Select != null)
            {
                data.tl_Select.IsOn = on;
                ShowModel(data, on);
            }
        }

        Update_A_Skin(temp_weapon, SkinToShow(temp_weapon));
    }

    public void Update_A_Skin(WeaponTemplate temp, string index) => Select_A_Weapon?.sWeaponSkin?.View_A_Skin(temp, index);

    /// <summary>
    /// The look of a weapon in the display: the skin in use, locked ("-2"), ready to unlock (key "_-1") or its
    /// first skin. The display's default weapon in use ("aug") differs from the shop's ("pme").
    /// </summary>
    public static string SkinToShow(WeaponTemplate w)
    {
        if (w.key == GoodsManager.GetUseGoods(GoodsType.Weapon_A_, "aug"))
        {
            return GoodsManager.GetUseGoods(GoodsType.Weapon_A_Skin, w.key + "_0");
        }

        if (!GoodsManager.IsHaveGoods(GoodsType.Weapon_A_, w.key))
        {
            return GoodsManager.Get_A_Count(GoodsType.Weapon_A_Debris, w.key) < w.UnlockCount ? WeaponSkin.UnskinnedKey : w.key + "_-1";
        }

        return w.key + "_0";
    }

    // The model hangs under the toggle; only the chosen weapon's model is drawn.
    private static void ShowModel(WeaponData data, bool on)
    {
        foreach (var child in data.tl_Select!.Transform.Children)
        {
            if (child.SceneObject.Name == ModelPointName)
            {
                child.SceneObject.SetActive(on);
            }
        }
    }
}
