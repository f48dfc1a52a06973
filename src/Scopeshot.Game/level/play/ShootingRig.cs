using System.Numerics;
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Rendering;
using Scopeshot.Game.Level.Authoring;
using Scopeshot.Game.Level.Controls;

namespace Scopeshot.Game.Level.Play;

/// <summary>
/// Builds the shooter of a level scene: the overview camera, the scope camera with the muzzle on its axis, the
/// weapon's place in the lower right of the view, the bullet-follow rig and the gold point, all wired into a
/// <see cref="ShootingController"/>. The scope's centre and the overview look the same way.
/// </summary>
public static class ShootingRig
{
    /// <summary>Vertical field of view of the scope: a zoom of about three times.</summary>
    public const float ScopeFieldOfView = 20f;

    /// <summary>Vertical field of view with the scope down: the whole map and its tower top in view.</summary>
    public const float OverviewFieldOfView = 34f;

    public static ShootingController Build(Transform? parent, Vector3 position, float yaw, float pitch = 0f)
    {
        var root = new SceneObject("ShootingController");
        root.SetActive(false);
        root.Transform.SetParent(parent, false);
        root.Transform.Position = position;
        root.Transform.Rotation = QuaternionUtil.Euler(pitch, yaw, 0f);
        var aimYaw = GameSetting.Instance.Camare_X_Offect;
        var aimPitch = GameSetting.Instance.Camare_Y_Offect;

        var main = Camera("MainCamera", root.Transform, OverviewFieldOfView, new Vector3(aimPitch, aimYaw, 0f));
        main.SceneObject.Tag = "MainCamera";
        var shot = Camera("ShotCamera", root.Transform, ScopeFieldOfView, new Vector3(aimPitch, aimYaw, 0f));
        shot.Enabled = false;
        // For authoring (--dev): red, the scope's view at the map's near edge; yellow, grown to its far edge.
        var view = shot.SceneObject.AddComponent<CameraView>();
        view.upperDistance = 33f;
        view.Scale = 1.15f;
        view.Top = 0f;
        view.Down = 1f;
        var muzzle = Child("BulletStartPos", shot.Transform, new Vector3(0f, -0.02f, 0.4f));
        var weaponParent = Child("WeaponParent", main.Transform.Parent!, Vector3.Zero);
        weaponParent.LocalRotation = main.Transform.LocalRotation;
        weaponParent.LocalPosition = Vector3.Transform(WeaponPlace.Portrait, main.Transform.LocalRotation);
        weaponParent.SceneObject.AddComponent<WeaponPlace>();

        var follow = new SceneObject("CameraMove").AddComponent<CameraMove>();
        follow.Transform.SetParent(root.Transform, false);
        follow.GameCamera = Camera("FollowCamera", follow.Transform, 50f, Vector3.Zero);
        follow.Height = 0.8f;
        follow.MaxHeight = 10f;
        follow.Distance = 4f;
        follow.MaxDistance = 12f;
        follow.Angle = yaw + aimYaw + 160f;
        follow.SmoothFactor = 12f;
        follow.SceneObject.SetActive(false);

        var controller = root.AddComponent<ShootingController>();
        controller.MainCamera = main;
        controller.ShotCamera = shot;
        controller.tran_WeaponParent = weaponParent;
        controller.tran_idle = Child("idle", root.Transform, Vector3.Zero);
        controller.tran_BulletStartPos = muzzle;
        controller.tran_NowCameraGold = Child("GoldPoint", root.Transform, Vector3.Zero);
        controller.sCameraMove = follow;
        root.SetActive(true);
        return controller;
    }

    private static Camera Camera(string name, Transform parent, float fieldOfView, Vector3 euler)
    {
        var camera = new SceneObject(name).AddComponent<Camera>();
        camera.Transform.SetParent(parent, false);
        camera.Transform.LocalEulerAngles = euler;
        camera.FieldOfView = fieldOfView;
        camera.NearClipPlane = 0.05f;
        return camera;
    }

    private static Transform Child(string name, Transform parent, Vector3 localPosition)
    {
        var go = new SceneObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = localPosition;
        return go.Transform;
    }
}

/// <summary>
/// Keeps the weapon where a portrait window has it, just out of the overview: a wider window shows more to the
/// sides, so the weapon moves out as far as the view widens instead of standing huge in its lower right.
/// </summary>
public sealed class WeaponPlace : Behaviour
{
    /// <summary>The weapon's place in the overview camera's frame at the portrait reference shape.</summary>
    public static readonly Vector3 Portrait = new(0.2f, -0.2f, 0.52f);

    /// <summary>Width over height of the portrait reference window (720 × 1280).</summary>
    public const float PortraitAspect = 720f / 1280f;

    [NonSerialized]
    private Quaternion mTurn;

    [NonSerialized]
    private float mAspect = -1f;

    [NonSerialized]
    private Vector3 mPlacedShift;

    /// <summary>How far the overview camera stands from its usual place (a map may set it): the weapon keeps to it.</summary>
    public Vector3 Shift { get; set; }

    protected override void Awake() => mTurn = Transform.LocalRotation;

    protected override void LateUpdate()
    {
        var aspect = Screen.Aspect;
        if (aspect == mAspect && Shift == mPlacedShift)
        {
            return;
        }

        mAspect = aspect;
        mPlacedShift = Shift;
        Transform.LocalPosition = Vector3.Transform(At(aspect), mTurn) + Shift;
    }

    /// <summary>The weapon's place in the camera's frame for a window of this shape.</summary>
    public static Vector3 At(float aspect) => Portrait with { X = Portrait.X * MathF.Max(1f, aspect / PortraitAspect) };
}
