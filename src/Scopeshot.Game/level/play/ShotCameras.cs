using System.Numerics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Rendering;
using Scopeshot.Engine.Time;
using Scopeshot.Engine.Tweening;
using Scopeshot.Game.Core;
using Scopeshot.Game.Platform;
using Scopeshot.Game.Level.Bot;

namespace Scopeshot.Game.Level.Play;

/// <summary>
/// The shooting controller's cameras as a state machine: the overview, the scope rising and closing, and the
/// follow of a finishing shot. It keeps its state in the controller's own fields, where the rest of the game
/// reads them.
/// </summary>
public sealed class ShotCameras(ShootingController owner)
{
    public const string CameraSoundTimer = "CameraSound";

    public const string CameraStateTimer = "CameraState";

    /// <summary>How long after touch-down the scope comes up; a release sooner than this fires nothing.</summary>
    public const float ScopeRaiseSeconds = 0.2f;

    /// <summary>The camera and the clock of the finishing shot being followed.</summary>
    public FinishingShot Finishing { get; } = new();

    /// <summary>The upper-right corner of a camera's view, pulled in to 91 %, in the camera's local space.</summary>
    public static Vector3 GoldPoint(Camera? camera, float distance) =>
        camera == null ? Vector3.Zero : camera.Transform.InverseTransformPoint(SKTools.GetScreenCorners(camera, distance, 0.91f, 0f, 1f)[1]);

    public void Change(CameraState state, SceneObject? target)
    {
        var c = owner;
        switch (c.en_Camera_A_State)
        {
            case CameraState.Main when state == CameraState.Shoting:
                if (c.tran_sight != null)
                {
                    c.To_A_Point = c.tran_sight.Position;
                }

                var timers = TimerManager.Instance;
                timers?.DoTime(0.1f, static () => SampleSound2D.PlayEffect("kaijing")).SetId(CameraSoundTimer);
                timers?.DoTime(ScopeRaiseSeconds, RaiseScope).SetId(CameraStateTimer);
                c.en_Camera_A_State = CameraState.Shoting;
                break;
            case CameraState.Shoting when state == CameraState.Main:
                CloseScope();
                break;
            case CameraState.Shoting when state == CameraState.Follow && target != null:
                if (c.sCameraMove != null)
                {
                    c.sCameraMove.Target = target;
                }

                c.To_A_Point = c.v3_Camera_A_Start_A_Pos;
                ShowCameras(main: false, shot: false, follow: true);
                GoldUnder(c.sCameraMove?.GameCamera, c.v3_Move_A_Camera_A_Gold);
                c.s_A_Touch_A_Panel?.HideSightFinish();
                c.en_Camera_A_State = CameraState.Follow;
                break;
            case CameraState.Shoting when state == CameraState.Follow:
                CloseScope();
                break;
            case CameraState.Follow when state == CameraState.Main:
                EndFollow();
                break;
            default:
                c.en_Camera_A_State = state;
                break;
        }
    }

    /// <summary>Follows the finishing shot of <paramref name="plan"/>; the follow brings the wide view back itself.</summary>
    public void Follow(ShotPlanner plan, BulletController bullet)
    {
        Change(CameraState.Follow, bullet.SceneObject);
        if (owner.en_Camera_A_State == CameraState.Follow)
        {
            if (owner.sCameraMove != null)
            {
                owner.sCameraMove.Director = Finishing;
            }

            Finishing.Begin(plan, bullet, () => Change(CameraState.Main, null));

            // Placed at once: the frame of the release already shows the follow, not where the rig was left.
            Finishing.Advance(0f, owner.sCameraMove?.GameCamera);
        }
    }

    /// <summary>Once a frame, after everything has moved: the finishing shot's clock and camera.</summary>
    // The follow runs on real time (it sets the game's time scale itself), so it holds still behind the pause menu.
    public void LateUpdate() => Finishing.Advance(GameTime.Paused ? 0f : GameTime.UnscaledDeltaTime, owner.sCameraMove?.GameCamera);

    /// <summary>The overview camera, the gold point under it and the scope's overlay: where every cycle starts.</summary>
    public void GoldUnder(Camera? camera, Vector3 localPosition)
    {
        var gold = owner.tran_NowCameraGold;
        if (gold == null || camera == null)
        {
            return;
        }

        gold.SetParent(camera.Transform, false);
        gold.LocalPosition = localPosition;
    }

    public void Recoil(float amplitude)
    {
        if (owner.ShotCamera == null)
        {
            return;
        }

        var t = owner.ShotCamera.Transform;
        Tweens.Kill(t);
        var restY = t.LocalPosition.Y;
        t.DOLocalMoveY(restY + amplitude, 0.05f).SetTarget(t);

        // The way back is made now and waits for the kick (it starts from wherever the kick left the camera),
        // so nothing is built in the middle of the shot.
        t.DOLocalMoveY(restY, 0.1f).SetTarget(t).SetDelay(0.05f);
    }

    private void RaiseScope()
    {
        var c = owner;
        c.b_CanShoting = true;
        ShowCameras(main: false, shot: true, follow: false);
        GoldUnder(c.ShotCamera, c.v3_Shot_A_Camera_A_Gold);
        c.s_A_Touch_A_Panel?.OpenSightFinish();
        if (c.b_ReleasePending)
        {
            c.b_ReleasePending = false;
            c.On_A_Touch_A_Up(Vector2.Zero, Vector2.Zero);
        }
    }

    private void CloseScope()
    {
        var c = owner;
        c.b_ReleasePending = false;
        var timers = TimerManager.Instance;
        timers?.DoKill(CameraSoundTimer);
        timers?.DoKill(CameraStateTimer);
        c.To_A_Point = c.v3_Camera_A_Start_A_Pos;
        GoldUnder(c.MainCamera, c.v3_MainCamera_A_Gold);
        ShowCameras(main: true, shot: false, follow: c.sCameraMove != null && c.sCameraMove.SceneObject.ActiveSelf);
        c.s_A_Touch_A_Panel?.CloseSightFinish();
        c.en_Camera_A_State = CameraState.Main;
        if (c.b_CanShoting)
        {
            return;
        }

        timers?.DoTime(0.2f, c.EndCycle);
    }

    /// <summary>
    /// The wide view at once, with time back to normal under it; the cycle ends after the follow wait, so the
    /// player sees the fall settle from the overview before the level moves on.
    /// </summary>
    private void EndFollow()
    {
        var c = owner;
        Finishing.Stop();
        if (c.sCameraMove != null)
        {
            c.sCameraMove.Target = null;
            c.sCameraMove.Director = null;
        }

        c.To_A_Point = c.v3_Camera_A_Start_A_Pos;
        if (c.sMap_A_Controller != null)
        {
            c.sMap_A_Controller.Animator_A_Bullet_A_Time_A_End();
        }
        else
        {
            SKTools.TimeSlow(1f, 0.3f);
        }

        GoldUnder(c.MainCamera, c.v3_MainCamera_A_Gold);
        ShowCameras(main: true, shot: false, follow: false);
        TimerManager.Instance?.DoTime(GameSetting.Instance.f_FollowCameraWaitTime, c.EndCycle);
        c.en_Camera_A_State = CameraState.Main;
    }

    private void ShowCameras(bool main, bool shot, bool follow)
    {
        var c = owner;
        if (c.MainCamera != null)
        {
            c.MainCamera.Enabled = main;
        }

        if (c.ShotCamera != null)
        {
            c.ShotCamera.Enabled = shot;
        }

        c.sCameraMove?.SceneObject.SetActive(follow);
    }
}
