using System.Numerics;
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Rendering;

namespace Scopeshot.Game.Level;

/// <summary>
/// Builds the shooter of a level scene: the overview camera, the scope camera with the muzzle on its axis, the
/// weapon's place in the lower right of the view, the bullet-follow rig and the gold point, all wired into a
/// <see cref="ShootingController"/>. The scope's centre and the overview look the same way.
/// </summary>
public static class ShootingRig
{
    /// <summary>Vertical field of view of the scope: a zoom of about three times.</summary>
    public const float ScopeFieldOfView = 20f;

    public static ShootingController Build(Transform? parent, Vector3 position, float yaw)
    {
        var root = new SceneObject("ShootingController");
        root.SetActive(false);
        root.Transform.SetParent(parent, false);
        root.Transform.Position = position;
        root.Transform.Rotation = QuaternionUtil.Euler(0f, yaw, 0f);
        var aimYaw = GameSetting.Instance.Camare_X_Offect;
        var aimPitch = GameSetting.Instance.Camare_Y_Offect;

        var main = Camera("MainCamera", root.Transform, 60f, new Vector3(aimPitch, aimYaw, 0f));
        main.SceneObject.Tag = "MainCamera";
        var shot = Camera("ShotCamera", root.Transform, ScopeFieldOfView, new Vector3(aimPitch, aimYaw, 0f));
        shot.Enabled = false;
        var muzzle = Child("BulletStartPos", shot.Transform, new Vector3(0f, -0.02f, 0.4f));
        var weaponParent = Child("WeaponParent", main.Transform.Parent!, Vector3.Zero);
        weaponParent.LocalRotation = main.Transform.LocalRotation;
        weaponParent.LocalPosition = Vector3.Transform(new Vector3(0.2f, -0.2f, 0.52f), main.Transform.LocalRotation);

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
