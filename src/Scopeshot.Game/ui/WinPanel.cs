/*
 * Holds the state of a result page: the chapter's maps, the leftover bullet count, the gold count,
 * and references to the texts, buttons and images. The star row is a separate StarControl that
 * this panel only points to. The counts start at zero and the map list empty, while all scene
 * references start as null.
 */
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Core;
using Scopeshot.Game.Data;

namespace Scopeshot.Game.Ui;

/// <summary>Chapter result: gold earned, a five-fold video, weapon progress and the way on.</summary>
public class WinPanel : Behaviour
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

    public Image? img_fill;

    public Image? img_bg_1;

    public Image? img_bg_2;

    public int i_Gold_A_Count;

    public void On_A_Click_A_Next()
    {
    }

    public void On_A_Click_A_Change_A_Scene_A_Style()
    {
    }

    public void On_A_Click_A_Retry()
    {
    }

    public void On_A_Click_A_X5()
    {
    }

    public void CallBack_A_Click_A_X5(bool b)
    {
    }

    public void On_A_Tween_A_End(WeaponTemplate temp_A_weapon, int cou_A_nt)
    {
    }

    public void CloseRewardPanel()
    {
    }
}
