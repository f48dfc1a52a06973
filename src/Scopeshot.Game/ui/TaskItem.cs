/*
 * Carries the state of one task row: its TaskTemplate, a callback, and the buttons, texts, images
 * and slider that make up the row. Despite their names, the three color_ fields hold sprites, so
 * they belong on an image's sprite and not its tint. All fields are nullable and start as null, so
 * check them before use.
 */
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Rendering;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Core;
using Scopeshot.Game.Data;
using Scopeshot.Game.Ui.Widgets;

namespace Scopeshot.Game.Ui;

/// <summary>One task row: progress, claim, five-fold claim and video completion.</summary>
public class TaskItem : Behaviour
{
    public ED_Void? ED_OnGet;

    public Button? btn_get;

    public Button? btn_ads;

    public Button? btn_x2;

    public Image? img_btn_get;

    public Image? img_bg_0;

    public Image? img_bg_1;

    public Image? img_bg_2;

    public SceneObject? go_over;

    public Text? tx_name;

    public Text? tx_name_2;

    public Text? tx_description;

    public Text? tx_description_2;

    public Text? tx_price;

    public UGUISlider? slider_progress;

    public Sprite? color_have;

    public Sprite? color_no;

    public Sprite? color_end;

    public TaskTemplate? sTaskTemplate;

    public void ShowWeapon(TaskTemplate taskTemplate)
    {
    }

    public void OnClickGetOff()
    {
    }

    public void OnClickGetOn()
    {
    }

    public void OnClickAds()
    {
    }

    public void OnClickX2()
    {
    }

    public void CallbackAchieve(bool b)
    {
    }

    public void CallbackDouble(bool b)
    {
    }
}
