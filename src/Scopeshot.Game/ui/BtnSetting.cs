using Scopeshot.Engine.Objects;

namespace Scopeshot.Game.Ui;

/// <summary>The settings button of the home screen.</summary>
public class BtnSetting : Behaviour
{
    public void OnClickSetting()
    {
    }
}
