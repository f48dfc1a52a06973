using Scopeshot.Engine.Objects;
using Scopeshot.Engine.UI;

namespace Scopeshot.Game.Ui.Widgets;

/// <summary>The settings button of the home screen; the home panel opens the column of switches itself.</summary>
public class BtnSetting : Behaviour
{
    protected override void Awake() => GetComponent<Button>()?.OnClick.AddListener(OnClickSetting);

    public void OnClickSetting()
    {
    }
}
