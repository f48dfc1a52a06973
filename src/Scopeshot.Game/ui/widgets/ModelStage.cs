using System.Numerics;
using Scopeshot.Engine.Mathematics;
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

    /// <summary>
    /// Fit the models inside the rectangle, both ways, and centre them on it (rather than sizing them to its height
    /// about their own origin): a row of models then keeps each in its own slot.
    /// </summary>
    public bool b_Fit;

    /// <summary>
    /// The strip the models show in (none: everywhere): models are not clipped as the interface is, so a model
    /// whose rectangle lies wholly beyond the strip's sides is hidden rather than drawn where the strip isn't.
    /// </summary>
    [NonSerialized]
    public RectTransform? r_Clip;

    [NonSerialized]
    private SceneObject? mStand;

    [NonSerialized]
    private Bounds? mBounds;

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

        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var visible = SceneObject.ActiveInHierarchy && !BeyondClip(corners[0].X, corners[2].X);
        if (mStand.ActiveSelf != visible)
        {
            mStand.SetActive(visible);
        }

        if (!visible)
        {
            return;
        }

        var centre = (corners[0] + corners[2]) / 2f;
        var height = MathF.Abs(corners[1].Y - corners[0].Y);
        var world = camera.ScreenToWorldPoint(new Vector3(centre.X, centre.Y, f_Distance));
        var full = camera.ScreenToWorldPoint(new Vector3(centre.X, centre.Y + height, f_Distance)) - world;
        var stand = mStand.Transform;
        stand.Position = world;
        stand.Rotation = camera.Transform.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitX, f_Tilt * MathF.PI / 180f)
            * Transform.LocalRotation;
        var scale = full.Length() * f_ModelSize;
        if (b_Fit && (mBounds ??= Measure(stand)) is { } bounds && height > 0f)
        {
            var width = MathF.Abs(corners[2].X - corners[1].X);
            var perPixel = full.Length() / height;
            scale = MathF.Min(width / MathF.Max(bounds.Size.X, 1e-4f), height / MathF.Max(bounds.Size.Y, 1e-4f)) * perPixel * f_ModelSize;
            stand.Position = world - Vector3.Transform(bounds.Center * scale, stand.Rotation);
        }

        stand.LocalScale = Vector3.One * scale;
    }

    // A pixel of slack: a cell that only touches the strip's side at rest stays hidden.
    private bool BeyondClip(float left, float right)
    {
        if (r_Clip is not { IsAlive: true } clip)
        {
            return false;
        }

        Span<Vector3> strip = stackalloc Vector3[4];
        clip.GetWorldCorners(strip);
        return right <= strip[0].X + 1f || left >= strip[2].X - 1f;
    }

    /// <summary>The models' box in the stand's own axes and units (null while there is no mesh to measure).</summary>
    private static Bounds? Measure(Transform stand)
    {
        var toStand = stand.WorldToLocalMatrix;
        Bounds? all = null;
        foreach (var filter in stand.SceneObject.GetComponentsInChildren<MeshFilter>())
        {
            if (filter.SharedMesh is not { } mesh || mesh.Bounds.Size == Vector3.Zero)
            {
                continue;
            }

            var box = mesh.Bounds.Transform(filter.Transform.LocalToWorldMatrix * toStand);
            all = all is { } a ? a.Encapsulate(box) : box;
        }

        return all;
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
