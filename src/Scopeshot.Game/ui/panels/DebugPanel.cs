/*
 * Fills three rows of toggles by cloning one template per scene style, weapon and map, and ticks
 * the ones currently in use. Listeners keep the selection fields in step with the toggles, and the
 * OK button reads those fields, stores the choices and loads the chosen style's scene. Each
 * clone's object name carries its index or key, which is how a ticked toggle is turned back into
 * data. The chosen maps live in a static list, so they outlast the panel and are ticked again when
 * it next opens.
 */
using System.Globalization;
using Scopeshot.Engine.Tweening;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Core;
using Scopeshot.Game.Data;
using Scopeshot.Game.Level.Authoring;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;
using Scopeshot.Game.Progress;

namespace Scopeshot.Game.Ui.Panels;

/// <summary>Test builds only: pick scene style, weapon and up to three maps, then reload the scene.</summary>
public class DebugPanel : EffectWidget
{
    public const string PanelPath = "UI/Prefabs/DebugPanel";

    public const int MaxMaps = 3;

    public Toggle? item_Scene;

    public Toggle? item_Weapon;

    public Toggle? item_Map;

    public Button? btn_OK;

    public Button? btn_Home;

    /// <summary>
    /// Replaced on each OK: empty unless exactly `MaxMaps` maps were ticked.
    /// </summary>
    public static List<MapTemplate> lis_Map_A_Temp = [];

    public Toggle? Select_A_Scene;

    public Toggle? Select_A_Weapon;

    public List<Toggle> lis_Select_A_Map = [];

    /// <summary>Back to a fresh process's state; a step of the game's start-up list.</summary>
    internal static void ResetStatics() => lis_Map_A_Temp = [];

    protected override void SuperOnAwake()
    {
        var styles = GameSetting.Instance.lis_SceneStyle;
        var now = GoodsManager.GetSignGoods(GoodsType.Scene_A_Style, SignActionType.NowSceneStyle, 0);
        for (var i = 0; i < styles.Count; i++)
        {
            var toggle = Clone(item_Scene, i.ToString(CultureInfo.InvariantCulture), styles[i].SceneStyleName);
            if (toggle == null)
            {
                break;
            }

            // The listener is added only further down, so the starting selection has to be stored
            // by hand here.
            if (i == now)
            {
                toggle.IsOn = true;
                Select_A_Scene = toggle;
            }

            // Switching off leaves the field alone, so the last toggle switched on remains the
            // selection.
            toggle.OnValueChanged.AddListener(on => Select_A_Scene = on ? toggle : Select_A_Scene);
        }

        var weaponInUse = GoodsManager.GetUseGoods(GoodsType.Weapon_A_, "pme");
        foreach (var weapon in GameArchives.WeaponTemp)
        {
            var toggle = Clone(item_Weapon, weapon.key, weapon.key);
            if (toggle == null)
            {
                break;
            }

            if (weapon.key == weaponInUse)
            {
                toggle.IsOn = true;
                Select_A_Weapon = toggle;
            }

            toggle.OnValueChanged.AddListener(on => Select_A_Weapon = on ? toggle : Select_A_Weapon);
        }

        foreach (var map in GameArchives.Map_A_Temp)
        {
            var toggle = Clone(item_Map, map.key, map.LevelPrefab);
            if (toggle == null)
            {
                break;
            }

            // Earlier picks re-enter in template order, not in the order they were ticked, and
            // that decides which one is dropped first.
            if (lis_Map_A_Temp.Any(m => m.key == map.key))
            {
                toggle.SetIsOnWithoutNotify(true);
                lis_Select_A_Map.Add(toggle);
            }

            toggle.OnValueChanged.AddListener(on => OnMapToggle(toggle, on));
        }

        btn_OK?.OnClick.AddListener(OnClickOk);
        btn_Home?.OnClick.AddListener(Close);
    }

    protected override void SuperOnStart()
    {
    }

    /// <summary>Keeps at most three maps: a fourth switches the first chosen one off.</summary>
    public void OnMapToggle(Toggle toggle, bool on)
    {
        if (!on)
        {
            lis_Select_A_Map.Remove(toggle);
            return;
        }

        // With A, B and C ticked, ticking D drops A and leaves B, C, D. The silent switch-off
        // raises no listener, so A is taken out of the list here.
        if (lis_Select_A_Map.Count >= MaxMaps)
        {
            var first = lis_Select_A_Map[0];
            lis_Select_A_Map.RemoveAt(0);
            first.SetIsOnWithoutNotify(false);
        }

        lis_Select_A_Map.Add(toggle);
    }

    public void OnClickOk()
    {
        lis_Map_A_Temp = [];
        if (Select_A_Weapon != null)
        {
            GoodsManager.UseGoods(GoodsType.Weapon_A_, Select_A_Weapon.SceneObject.Name);
        }

        PlayerPrefsManager.SetInt(HomePanel.SceneStyleChangeKey, 0);
        var styles = GameSetting.Instance.lis_SceneStyle;
        // The name is the style's index written in `SuperOnAwake`; with nothing selected the style
        // falls back to 0.
        var style = Select_A_Scene != null && int.TryParse(Select_A_Scene.SceneObject.Name, NumberStyles.Integer,
            CultureInfo.InvariantCulture, out var index) ? index : 0;
        GoodsManager.SignGoods(GoodsType.Scene_A_Style, SignActionType.NowSceneStyle, style);
        // One or two ticked maps count as no choice and leave the list empty. Keys without a
        // template are dropped, so the result can hold fewer than three.
        if (lis_Select_A_Map.Count == MaxMaps)
        {
            lis_Map_A_Temp = [.. lis_Select_A_Map.Select(t => MapTemplate.Tem(t.SceneObject.Name)).OfType<MapTemplate>()];
        }

        Close();
        // With no styles at all, index 0 fails this test and the panel just closes.
        if (style < styles.Count)
        {
            PanelManager.Instance?.LoadScene(styles[style].SceneStyleName);
        }
    }

    private void Close() => PanelManager.Instance?.ClosePanel(this, CloseType.None, null, 0.3f, Ease.Linear);

    /// <summary>A copy of a hidden template toggle beside it, named and labelled.</summary>
    private static Toggle? Clone(Toggle? template, string name, string label)
    {
        // Null tells the calling loop to stop, leaving that row empty while the others are still
        // built.
        if (template == null)
        {
            return null;
        }

        var toggle = Instantiate(template, template.Transform.Parent);
        toggle.SceneObject.Name = name;
        // A copy of an inactive template starts inactive too, so it must be switched on.
        toggle.SceneObject.SetActive(true);
        SKTools.SetText(KPUtils.FindComponent<Text>(toggle.SceneObject, "Label"), label);
        return toggle;
    }
}
