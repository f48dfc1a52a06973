/*
 * Runs the weapon shop around one selected weapon and one selected skin index. Waking loads the
 * weapon list, picks the opening weapon, wires the buttons and fills the carousel; the start then
 * scrolls to that weapon. When a row reaches the middle, Center_A_Item records its weapon and
 * calls Update_A_Skin, which works out the ownership state, rebuilds the skin toggles and passes
 * the index to On_A_Change_A_Toggle, where the buttons and the model are set. Buying a skin or
 * winning a weapon by video goes back through Update_A_Skin, so the state is read anew from
 * GoodsManager. The weapon list must not change order while the panel lives, because toggles and
 * carousel rows refer to it by index.
 */
using System.Globalization;
using System.Numerics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Core;
using Scopeshot.Game.Data;
using Scopeshot.Game.Level.Authoring;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;
using Scopeshot.Game.Platform;
using Scopeshot.Game.Progress;
using Scopeshot.Game.Ui.Builders;
using Scopeshot.Game.Ui.Widgets;

namespace Scopeshot.Game.Ui.Panels;

/// <summary>
/// The weapon shop: a centring carousel of every weapon, its unlock state, the video unlock of an earned weapon,
/// and the skins of owned weapons (chosen, bought with gold, or earned by play).
/// </summary>
public class WeaponPanel : EffectWidget
{
    /// <summary>Skin selection for a weapon ready to unlock by video.</summary>
    public const int ReadyToUnlock = -1;

    /// <summary>Skin selection for a locked weapon.</summary>
    public const int Locked = -2;

    /// <summary>No skin preselected on opening.</summary>
    public const int NoPreselection = -9999;

    /// <summary>Keep the selection <see cref="Update_A_Skin"/> works out.</summary>
    public const int KeepSelection = -111;

    public const int AdsGold = 500;

    public Text? tx_Tips;

    public Text? tx_progress;

    public Text? tx_SkinName;

    public Text? tx_buy_price;

    public UGUISlider? slider_unlock;

    public UGUIToggleGroup? tg_Weapon;

    public UGUIToggleGroup? tg_Skin;

    public ED_Void? ED_OnClickClose;

    public Button? btn_ok;

    public Button? btn_unlock;

    public Button? btn_Left;

    public Button? btn_Right;

    public Button? btn_adsget;

    public Button? btn_adsgold;

    public Button? btn_buy;

    public Button? btn_home;

    public ListScrollRect? ScrollRect_Weapon;

    public SceneObject? go_Toggle_Weapon;

    public SceneObject? go_toggle_skin;

    public SceneObject? go_unlock_progress;

    public SceneObject? go_unlock_shop;

    public SceneObject? btn_signin;

    public WeaponItem? Item_Weapon;

    /// <summary>
    /// A position in this list is the data index used by the carousel and the weapon toggles;
    /// InRange guards it.
    /// </summary>
    public List<WeaponTemplate> lis_Weapon_A_Template = [];

    /// <summary>
    /// Keyed by the carousel's model index, which is separate from the data index into
    /// lis_Weapon_A_Template.
    /// </summary>
    public Dictionary<int, WeaponItem> mDic_A_Item_A_Weapon = [];

    public WeaponTemplate? temp_A_Select;

    /// <summary>
    /// Zero or more is a skin index of temp_A_Select; ReadyToUnlock and Locked are the negative
    /// states in which no skin is chosen.
    /// </summary>
    public int i_Skin_A_Select;

    /// <summary>
    /// Skin to preselect once on the weapon in use; Center_A_Item resets it to NoPreselection when
    /// it applies it.
    /// </summary>
    public int i_Skin_A_Can_A_Unlock = NoPreselection;

    /// <summary>
    /// Holds the negated list index, as the carousel's target position needs: the weapon at index 3
    /// is stored as -3.
    /// </summary>
    public int i_Weapon_A_Can_A_Unlock;

