using Scopeshot.Engine.Animation;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Data;
using Scopeshot.Game.Platform;
using Scopeshot.Game.Progress;
using Scopeshot.Game.Ui.Panels;
using Scopeshot.Game.Ui.Widgets;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Play;
using Scopeshot.Game.Level.Weapons;

namespace Scopeshot.Game.Level.Controls;

/// <summary>
/// The rocket-launcher button. In progress mode it fills towards a free launcher with the debris kills bring
/// and offers a video otherwise; in rocket mode it shows the rockets left. Either way a launcher grants three.
/// </summary>
public class RPGButton : EffectWidget
{
    public const string RpgKey = "rpg";

    /// <summary>Debris that make the launcher free.</summary>
    public const int FreeDebris = 40;

    public const int RocketsPerLauncher = 3;

    public UGUISlider? slider_progress;

    public UGUIItemSlider? slider_bullet;

    public Button? btn_Self;

    public SceneObject? go_AdsImage;

    public SceneObject? go_Mask;

    public SceneObject? go_Rpg;

    public Animator? an_RPGButton;

    /// <summary>The button's centre right of the middle (canvas units) inside the portrait column, at its lower right.</summary>
    public const float InColumnX = 264f;

    /// <summary>Its centre when the window leaves room beside the column: just outside it, clear of the home cards.</summary>
    public const float BesideColumnX = 455f;

    // Half the column, a margin, the ring (150) and a margin: the half-width a canvas needs for the button beside it.
    private const float RoomBeside = 360f + 20f + 150f + 20f;

    private RectTransform? mBody;

    protected override void SuperOnAwake()
    {
        mBody = Transform.Find(ShotPanelTemplates.RpgBodyName) as RectTransform;
        btn_Self?.OnClick.AddListener(On_A_Click_A_Btn);
        if (slider_progress != null)
        {
            slider_progress.MaxValue = FreeDebris;
        }

        slider_bullet?.UpdateMaxValue(RocketsPerLauncher);
    }

    protected override void SuperOnStart() => Init_A_Show();

    // The window may change shape at any time; placing is only a comparison and a store.
    protected override void LateUpdate()
    {
        if (mBody == null || Transform is not RectTransform root)
        {
            return;
        }

        var beside = root.Rect.Width / 2f >= RoomBeside;
        var x = beside ? BesideColumnX : InColumnX;
        if (mBody.AnchoredPosition.X != x)
        {
            mBody.AnchoredPosition = new System.Numerics.Vector2(x, mBody.AnchoredPosition.Y);
        }

        // Inside the column the home screen's offline card covers the button's place: it waits for the card to go
        // rather than show through it.
        var covered = !beside && GameScene.Instance?.sHomePanel is { IsAlive: true, go_Offline.ActiveInHierarchy: true };
        if (mBody.SceneObject.ActiveSelf == covered)
        {
            mBody.SceneObject.SetActive(!covered);
        }
    }

    protected override void OnDestroy()
    {
        GoodsManager.RemoveCallback(GoodsType.Weapon_A_Debris, RpgKey, Update_A_RPG_A_Data);
        GoodsManager.RemoveCallback(GoodsType.Reward_A_Weapons, RpgKey, Update_A_Bullet);
        base.OnDestroy();
    }

    public void Init_A_Show()
    {
        if (GoodsManager.Get_A_Count(GoodsType.Reward_A_Weapons, RpgKey) <= 0)
        {
            go_Mask?.SetActive(false);
            go_Rpg?.SetActive(true);
            slider_bullet?.SceneObject.SetActive(false);
            Update_A_RPG_A_Data();
            GoodsManager.AddCallback(GoodsType.Weapon_A_Debris, RpgKey, Update_A_RPG_A_Data);
        }
        else
        {
            go_AdsImage?.SetActive(false);
            go_Mask?.SetActive(true);
            go_Rpg?.SetActive(false);
            slider_bullet?.SceneObject.SetActive(true);
            Update_A_Bullet();
            GoodsManager.AddCallback(GoodsType.Reward_A_Weapons, RpgKey, Update_A_Bullet);
        }
    }

    public void Update_A_RPG_A_Data()
    {
        var progress = GoodsManager.Get_A_Count(GoodsType.Weapon_A_Debris, RpgKey);
        var free = progress >= FreeDebris;
        an_RPGButton?.SetBool("b_free", free);
        if (free)
        {
            if (slider_progress != null)
            {
                slider_progress.Value = progress;
            }
        }
        else
        {
            slider_progress?.TweenAdd(progress, null);
        }

        go_AdsImage?.SetActive(!free);
    }

    public void Update_A_Bullet()
    {
        var rockets = GoodsManager.Get_A_Count(GoodsType.Reward_A_Weapons, RpgKey);
        if (slider_bullet != null)
        {
            slider_bullet.Value = rockets;
        }

        if (rockets == 0)
        {
            GoodsManager.RemoveCallback(GoodsType.Reward_A_Weapons, RpgKey, Update_A_Bullet);
            Init_A_Show();
        }
    }

    public void On_A_Click_A_Btn()
    {
        var progress = GoodsManager.Get_A_Count(GoodsType.Weapon_A_Debris, RpgKey);
        if (progress >= FreeDebris)
        {
            GoodsManager.ExpendGoods(GoodsType.Weapon_A_Debris, RpgKey, progress, "null");
            Use_A_Rpg();
        }
        else
        {
            AdsManager.Instance?.PlayIncentivizedAd("RewardWeapons", CallBack_A_Reward_A_Weapons, null, false);
        }
    }

    public void CallBack_A_Reward_A_Weapons(bool b)
    {
        if (b)
        {
            Use_A_Rpg();
        }
        else
        {
            PopupTipsPanel.PopupTips(StringTemplate.Tem(TextKeys.AdsFail)?.text ?? TextKeys.AdsFail);
        }
    }

    public void Use_A_Rpg()
    {
        GoodsManager.RemoveCallback(GoodsType.Weapon_A_Debris, RpgKey, Update_A_RPG_A_Data);
        GoodsManager.AddGoods(GoodsType.Reward_A_Weapons, RpgKey, RocketsPerLauncher, "null");
        GameScene.Instance?.Load_A_Weapon();
        Init_A_Show();
    }
}
