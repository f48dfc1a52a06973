/*
 * Shows the result of a won chapter and moves the weapon being earned one step on. On start it
 * wires the buttons, sends the chapter event and, if a weapon is waiting, blocks input, adds its
 * debris after a short delay and fills the bar. On_A_Tween_A_End then either gives input back or
 * opens the new weapon's panel and marks the next weapon as waiting. The player leaves by the next
 * button, which may load another scene style, or by the video, which pays extra gold first. The
 * gold count must be set before the start, where it is shown.
 */
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Scenes;
using Scopeshot.Engine.Tweening;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Core;
using Scopeshot.Game.Data;
using Scopeshot.Game.Level.Authoring;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;
using Scopeshot.Game.Platform;
using Scopeshot.Game.Progress;
using Scopeshot.Game.Ui.Widgets;

namespace Scopeshot.Game.Ui.Panels;

/// <summary>Chapter result: gold earned, a five-fold video, weapon progress and the way on.</summary>
public class WinPanel : EffectWidget
{
    public List<MapTemplate> lis_Chapter_A_Map = [];

    public int i_ResidueBullet;

    public ED_Void? ED_On_A_Click_A_Next;

    public Text? tx_level;

    public Text? tx_Gold;

    public Button? btn_next;

    public Button? btn_retry;

    public Button? btn_X5;

    public StarControl? sStarControl;

    public SceneObject? go_WeaponExp;

    public UGUISlider? slider_WeaponExp;

    public Image? img_fill;

    public Image? img_bg_1;

    public Image? img_bg_2;

    /// <summary>
    /// Base for the video reward as well: 120 here makes the video grant 480, for 600 in total.
    /// </summary>
    public int i_Gold_A_Count;

    private static Dictionary<string, object?> ChapterEnd => new() { ["from"] = "chapter_end" };

    protected override void SuperOnAwake()
    {
        if (GameArchives.Chapter_A_Index > 1)
        {
            SdkFacade.Current?.RegisterLocalNotification();
        }

        btn_retry?.OnClick.AddListener(On_A_Click_A_Retry);
    }

    protected override void SuperOnStart()
    {
        if (tx_Gold != null)
        {
            tx_Gold.Value = ScreenText.Number(i_Gold_A_Count);
        }

        btn_X5?.OnClick.AddListener(On_A_Click_A_X5);
        // Asked once, at the start; the answer fixes what the next button does for as long as this
        // panel lives.
        btn_next?.OnClick.AddListener(ChapterFlow.CountSceneStyleChange() ? On_A_Click_A_Change_A_Scene_A_Style : On_A_Click_A_Next);

        var chapter = GameArchives.Chapter_A_Index;
        if (tx_level != null)
        {
            // The chapter index has already moved past the chapter just won.
            tx_level.Value = ScreenText.Format(TextKeys.ChapterCaption, chapter - 1);
        }

        AnalyticsManager.Send("chapter", "end", new Dictionary<string, object?>
        {
            ["chapter"] = chapter,
            ["use_bullet"] = i_ResidueBullet,
        }, false);

        var key = GoodsManager.GetSignGoods(GoodsType.Weapon_A_, SignActionType.WaitLevelUp, string.Empty);
        // An empty key means no weapon is waiting; that, like a key without a template, hides the
        // bar and ends the start here.
        var weapon = key.Length == 0 ? null : WeaponTemplate.Tem(key);
        if (weapon == null)
        {
            go_WeaponExp?.SetActive(false);
            return;
        }

        go_WeaponExp?.SetActive(true);
        ScreenText.SetSprite(img_fill, "wep_fill_" + key);
        ScreenText.SetSprite(img_bg_1, "wep_bg_" + key);
        ScreenText.SetSprite(img_bg_2, "wep_fill_" + key);
        if (slider_WeaponExp != null)
        {
            slider_WeaponExp.MaxValue = weapon.UnlockCount;
            // Shows the debris held before this chapter's share, so that the fill has a place to
            // start from.
            slider_WeaponExp.Value = GoodsManager.Get_A_Count(GoodsType.Weapon_A_Debris, key);
        }

        // Keeps the player from leaving before the debris is counted; input returns through
        // On_A_Tween_A_End, at once or by way of CloseRewardPanel.
        SetBlocksRaycasts(false);
        TimerManager.Instance?.DoTime(0.6f, () =>
        {
            var count = GoodsManager.AddGoods(GoodsType.Weapon_A_Debris, key, weapon.GetProgress, "winpanel");
            // The slider may be gone after the delay; the debris is added all the same and the end
            // step runs without the animation.
            if (slider_WeaponExp != null && slider_WeaponExp.IsAlive)
            {
                slider_WeaponExp.TweenAdd(count, () => On_A_Tween_A_End(weapon, count));
            }
            else
            {
                On_A_Tween_A_End(weapon, count);
            }
        });
    }

