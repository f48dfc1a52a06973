/*
 * Gathers the pieces of the rocket-launcher button: a progress slider, an item slider for bullets,
 * the button itself, three objects and an animator. Each is a nullable reference that starts
 * unassigned, so code that shows, hides or animates a piece has to allow for its absence.
 */
using Scopeshot.Engine.Animation;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Ui;
using Scopeshot.Game.Ui.Widgets;

namespace Scopeshot.Game.Level;

/// <summary>The rocket-launcher button: progress towards a free launcher, or the rockets left.</summary>
public class RPGButton : EffectWidget
{
    public UGUISlider? slider_progress;

    public UGUIItemSlider? slider_bullet;

    public Button? btn_Self;

    public SceneObject? go_AdsImage;

    public SceneObject? go_Mask;

    public SceneObject? go_Rpg;

    public Animator? an_RPGButton;

    protected override void SuperOnAwake()
    {
    }

    protected override void SuperOnStart()
    {
    }

    public void Init_A_Show()
    {
    }

    public void Update_A_RPG_A_Data()
    {
    }

    public void Update_A_Bullet()
    {
    }

    public void On_A_Click_A_Btn()
    {
    }

    public void CallBack_A_Reward_A_Weapons(bool b)
    {
    }

    public void Use_A_Rpg()
    {
    }
}