    /// <summary>
    /// Panel's own copy of the key in use; On_A_ClickOk and the weapon video callback must update
    /// it, since Update_A_Skin and IsEquipped compare against it.
    /// </summary>
    public string str_Use_A_Weapon_A_Key = string.Empty;

    public WeaponItem? Select_A_Weapon_A_Item;

    /// <summary>Stands in for <see cref="btn_ok"/> while the picked skin is the one already in use.</summary>
    public SceneObject? go_equipped;

    protected override void SuperOnAwake()
    {
        // Weapons with level -1 are left out here, so they get neither a toggle nor a carousel
        // row.
        lis_Weapon_A_Template = [.. GameArchives.WeaponTemp.Where(w => w.Level != -1)];
        str_Use_A_Weapon_A_Key = GoodsManager.GetUseGoods(GoodsType.Weapon_A_, "pme");
        // Needs the list and the key in use from the two lines above, and must run before the
        // carousel is filled, because centring a row consumes the preselected skin.
        ChooseOpeningWeapon();

        btn_ok?.OnClick.AddListener(On_A_ClickOk);
        btn_unlock?.OnClick.AddListener(On_A_Click_A_Unlock);
        btn_Left?.OnClick.AddListener(On_A_Click_A_Left);
        btn_Right?.OnClick.AddListener(On_A_Click_A_Right);
        btn_adsget?.OnClick.AddListener(On_A_Click_A_Ads_A_Get_A_Weapon);
        btn_adsgold?.OnClick.AddListener(On_A_Click_A_Ads_A_Get_A_Gold);
        btn_buy?.OnClick.AddListener(On_A_Click_A_Buy_A_Skin);
        btn_home?.OnClick.AddListener(On_A_Click_A_Home);

        tg_Weapon?.SetToggleCount(lis_Weapon_A_Template.Count, 0, Instantiate_A_Weapon_A_Toggle);
        if (tg_Skin != null)
        {
            tg_Skin.ED_OnChangeToggle += On_A_Change_A_Toggle;
        }

        if (ScrollRect_Weapon != null)
        {
            // Fitting comes before the rows are made so that they are made for the final strip
            // width, and the handlers are attached before filling so that no callback raised by it
            // is missed.
            FitCarousel();
            ScrollRect_Weapon.ED_UpdateItem += Update_A_Weapon_A_Item_A_Info;
            ScrollRect_Weapon.ED_CenterItem += Center_A_Item;
            ScrollRect_Weapon.ListViewTranCount(lis_Weapon_A_Template.Count, Instantiate_A_Weapon_A_Item, 0, null);
        }
    }

    protected override void SuperOnStart()
    {
        PlayerPrefsManager.DeleteKey(GameArchives.HaveNewUnlockSkinKey);
        var target = i_Weapon_A_Can_A_Unlock;
        TimerManager.Instance?.DoTime(0.2f, () => ScrollRect_Weapon?.SetTargetPos(target));
    }

    /// <summary>
    /// An earned weapon later in the list wins over the weapon in use; the weapon in use wins at once when one of
    /// its gold skins is affordable, and that skin is preselected.
    /// </summary>
    private void ChooseOpeningWeapon()
    {
        // Without a currency manager the gold counts as 0.
        var gold = CurrencyManager.Instance?.GetCurrency(CurrencyType.Gold).i_Count ?? 0;
        for (var i = 0; i < lis_Weapon_A_Template.Count; i++)
        {
            var w = lis_Weapon_A_Template[i];
            // The first weapon not owned whose debris has reached UnlockCount ends the search,
            // whether it stands before or after the weapon in use.
            if (!GoodsManager.IsHaveGoods(GoodsType.Weapon_A_, w.key) && Debris(w) >= w.UnlockCount)
            {
                i_Weapon_A_Can_A_Unlock = -i;
                return;
            }

            if (w.key != str_Use_A_Weapon_A_Key)
            {
                continue;
            }

            // Provisional choice: if none of its skins qualifies below, the loop goes on and a
            // later earned weapon may overwrite it.
            i_Weapon_A_Can_A_Unlock = -i;
            for (var j = 0; j < w.SkinCount; j++)
            {
                var key = SkinKey(w, j);
                // Type 2 is a skin bought with gold, with Condition as its price. With 1200 gold
                // and unowned skins at 1500 and 1000, the first is passed over and index 1 is
                // preselected.
                if (SkinTemplate.Tem(key) is { UnclockType: 2 } skin && !GoodsManager.IsHaveGoods(GoodsType.Weapon_A_Skin, key)
                    && skin.Condition <= gold)
                {
                    i_Skin_A_Can_A_Unlock = j;
                    return;
                }
            }
        }
    }

