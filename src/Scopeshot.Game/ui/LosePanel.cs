using Scopeshot.Engine.Objects;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Core;
using Scopeshot.Game.Data;

namespace Scopeshot.Game.Ui;

/// <summary>Retry screen; the level flow never opens it, but answers its button.</summary>
public class LosePanel : Behaviour
{
    public MapTemplate? temp_Map;

    public ED_Void? ED_OnClickAgain;

    public Text? tx_level;

    public Button? btn_again;

    public void On_A_Click_A_Again()
    {
    }
}
