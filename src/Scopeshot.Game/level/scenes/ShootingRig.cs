using System.Numerics;
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Rendering;

namespace Scopeshot.Game.Level.Scenes;

/// <summary>
/// The shooting controller with its cameras, placed to look at the played map from the sniper's post.
/// </summary>
public static class ShootingRig
{
    public static readonly Vector3 CameraPosition = new(0f, 5f, -30f);
    public static readonly Vector3 LookAt = new(0f, 2.5f, 0f);

    public static ShootingController Build(Color background)
    {
        // Switched on once its cameras are in place: the controller reads them as it wakes.
        var root = new SceneObject("ShootingController");
        root.SetActive(false);
        var shooting = root.AddComponent<ShootingController>();
        shooting.MainCamera = Camera(root, "Main Camera", background, 38f, enabled: true);
        shooting.MainCamera.SceneObject.Tag = "MainCamera";
        shooting.ShotCamera = Camera(root, "Shot Camera", background, 12f, enabled: false);
        root.SetActive(true);
        return shooting;
    }

    private static Camera Camera(SceneObject root, string name, Color background, float fieldOfView, bool enabled)
    {
        var go = new SceneObject(name);
        go.Transform.SetParent(root.Transform, false);
        go.Transform.Position = CameraPosition;
        go.Transform.LookAt(LookAt);
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = fieldOfView;
        camera.BackgroundColor = background;
        camera.FarClipPlane = 1500f;
        camera.Enabled = enabled;
        return camera;
    }
}
