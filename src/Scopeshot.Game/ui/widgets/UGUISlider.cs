using Scopeshot.Engine.Objects;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Core;

namespace Scopeshot.Game.Ui.Widgets;

/// <summary>A fill bar whose value can be tweened.</summary>
public class UGUISlider : Behaviour
{
    public Image? FillRect;

    public Text? tx_Progress;

    public FillMethod fillMethod = FillMethod.Horizontal;

    public float progress = 1f;

    public float MaxValue = 1f;

    public float TweenSpeed = 3f;

    public float Value
    {
        get => progress;
        set => progress = value;
    }

    public void TweenAdd(float value, ED_Void? callback)
    {
    }
}
