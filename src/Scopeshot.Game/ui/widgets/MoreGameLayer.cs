/*
 * Asks the platform facade once, in Start, whether the button may stay, and forwards later clicks
 * to it.
 */
using Scopeshot.Engine.Animation;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Platform;

namespace Scopeshot.Game.Ui.Widgets;

/// <summary>Cross-promotion button; removes itself where the platform has nothing to promote.</summary>
public class MoreGameLayer : Behaviour
{
    public Animator? mAnimator;

    public Button? mClothBtn;

    protected override void Start()
    {
        // Comparing with true makes a missing facade count as a no.
        if (SdkFacade.Current?.IsNeedShowMoreGame() != true)
        {
            Destroy(SceneObject);
            return;
        }

        mClothBtn?.OnClick.AddListener(OnMoreGameClick);
    }

    public void OnMoreGameClick() => SdkFacade.Current?.MoreGameClick();
}
