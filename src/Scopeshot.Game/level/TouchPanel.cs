using System.Numerics;
using Scopeshot.Engine.Animation;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Core;

namespace Scopeshot.Game.Level;

/// <summary>The game's touch panel: raises the three touch events and shows the scope overlay.</summary>
public class TouchPanel : TouchWidget
{
    public Image? sp_Sight;

    public CanvasGroup? Group_Sight;

    public Animator? an_Animator;

    public ED_Void_V2_V2? ED_On_A_Touch_A_Down;

    public ED_Void_V2_V2? ED_On_A_Touch_A_Up;

    public ED_Void_V2_V2? ED_On_A_Update_A_Pointer;

    public ED_Void_B? ED_On_A_Open_A_Sight;

    public void OpenSightFinish()
    {
    }

    public void CloseSightFinish()
    {
    }

    public void HideSightFinish()
    {
    }

    public void ChangeSight(string key)
    {
    }

    public void DoShotShake() => an_Animator?.SetTrigger("t_shake");
}
