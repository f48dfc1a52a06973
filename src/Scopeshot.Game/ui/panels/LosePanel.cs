using Scopeshot.Engine.UI;
using Scopeshot.Game.Core;
using Scopeshot.Game.Data;
using Scopeshot.Game.Level.Authoring;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;
using Scopeshot.Game.Progress;

namespace Scopeshot.Game.Ui.Panels;

/// <summary>
/// The retry card: what went wrong (title and hint, out of ammo unless the opener says otherwise), the chapter,
/// and the retry button.
/// </summary>
public class LosePanel : EffectWidget
{
    public MapTemplate? temp_Map;

    public ED_Void? ED_OnClickAgain;

    public Text? tx_level;

    public Text? tx_title;

    public Text? tx_hint;

    public Button? btn_again;

    protected override void SuperOnAwake() => btn_again?.OnClick.AddListener(On_A_Click_A_Again);

    protected override void SuperOnStart()
    {
        if (tx_level != null)
        {
            tx_level.Value = ScreenText.Format(TextKeys.ChapterCaption, GameScene.Instance?.ShownChapter ?? GameArchives.Chapter_A_Index);
        }
    }

    public void On_A_Click_A_Again() => ED_OnClickAgain?.Invoke();
}
