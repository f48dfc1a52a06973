using System.Numerics;
using Scopeshot.Engine.Animation;
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Time;
using Scopeshot.Engine.Tweening;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Core;
using Scopeshot.Game.Settings;
using Scopeshot.Game.Ui.Widgets;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Play;

namespace Scopeshot.Game.Level.Controls;

/// <summary>The game's touch panel: raises the three touch events and shows the scope overlay.</summary>
public class TouchPanel : TouchWidget
{
    /// <summary>Canvas units the scope's dark ring drifts while the scope is up: the shooter's breathing.</summary>
    public const float SwayRange = 5f;

    /// <summary>
    /// Degrees the same breathing turns the aim: a few pixels through the scope, slow enough that the aim can
    /// be held on a head and well inside what a careful shot needs.
    /// </summary>
    public const float SwayDegrees = 0.05f;

    /// <summary>Seconds the scope picture takes to fade in over the raised rifle.</summary>
    public const float OpenFadeTime = 0.18f;

    /// <summary>Seconds the hit marker takes to fade.</summary>
    public const float HitMarkerTime = 0.3f;

    /// <summary>The mark on the reticle when a shot hits a figure.</summary>
    public Image? img_HitMarker;

    public Image? sp_Sight;

    public CanvasGroup? Group_Sight;

    public Animator? an_Animator;

    public ED_Void_V2_V2? ED_On_A_Touch_A_Down;

    public ED_Void_V2_V2? ED_On_A_Touch_A_Up;

    public ED_Void_V2_V2? ED_On_A_Update_A_Pointer;

    public ED_Void_B? ED_On_A_Open_A_Sight;

    private static readonly Color HitKillColor = new(1f, 0.25f, 0.2f);

    /// <summary>The darkening lens edge; it sways, the reticle stays on the line of fire.</summary>
    public RectTransform? tran_Vignette;

    public override void OnTouchDown(Vector2 position, Vector2 uiPos) => ED_On_A_Touch_A_Down?.Invoke(position, uiPos);

    public override void OnTouchUp(Vector2 position, Vector2 uiPos) => ED_On_A_Touch_A_Up?.Invoke(position, uiPos);

    /// <summary>While the scope is up the breathing drift is added to the aim, so the view moves as the lens does.</summary>
    public override void OnUpdatePointer(Vector2 position, Vector2 uiPos) =>
        ED_On_A_Update_A_Pointer?.Invoke(b_CanDrag ? position + AimSway(GameTime.UnscaledTime) : position, uiPos);

    /// <summary>The breathing at <paramref name="time"/>: each axis in −1..1, slow and never repeating quickly.</summary>
    public static Vector2 Sway(float time) => new(MathF.Sin(time * 1.3f), MathF.Sin((time * 0.9f) + 1f) * 0.6f);

    /// <summary>The breathing as aim units (aim value per <see cref="SwayDegrees"/> of turn).</summary>
    public static Vector2 AimSway(float time)
    {
        var setting = GameSetting.Instance;
        var s = Sway(time) * SwayDegrees;
        return new Vector2(s.X / MathF.Max(setting.CamareMaxAngle_X, 1e-3f), s.Y / MathF.Max(setting.CamareMaxAngle_Y, 1e-3f));
    }

    /// <summary>Flashes the hit marker on the reticle: white for a hit, red for a kill.</summary>
    public void ShowHitMarker(bool kill)
    {
        var marker = img_HitMarker;
        if (marker == null)
        {
            return;
        }

        Tweens.Kill(marker);
        marker.Color = (kill ? HitKillColor : Color.White).WithAlpha(1f);
        marker.Transform.LocalScale = new Vector3(1.4f);
        Tweens.To(() => marker.Color.A, a => marker.Color = marker.Color.WithAlpha(a), 0f, HitMarkerTime).SetUpdate(true).SetId(marker);
        Tweens.To(() => marker.Transform.LocalScale.X, s => marker.Transform.LocalScale = new Vector3(s), 1f, HitMarkerTime * 0.5f)
            .SetUpdate(true).SetId(marker);
    }

    protected override void Update()
    {
        if (tran_Vignette == null)
        {
            return;
        }

        tran_Vignette.AnchoredPosition = b_CanDrag ? Sway(GameTime.UnscaledTime) * SwayRange : Vector2.Zero;
    }

    public void OpenSightFinish()
    {
        if (Group_Sight != null)
        {
            Tweens.Kill(Group_Sight);
            Group_Sight.Alpha = 0f;
            Fade(Group_Sight, 1f, OpenFadeTime);
        }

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
            Fade(Group_Sight, 0f, 0.1f);
        }
    }

    /// <summary>The overlay goes at once (the camera starts following the bullet).</summary>
    public void HideSightFinish()
    {
        // The scope is down from here on: the next touch must not aim before its scope is up again.
        b_CanDrag = false;
        if (Group_Sight != null)
        {
            Tweens.Kill(Group_Sight);
            Group_Sight.Alpha = 0f;
        }
    }

    public void ChangeSight(string key)
    {
        if (sp_Sight != null)
        {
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

    private static void Fade(CanvasGroup group, float to, float duration) =>
        Tweens.To(() => group.Alpha, value => group.Alpha = value, to, duration).SetId(group);
}
