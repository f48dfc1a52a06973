using Scopeshot.Engine.Objects;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Core;

namespace Scopeshot.Game.Ui;

/// <summary>One-time overlay on the home panel that points at the upgrades; its damage step is free.</summary>
public class HomeGuide : Behaviour
{
    public SceneObject? go_Damage;

    public SceneObject? go_Offline;

    public Button? btn_UpDamage;

    public Button? btn_UpOffline;

    public int i_damage_price;

    public int i_offline_price;

    public ED_Void? ED_OnLevelUp;

    public Text? tx_d_level;

    public Text? tx_d_price;

    public Text? tx_o_level;

    public Text? tx_o_price;

    public void UpdatePrice()
    {
    }

    public void OnClickUpDamage()
    {
    }

    public void OnClickUpOffline()
    {
    }
}
