using Scopeshot.Engine.Objects;
using Scopeshot.Engine.UI;

namespace Scopeshot.Game.Ui.Widgets;

/// <summary>A row of segments of which the first <see cref="Value"/> are shown.</summary>
public class UGUIItemSlider : Behaviour
{
    public Image? FillRect;

    public SceneObject? go_Model;

    public int Value = 1;

    public int MaxValue = 1;

    public int now_value = 1;

    public readonly List<Image> lis_FillRect = [];

    public void UpdateMaxValue(int max)
    {
    }

    public void UpdateValue(int value)
    {
    }
}
