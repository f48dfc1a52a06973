/*
 * Holds what the in-level HUD needs: its buttons and texts, the chapter's maps, the target count
 * and the bonus flag, with two delegates that carry clicks out to whoever runs the level. It
 * derives from Behaviour directly, so PanelManager.Create cannot be used for it.
 */
using Scopeshot.Engine.Animation;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Core;
using Scopeshot.Game.Data;

namespace Scopeshot.Game.Ui;

/// <summary>In-level HUD: chapter, targets left, levels done, home and restart buttons.</summary>
public class GamePanel : Behaviour
{
    /// <summary>
    /// Null until someone subscribes, so raise it with a null check. It is a plain field, not an
    /// event: assigning with = drops earlier listeners, += keeps them.
    /// </summary>
    public ED_Void? ED_On_A_GamePanel_A_Click_A_Out;

    public ED_Void? ED_On_A_GamePanel_A_Click_A_Reset;

    /// <summary>
    /// Starts empty rather than null, so it can be counted or looped over at once, but indexing
    /// before it is filled throws.
    /// </summary>
    public List<MapTemplate> lis_Chapter_A_Map = [];

    public Animator? an_KillCharacter;

    public Button? btn_home;

    public Button? btn_reset;

    public Button? btn_skip;

    public Text? tx_level_from;

    public Text? tx_level_to;

    public Text? tx_count;

    public int Tager_A_Count;

    public bool b_Bouns_A_Map;

    public void On_A_Update_A_Bullet(int bul_A_let, bool bouns_A_Map)
    {
    }

    public void On_A_Shoting_A_Up_A_date_A_Bullet(int bul_A_let)
    {
    }

    public void On_A_End_A_One_A_Level()
    {
    }

    public void On_A_Reset()
    {
    }

    public void On_A_Click_A_Home()
    {
    }

    public void On_A_Click_A_Reset()
    {
    }

    public void On_A_Click_A_Skip()
    {
    }
}
