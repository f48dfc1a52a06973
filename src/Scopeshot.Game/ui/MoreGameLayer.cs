using Scopeshot.Engine.Animation;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.UI;

namespace Scopeshot.Game.Ui;

/// <summary>Cross-promotion button; removes itself where the platform has nothing to promote.</summary>
public class MoreGameLayer : Behaviour
{
    public Animator? mAnimator;

    public Button? mClothBtn;

    public void OnMoreGameClick()
    {
    }
}
