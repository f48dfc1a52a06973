using System.Numerics;
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Rendering;
using Scopeshot.Engine.Scenes;
using Scopeshot.Engine.UI;

namespace Scopeshot.Game.Ui.Widgets;

/// <summary>
/// A full screen that shows 3D models through its clear middle (the interface draws over the world). While it
/// is shown, a backdrop in front of the camera covers the level behind the models, and the panels beneath it on
/// its canvas and the bars over targets are faded out, so nothing but the models shows through.
/// </summary>
public class ModelScreen : Behaviour
{
    public const string HudCanvasPath = "UICanva/HUDCanvas";

    public Color BackdropColor = new(0.16f, 0.22f, 0.38f);

    /// <summary>Distance of the backdrop in front of the camera: behind the models' stands, before the level.</summary>
    public float f_Distance = 9f;

    [NonSerialized]
    private SceneObject? mBackdrop;

    [NonSerialized]
    private List<(CanvasGroup Group, float Alpha)>? mFaded;

    [NonSerialized]
    private SceneObject? mHud;

    protected override void OnEnable()
    {
        mFaded = [];
        if (Transform.Parent is { } parent)
        {
            for (var i = 0; i < Transform.GetSiblingIndex(); i++)
            {
                if (parent.GetChild(i).SceneObject.GetComponent<CanvasGroup>() is { } group)
                {
                    mFaded.Add((group, group.Alpha));
                    group.Alpha = 0f;
                }
            }
        }

        mHud = SceneManager.Find(HudCanvasPath) is { ActiveSelf: true } hud ? hud : null;
        mHud?.SetActive(false);
        mBackdrop?.SetActive(true);
    }

    protected override void OnDisable() => Restore();

    protected override void OnDestroy()
    {
        Restore();
        if (mBackdrop is { IsAlive: true })
        {
            Destroy(mBackdrop);
        }
    }

    protected override void LateUpdate()
    {
        if (Camera.Main is not { } camera)
        {
            return;
        }

        if (mBackdrop == null)
        {
            mBackdrop = new SceneObject(SceneObject.Name + "_backdrop");
            mBackdrop.AddComponent<MeshFilter>().SharedMesh = ProceduralMesh.Quad();
            mBackdrop.AddComponent<MeshRenderer>().SharedMaterial = new Material("backdrop") { Color = BackdropColor, Unlit = true };
        }

        // Wide enough for any window shape.
        var height = 2f * f_Distance * MathF.Tan(camera.FieldOfView * MathF.PI / 360f) * 1.1f;
        var stand = mBackdrop.Transform;
        stand.Rotation = camera.Transform.Rotation;
        stand.Position = camera.Transform.Position + Vector3.Transform(Vector3.UnitZ * f_Distance, camera.Transform.Rotation);
        stand.LocalScale = new Vector3(height * MathF.Max(camera.Aspect, 1f) * 1.1f, height, 1f);
    }

    private void Restore()
    {
        foreach (var (group, alpha) in mFaded ?? [])
        {
            if (group.IsAlive && group.Alpha == 0f)
            {
                group.Alpha = alpha;
            }
        }

        mFaded = null;
        if (mHud is { IsAlive: true })
        {
            mHud.SetActive(true);
        }

        mHud = null;
        if (mBackdrop is { IsAlive: true })
        {
            mBackdrop.SetActive(false);
        }
    }
}
