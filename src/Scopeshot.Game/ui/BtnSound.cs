/*
 * Carries the image and label of a two-state button, with a string and a sprite per state; strings
 * start empty, references null.
 */
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Rendering;
using Scopeshot.Engine.UI;

namespace Scopeshot.Game.Ui;

/// <summary>Settings switch button.</summary>
public class BtnSound : Behaviour
{
    public Image? img_Image;

    public Text? tx_Text;

    public string s_Open = string.Empty;

    public string s_Close = string.Empty;

    public Sprite? sp_Open;

    public Sprite? sp_Close;

    public void UpdateBtn()
    {
    }

    public void OnClickBtn()
    {
    }
}