    public void On_A_Click_A_Next()
    {
        GameArchives.PlayInterstitialAdRule(ChapterEnd);
        ED_On_A_Click_A_Next?.Invoke();
    }

    public void On_A_Click_A_Change_A_Scene_A_Style()
    {
        var styles = GameSetting.Instance.lis_SceneStyle;
        // An empty list must be caught before a style is computed and used as an index.
        if (styles.Count == 0)
        {
            // Nothing to switch to: carry on in this scene.
            On_A_Click_A_Next();
            return;
        }

        var style = ChapterFlow.NextSceneStyle(GoodsManager.GetSignGoods(GoodsType.Scene_A_Style, SignActionType.NowSceneStyle, 0),
            styles.Count);
        // Stored before the scene loads, so the next change starts from this style. This path
        // loads a scene itself and does not raise ED_On_A_Click_A_Next.
        GoodsManager.SignGoods(GoodsType.Scene_A_Style, SignActionType.NowSceneStyle, style);
        GoodsManager.CleanAllEvent();
        GameArchives.PlayInterstitialAdRule(ChapterEnd);
        PanelManager.Instance?.LoadScene(styles[style].SceneStyleName);
    }

    public void On_A_Click_A_Retry()
    {
    }

    public void On_A_Click_A_X5() =>
        AdsManager.Instance?.PlayIncentivizedAd("WinPanelX5", CallBack_A_Click_A_X5, null, false);

    public void CallBack_A_Click_A_X5(bool b)
    {
        // A failed video only shows a tip; the panel stays, so the player can still go on.
        if (!b)
        {
            PopupTipsPanel.PopupTips(ScreenText.Get(TextKeys.AdsFail));
            return;
        }

        // The chapter's own share was paid as the kills came in: the video adds the four others.
        EconomyRewards.GrantGold(GameScene.CanvasPath, Transform.Position, 4 * i_Gold_A_Count, "WinPanelX5");
        On_A_Click_A_Next();
    }

    /// <summary>After the weapon bar has filled: the new weapon when earned, else the panel is touchable again.</summary>
    public void On_A_Tween_A_End(WeaponTemplate temp_A_weapon, int cou_A_nt)
    {
        // Reaching the count exactly is enough: 99 of 100 only gives input back, 100 of 100 brings
        // the new weapon.
        if (cou_A_nt < temp_A_weapon.UnlockCount)
        {
            // A due sign-in waits until this panel is closed (OfferQueue.AfterWin): one offer at a time.
            SetBlocksRaycasts(true);
            return;
        }

        TimerManager.Instance?.DoTime(0.5f, () =>
        {
            PanelManager.Instance?.Create<NewWeaponPanel>(NewWeaponPanel.PanelPath, SceneManager.Find(GameScene.CanvasPath),
                panel => panel.temp_A_Weapon = temp_A_weapon, OpenType.Popup, 0.3f, Ease.InOutSine);
            CloseRewardPanel();
        });
        // Runs at once, without waiting for the timer above. The mark is cleared first and set
        // again only if a weapon one level higher exists, so after the highest level it stays
        // empty and the bar is hidden.
        GoodsManager.SignGoods(GoodsType.Weapon_A_, SignActionType.WaitLevelUp, string.Empty);
        foreach (var weapon in GameArchives.WeaponTemp)
        {
            if (weapon.Level == temp_A_weapon.Level + 1)
            {
                GoodsManager.SignGoods(GoodsType.Weapon_A_, SignActionType.WaitLevelUp, weapon.key);
            }
        }
    }

    public void CloseRewardPanel()
    {
        // Called from a delayed callback, by which time the panel may already be gone.
        if (IsAlive)
        {
            SetBlocksRaycasts(true);
        }
    }
}
