using System.Numerics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Rendering;
using Scopeshot.Engine.UI;

namespace Scopeshot.Game.Ui.Widgets;

/// <summary>
/// Shows 3D models hung under an interface rectangle: the models move to a stand in front of the camera where
/// the rectangle is on screen, sized to its height and turned as the rectangle turns. The interface draws over
/// the world, so the panel leaves this area clear.
/// </summary>
public class ModelStage : Behaviour
{
    /// <summary>Distance of the stand in front of the camera.</summary>
    public float f_Distance = 4f;

    /// <summary>World size of the models' largest extent when the rectangle is a full screen high.</summary>
    public float f_ModelSize = 1f;

    /// <summary>Tilt of the stand toward the camera, degrees about its x axis.</summary>
    public float f_Tilt = 12f;

    [NonSerialized]
    private SceneObject? mStand;

    public SceneObject? Stand => mStand;

    protected override void LateUpdate()
    {
        if (Transform is not RectTransform rect || Camera.Main is not { } camera)
        {
            return;
        }

        mStand ??= new SceneObject(SceneObject.Name + "_stand");
        // Whatever was put under the stage moves onto the stand (every frame: no copy of the list).
        while (Transform.Children.Count > 0)
        {
            Transform.Children[0].SetParent(mStand.Transform, false);
        }

        var visible = SceneObject.ActiveInHierarchy;
        if (mStand.ActiveSelf != visible)
        {
            mStand.SetActive(visible);
        }

        if (!visible)
        {
            return;
        }

        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var centre = (corners[0] + corners[2]) / 2f;
        var height = MathF.Abs(corners[1].Y - corners[0].Y);
        var world = camera.ScreenToWorldPoint(new Vector3(centre.X, centre.Y, f_Distance));
        var full = camera.ScreenToWorldPoint(new Vector3(centre.X, centre.Y + height, f_Distance)) - world;
        var stand = mStand.Transform;
        stand.Position = world;
        stand.Rotation = camera.Transform.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitX, f_Tilt * MathF.PI / 180f)
            * Transform.LocalRotation;
        stand.LocalScale = Vector3.One * (full.Length() * f_ModelSize);
    }

    protected override void OnDisable()
    {
        if (mStand != null && mStand.IsAlive)
        {
            mStand.SetActive(false);
        }
    }

    protected override void OnDestroy()
    {
        if (mStand != null && mStand.IsAlive)
        {
            Destroy(mStand);
        }
    }
}