    // The strip and arrow place as built (portrait), and the window width the strip was last fitted to.
    private float? mBuiltWidth;
    /// <summary>
    /// Distance from the strip's centre to the right arrow as built; the left arrow is placed at
    /// the same distance on the other side.
    /// </summary>
    private float? mBuiltArrowX;
    /// <summary>
    /// Recorded by FitCarousel even when the strip keeps its width, so LateUpdate refits once per
    /// window width and not on each frame.
    /// </summary>
    private float mFittedWidth;

    // A window resized while the shop is open: the strip refits and its rows are made again for its new width.
    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (ScrollRect_Weapon == null || Transform is not RectTransform root || root.Rect.Width == mFittedWidth)
        {
            return;
        }

        var view = ScrollRect_Weapon.mScrollRect?.Transform as RectTransform;
        var before = view?.SizeDelta.X;
        FitCarousel();
        // Rows are remade only if the strip itself changed; many window widths give the same
        // number of whole cells.
        if (view != null && view.SizeDelta.X != before)
        {
            // Read before the rebuild and restored after it, so the player stays at the same place
            // in the carousel.
            var centre = ScrollRect_Weapon.NowCenterIndex;
            // New rows overwrite entries by model index, but a narrower strip may need fewer of
            // them; clearing keeps old rows from staying behind under the higher indexes.
            mDic_A_Item_A_Weapon.Clear();
            ScrollRect_Weapon.ListViewTranCount(lis_Weapon_A_Template.Count, Instantiate_A_Weapon_A_Item, 0, null);
            ScrollRect_Weapon.SetTargetPos(centre);
        }
    }

    /// <summary>Room between a carousel arrow and the rifles beside it, and between the arrow and the window's edge.</summary>
    private const float ArrowClearance = 12f;

    /// <summary>
    /// A window wider than the portrait column shows rifles beyond it: the strip widens to the most whole cells
    /// (an odd count, so the rifle in the middle has as many each side) that leave room for an arrow outside
    /// each end, and the arrows go there, clear of every rifle. A portrait window keeps the strip as built.
    /// </summary>
    private void FitCarousel()
    {
        // The strip, the panel and both arrows are needed together; if one is missing nothing is
        // moved and mFittedWidth stays as it was.
        if (ScrollRect_Weapon?.mScrollRect?.Transform is not RectTransform view || Transform is not RectTransform root
            || btn_Left?.Transform is not RectTransform left || btn_Right?.Transform is not RectTransform right)
        {
            return;
        }

        mFittedWidth = root.Rect.Width;
        var cell = ScrollRect_Weapon.CellSize.X;
        var arrow = left.SizeDelta.X;
        // Each side gives up the arrow plus a clearance on both sides of it. For a window of 1920,
        // an arrow of 80 and cells of 300: 1920 - 2 * (80 + 24) = 1712, which holds 5 whole cells.
        var cells = cell > 0f ? (int)((root.Rect.Width - (2f * (arrow + (2f * ArrowClearance)))) / cell) : 0;
        // An even count drops by one, so 6 becomes 5. Zero becomes -1, which gives no positive
        // width, and the MathF.Max below then falls back to the built width.
        if (cells % 2 == 0)
        {
            cells--;
        }

        // Both measures are taken on the first fit only, before the strip is changed; measuring
        // again later would take a widened strip for the built one.
        mBuiltWidth ??= view.SizeDelta.X;
        mBuiltArrowX ??= right.AnchoredPosition.X - view.AnchoredPosition.X;
        var width = MathF.Max(cells * cell, mBuiltWidth.Value);
        // The arrow places follow from the strip width, so an unchanged width leaves them right as
        // well.
        if (width == view.SizeDelta.X)
        {
            return;
        }

        view.SizeDelta = new Vector2(width, view.SizeDelta.Y);
        // Distance from the strip's centre to an arrow's centre: a strip of 1500 with an arrow of
        // 80 gives 750 + 12 + 40 = 802. Back at the built width, the built distance is restored.
        var x = width > mBuiltWidth.Value ? (width / 2f) + ArrowClearance + (arrow / 2f) : mBuiltArrowX.Value;
        left.AnchoredPosition = new Vector2(view.AnchoredPosition.X - x, left.AnchoredPosition.Y);
        right.AnchoredPosition = new Vector2(view.AnchoredPosition.X + x, right.AnchoredPosition.Y);
    }

    /// <summary>
    /// Makes an empty row and registers it under its model index; the weapon is filled in later by
    /// Update_A_Weapon_A_Item_A_Info, so data_A_Index is not needed here.
    /// </summary>
    public Transform Instantiate_A_Weapon_A_Item(int model_A_Index, int data_A_Index)
    {
        var row = Instantiate(Item_Weapon!, ScrollRect_Weapon!.Transform);
        mDic_A_Item_A_Weapon[model_A_Index] = row;
        // Each model stage in the row, inactive ones included, gets the strip's rectangle as its
        // clip.
        foreach (var stage in row.SceneObject.GetComponentsInChildren<ModelStage>(includeInactive: true))
        {
            stage.r_Clip = ScrollRect_Weapon.mScrollRect?.Transform as RectTransform;
        }

        return row.Transform;
    }

    /// <summary>
    /// The row is found by model index and the weapon by data index; an unknown row or an index
    /// outside the list is ignored.
    /// </summary>
    public void Update_A_Weapon_A_Item_A_Info(int model_A_Index, int data_A_Index)
    {
        if (mDic_A_Item_A_Weapon.TryGetValue(model_A_Index, out var row) && InRange(data_A_Index))
        {
            row.Show_A_Weapon(lis_Weapon_A_Template[data_A_Index]);
        }
    }

    public void Center_A_Item(int model_A_Index, int data_A_Index)
    {
        if (!mDic_A_Item_A_Weapon.TryGetValue(model_A_Index, out var row) || !InRange(data_A_Index))
        {
            return;
        }

        var w = lis_Weapon_A_Template[data_A_Index];
        // Centring the same weapon again must not run Update_A_Skin, which would throw away the
        // skin the player has picked.
        if (temp_A_Select == w)
        {
            return;
        }

        // Weapon and row are set before Update_A_Skin, which reads the weapon and, through
        // On_A_Change_A_Toggle, redraws the row.
        temp_A_Select = w;
        Select_A_Weapon_A_Item = row;
        tg_Weapon?.ActiveToggle(data_A_Index);

        // The preselected skin belongs to the weapon in use; the carousel passes other weapons on its way there.
        var select = KeepSelection;
        if (i_Skin_A_Can_A_Unlock != NoPreselection && w.key == str_Use_A_Weapon_A_Key)
        {
            select = i_Skin_A_Can_A_Unlock;
            // Used up here, so coming back to this weapon later shows the skin in use and not the
            // preselection.
            i_Skin_A_Can_A_Unlock = NoPreselection;
        }

        Update_A_Skin(select);
    }

    /// <summary>
    /// Shows the state of the selected weapon and picks a skin index from it; any argument other
    /// than KeepSelection replaces that index but not the state. The branches are tried in order:
    /// in use, owned, sign-in reward, too little debris, and last ready to unlock by video.
    /// </summary>
    public void Update_A_Skin(int select_A_Skin)
    {
        if (temp_A_Select is not { } w)
        {
            return;
        }

        int selection;
        if (w.key == str_Use_A_Weapon_A_Key)
        {
            var inUse = GoodsManager.GetUseGoods(GoodsType.Weapon_A_Skin, SkinKey(w, 0));
            // The skin index is the number after the last underscore, so a weapon key may contain
            // underscores itself: "a_b_2" gives 2. Text that is not a number gives 0.
            selection = int.TryParse(inUse[(inUse.LastIndexOf('_') + 1)..], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
            // For owned weapons the OK, unlock and equipped displays are left to
            // On_A_Change_A_Toggle, as they depend on the skin.
            ShowState(skins: true, adsGet: false, signIn: false);
        }
        else if (GoodsManager.IsHaveGoods(GoodsType.Weapon_A_, w.key))
        {
            selection = 0;
            ShowState(skins: true, adsGet: false, signIn: false);
        }
        else if (w.UnlockType == "signin")
        {
            // A sign-in weapon is tested before its debris is counted, so it offers neither the
            // video nor the unlock button.
            selection = Locked;
            ShowState(skins: false, adsGet: false, signIn: true);
            HideUnlockGroups();
            btn_ok?.SceneObject.SetActive(false);
            btn_unlock?.SceneObject.SetActive(false);
        }
        else if (Debris(w) < w.UnlockCount)
        {
            selection = Locked;
            ShowState(skins: false, adsGet: false, signIn: false);
            HideUnlockGroups();
            btn_ok?.SceneObject.SetActive(false);
            btn_unlock?.SceneObject.SetActive(true);
        }
        else
        {
            selection = ReadyToUnlock;
            ShowState(skins: false, adsGet: true, signIn: false);
            HideUnlockGroups();
            btn_ok?.SceneObject.SetActive(false);
            btn_unlock?.SceneObject.SetActive(false);
        }

        if (select_A_Skin != KeepSelection)
        {
            selection = select_A_Skin;
        }

        tg_Skin?.SetToggleCount(w.SkinCount, selection, Instantiate_A_Skin_A_Toggle);
        // Called directly so that name, buttons and model are refreshed without relying on the
        // toggle group to raise its change event.
        On_A_Change_A_Toggle(selection);
    }

    public void On_A_Change_A_Toggle(int ind_A_ex)
    {
        i_Skin_A_Select = ind_A_ex;
        // Hidden first on each change; only the branch for an owned skin can show it again.
        go_equipped?.SetActive(false);
        if (temp_A_Select is not { } w)
        {
            return;
        }

        // Negative states have no skin name. Locked shows the model under UnskinnedKey,
        // ReadyToUnlock under the weapon key with "_-1"; the buttons were already set by
        // Update_A_Skin.
        if (ind_A_ex < 0)
        {
            SKTools.SetText(tx_SkinName, string.Empty);
            Select_A_Weapon_A_Item?.Update_A_Skin(w, ind_A_ex == Locked ? WeaponSkin.UnskinnedKey : w.key + "_-1");
            return;
        }

        var key = SkinKey(w, ind_A_ex);
        if (SkinTemplate.Tem(key) is { } skin)
        {
            SKTools.SetText(tx_SkinName, ScreenText.Get(skin.SkinName));
            if (GoodsManager.IsHaveGoods(GoodsType.Weapon_A_Skin, key))
            {
                // Equipping what is already equipped would say nothing new: the player sees it is in use.
                var equipped = IsEquipped(w, key);
                btn_ok?.SceneObject.SetActive(!equipped);
                go_equipped?.SetActive(equipped);
                btn_unlock?.SceneObject.SetActive(false);
                HideUnlockGroups();
            }
            else
            {
                ShowSkinLock(w, skin);
            }
        }

        Select_A_Weapon_A_Item?.Update_A_Skin(w, key);
    }

    /// <summary>
    /// Shows how an unowned skin is obtained: type 2 by its gold price, the others by a progress
    /// bar. Types 5 and 1 read a counter kept per weapon, for passed chapters and bullet kills;
    /// further types show a count of 0.
    /// </summary>
    private void ShowSkinLock(WeaponTemplate w, SkinTemplate skin)
    {
        SKTools.SetText(tx_Tips, EconomyRewards.Format(skin.UnlockExplain, skin.Condition));
        btn_ok?.SceneObject.SetActive(false);
        var count = skin.UnclockType switch
        {
            5 => GoodsManager.Get_A_Count(GoodsType.Unlock_A_Condition, Unlock_A_Condition.PassChapter + "_" + w.key),
            1 => GoodsManager.Get_A_Count(GoodsType.Unlock_A_Condition, Unlock_A_Condition.BulletKill + "_" + w.key),
            _ => 0,
        };
        var bought = skin.UnclockType == 2;
        go_unlock_shop?.SetActive(bought);
        go_unlock_progress?.SetActive(!bought);
        btn_unlock?.SceneObject.SetActive(!bought);
        if (bought)
        {
            SKTools.SetText(tx_buy_price, ScreenText.Number(skin.Condition));
            return;
        }

        // With a count of 30 and a Condition of 100, the text pairs 30 with 100 and the slider
        // stands at 30 of 100.
        SKTools.SetText(tx_progress, ScreenText.Number(count) + "/" + ScreenText.Number(skin.Condition));
        if (slider_unlock != null)
        {
            slider_unlock.MaxValue = skin.Condition;
            slider_unlock.Value = count;
        }
    }

    public SceneObject Instantiate_A_Weapon_A_Toggle(int ar_A_g) => Copy(go_Toggle_Weapon!, ar_A_g);

    /// <summary>A skin toggle of the selected weapon: its icon, and a lock when the skin is not owned.</summary>
    public SceneObject Instantiate_A_Skin_A_Toggle(int ar_A_g)
    {
        // Passed to the toggle group only by Update_A_Skin, which has already returned if no
        // weapon is selected.
        var w = temp_A_Select!;
        var toggle = Copy(go_toggle_skin!, ar_A_g);
        // The picture fits its slot: a skin's sprite is wider than the slot at its own size.
        if (KPUtils.FindComponent<Image>(toggle, "icon") is { } icon)
        {
            // A skin without a sprite of its own keeps the template's picture.
            icon.Sprite = UiKit.Sprite("wepskin_" + SkinKey(w, ar_A_g)) ?? icon.Sprite;
        }

        KPUtils.FindChild(toggle, "lock")?.SetActive(!GoodsManager.IsHaveGoods(GoodsType.Weapon_A_Skin, SkinKey(w, ar_A_g)));
        return toggle;
    }

    public void On_A_Click_A_Ads_A_Get_A_Gold() => EconomyRewards.Video("WeaponPanel_getGold", Callback_A_Ads_A_Get_A_Gold);

    public void On_A_Click_A_Ads_A_Get_A_Weapon() => EconomyRewards.Video("WeaponPanel_getWeapon", Callback_A_Ads_A_Get_A_Weapon);

    public void On_A_Click_A_Buy_A_Skin()
    {
        if (temp_A_Select is not { } w || SkinTemplate.Tem(SkinKey(w, i_Skin_A_Select)) is not { } skin)
        {
            return;
        }

        var currency = CurrencyManager.Instance!.GetCurrency(CurrencyType.Gold);
        // Gold equal to the price is enough; any less shows a tip and changes nothing.
        if (currency.i_Count < skin.Condition)
        {
            EconomyRewards.Tip(TextKeys.GoldShort);
            return;
        }

        GoodsManager.AddGoods(GoodsType.Weapon_A_Skin, skin.key, "WeaponPanel_buy");
        CurrencyManager.Instance.Use(CurrencyType.Gold, skin.Condition, "WeaponPanel_buy_skin");
        SampleSound2D.PlayEffect("gold_shop");
        // Passing the index keeps the bought skin selected; KeepSelection would jump to the skin
        // in use, or to skin 0. As it is now owned, its lock goes and the OK button appears.
        Update_A_Skin(i_Skin_A_Select);
    }

    /// <summary>
    /// Unlocks nothing itself: the button shows while a weapon or a progress skin is locked, and a
    /// click only tells the player so.
    /// </summary>
    public void On_A_Click_A_Unlock() => EconomyRewards.Tip(TextKeys.NotOwned);

    public void On_A_ClickOk()
    {
        if (temp_A_Select is not { } w)
        {
            return;
        }

        var key = SkinKey(w, i_Skin_A_Select);
        // The index test comes first, as a negative state names no skin that could be put in use.
        if (i_Skin_A_Select < 0 || !GoodsManager.IsHaveGoods(GoodsType.Weapon_A_Skin, key))
        {
            EconomyRewards.Tip(TextKeys.NotOwned);
            return;
        }

        // Skin and weapon are both put in use, so confirming a skin of another owned weapon
        // switches weapon too; then the panel asks its owner to close it.
        GoodsManager.UseGoods(GoodsType.Weapon_A_Skin, key);
        GoodsManager.UseGoods(GoodsType.Weapon_A_, w.key);
        str_Use_A_Weapon_A_Key = w.key;
        ED_OnClickClose?.Invoke();
    }

    public void On_A_Click_A_Home() => ED_OnClickClose?.Invoke();

    /// <summary>
    /// Carousel positions run against the list, as the negated opening target shows, so +1 leads to
    /// the previous weapon and -1 to the next.
    /// </summary>
    public void On_A_Click_A_Left() => ScrollRect_Weapon?.AddTargetIndex(1);

    public void On_A_Click_A_Right() => ScrollRect_Weapon?.AddTargetIndex(-1);

    public void Callback_A_Ads_A_Get_A_Gold(bool b)
    {
        if (b)
        {
            EconomyRewards.GrantGold(GameScene.CanvasPath, Transform.Position, AdsGold, "WeaponPanel_getGold");
        }
        else
        {
            EconomyRewards.Tip(TextKeys.AdsFail);
        }
    }

    public void Callback_A_Ads_A_Get_A_Weapon(bool b)
    {
        if (!b)
        {
            EconomyRewards.Tip(TextKeys.AdsFail);
            return;
        }

        if (temp_A_Select is not { } w)
        {
            return;
        }

        // The weapon is granted before the refresh, because Update_A_Skin reads ownership and skin
        // from GoodsManager; with the key set below, it takes the branch for the weapon in use.
        EconomyRewards.UnlockWeapon(w, "WeaponPanel");
        str_Use_A_Weapon_A_Key = w.key;
        Update_A_Skin(KeepSelection);
    }

    /// <summary>
    /// Builds keys such as "pme_0". The invariant culture keeps them the same on each system, which
    /// matters because they are compared and looked up as text.
    /// </summary>
    public static string SkinKey(WeaponTemplate w, int index) => w.key + "_" + index.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Both parts must hold: the weapon is the one in use, and the given skin is the one in use for
    /// it.
    /// </summary>
    private bool IsEquipped(WeaponTemplate w, string skinKey) =>
        w.key == str_Use_A_Weapon_A_Key && GoodsManager.GetUseGoods(GoodsType.Weapon_A_Skin, SkinKey(w, 0)) == skinKey;

    private static int Debris(WeaponTemplate w) => GoodsManager.Get_A_Count(GoodsType.Weapon_A_Debris, w.key);

    /// <summary>
    /// The copy is placed beside its template, under the same parent, and named after its index.
    /// </summary>
    private static SceneObject Copy(SceneObject template, int index)
    {
        var copy = Instantiate(template, template.Transform.Parent);
        copy.Name = index.ToString(CultureInfo.InvariantCulture);
        return copy;
    }

    private bool InRange(int index) => index >= 0 && index < lis_Weapon_A_Template.Count;

    private void ShowState(bool skins, bool adsGet, bool signIn)
    {
        tg_Skin?.SceneObject.SetActive(skins);
        btn_adsget?.SceneObject.SetActive(adsGet);
        btn_signin?.SetActive(signIn);
    }

    private void HideUnlockGroups()
    {
        go_unlock_shop?.SetActive(false);
        go_unlock_progress?.SetActive(false);
    }
}
