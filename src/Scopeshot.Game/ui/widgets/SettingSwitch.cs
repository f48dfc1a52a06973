using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Rendering;
using Scopeshot.Engine.UI;

namespace Scopeshot.Game.Ui.Widgets;

/// <summary>
/// A settings switch on a button: its caption and icon follow a stored flag (true = feature off), and a click
/// flips the flag.
/// </summary>
public abstract class SettingSwitch : Behaviour
{
    public Image? img_Image;

    public Text? tx_Text;

    public string s_Open = string.Empty;

    public string s_Close = string.Empty;

    public Sprite? sp_Open;

    public Sprite? sp_Close;

    /// <summary>True when the feature is switched off; writing any value flips it.</summary>
    protected abstract bool Flag { get; set; }

    /// <summary>Music shows the opposite pairing of caption and icon to the other switches.</summary>
    protected virtual bool ShowsOpenWhenOff => false;

    protected override void Start()
    {
        GetComponent<Button>()?.OnClick.AddListener(OnClickBtn);
        UpdateBtn();
    }

    public void UpdateBtn()
    {
        var open = Flag == ShowsOpenWhenOff;
        if (tx_Text != null)
        {
            tx_Text.Value = ScreenText.Get(open ? s_Open : s_Close);
        }

        if (img_Image != null)
        {
            img_Image.Sprite = open ? sp_Open : sp_Close;
        }
    }

    public virtual void OnClickBtn()
    {
        Flag = !Flag;
        UpdateBtn();
    }
}
