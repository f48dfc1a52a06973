using Scopeshot.Engine.Animation;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.UI;

namespace Scopeshot.Game.Ui.Widgets;

/// <summary>Lets animation clips drive the opacity ("alpha") of the canvas group on the same object.</summary>
public class AnimatedCanvasGroup : Behaviour, IAnimatedFloatTarget
{
    public bool SetAnimatedFloat(string property, float value)
    {
        if (property != "alpha" || GetComponent<CanvasGroup>() is not { } group)
        {
            return false;
        }

        group.Alpha = value;
        return true;
    }
}
