/*
 * Passes touches on to the delegates that other code assigns, and runs the scope overlay. Opening
 * and closing the sight switch the inherited b_CanDrag, which also starts and stops the sway in
 * Update, and then report the new state through ED_On_A_Open_A_Sight. Each fade is tagged with its
 * CanvasGroup, so the next change can cancel it first. HideSightFinish touches only the overlay
 * and leaves the flag and the listeners alone.
 */
using System.Numerics;
using Scopeshot.Engine.Animation;
using Scopeshot.Engine.Time;
using Scopeshot.Engine.Tweening;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Core;
using Scopeshot.Game.Settings;
using Scopeshot.Game.Ui.Widgets;

namespace Scopeshot.Game.Level;

/// <summary>The game's touch panel: raises the three touch events and shows the scope overlay.</summary>
public class TouchPanel : TouchWidget
{
    /// <summary>Canvas units the scope's dark ring drifts while the scope is up: the shooter's breathing.</summary>
    public const float SwayRange = 5f;

    public Image? sp_Sight;

    public CanvasGroup? Group_Sight;

    public Animator? an_Animator;

    public ED_Void_V2_V2? ED_On_A_Touch_A_Down;

    public ED_Void_V2_V2? ED_On_A_Touch_A_Up;

    public ED_Void_V2_V2? ED_On_A_Update_A_Pointer;

    public ED_Void_B? ED_On_A_Open_A_Sight;

    /// <summary>The darkening lens edge; it sways, the reticle stays on the line of fire.</summary>
    public RectTransform? tran_Vignette;

    public override void OnTouchDown(Vector2 position, Vector2 uiPos) => ED_On_A_Touch_A_Down?.Invoke(position, uiPos);

    public override void OnTouchUp(Vector2 position, Vector2 uiPos) => ED_On_A_Touch_A_Up?.Invoke(position, uiPos);

    public override void OnUpdatePointer(Vector2 position, Vector2 uiPos) => ED_On_A_Update_A_Pointer?.Invoke(position, uiPos);

    protected override void Update()
    {
        if (tran_Vignette == null)
        {
            return;
        }

        // Unscaled time keeps the breathing at its normal pace while the game runs in slow motion.
        var t = GameTime.UnscaledTime;
        // X swings by up to 5 units and Y by up to 3 (5 * 0.6). The different speeds and the phase
        // of 1 keep the ring from moving along a straight line. With the sight closed, the ring
        // returns to the centre.
        tran_Vignette.AnchoredPosition = b_CanDrag
            ? new Vector2(MathF.Sin(t * 1.3f) * SwayRange, MathF.Sin(t * 0.9f + 1f) * SwayRange * 0.6f)
            : Vector2.Zero;
    }

    public void OpenSightFinish()
    {
        if (Group_Sight != null)
        {
            // A closing fade may still be running; left alive, it would go on pulling the alpha to
            // 0 against the new one.
            Tweens.Kill(Group_Sight);
            Group_Sight.Alpha = 0f;
            Fade(Group_Sight, 1f);
        }

        // Set before the event, so a listener that reads b_CanDrag already sees the sight as open;
        // closing keeps the same order.
        b_CanDrag = true;
        ED_On_A_Open_A_Sight?.Invoke(true);
    }

    public void CloseSightFinish()
    {
        b_CanDrag = false;
        ED_On_A_Open_A_Sight?.Invoke(false);
        if (Group_Sight != null)
        {
            Tweens.Kill(Group_Sight);
            // Sets no starting alpha, so the fade runs down from whatever value the overlay has.
            Fade(Group_Sight, 0f);
        }
    }

    /// <summary>The overlay goes at once (the camera starts following the bullet).</summary>
    public void HideSightFinish()
    {
        if (Group_Sight != null)
        {
            // Without this, a running fade would write the alpha again after it is set to 0.
            Tweens.Kill(Group_Sight);
            Group_Sight.Alpha = 0f;
        }
    }

    public void ChangeSight(string key)
    {
        if (sp_Sight != null)
        {
            // The key is the sprite name without its prefix: "x" looks up "aim_x" in the Sight
            // atlas.
            sp_Sight.Sprite = UGUIAtlas.GetSprite(UGUIAtlas.AtlasType.Sight, "aim_" + key);
        }
    }

    public void DoShotShake()
    {
        if (!PlayerSettings.ReduceMotion)
        {
            an_Animator?.SetTrigger("t_shake");
        }
    }

    /// <summary>
    /// Starts at the group's current alpha and takes 0.1. The id must stay the group itself, as the
    /// Kill calls find the tween by it.
    /// </summary>
    private static void Fade(CanvasGroup group, float to) =>
        Tweens.To(() => group.Alpha, value => group.Alpha = value, to, 0.1f).SetId(group);
}
