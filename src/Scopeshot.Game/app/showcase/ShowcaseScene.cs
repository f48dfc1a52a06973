/*
 * Builds a demonstration scene entirely in code and registers it under a fixed name. Register
 * hands Build to the scene manager as a delegate, and Build then creates the camera, light,
 * ground, box pile, first ragdoll, fountain, controller and UI. Ground and boxes both start from
 * Solid, which supplies only the visible part, while the texts share Label. World positions are
 * literals that depend on each other: the ground's top is at y = 0, and the pile and drop heights
 * count from there.
 */
using System.Numerics;
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Physics;
using Scopeshot.Engine.Rendering;
using Scopeshot.Engine.Scenes;
using Scopeshot.Engine.UI;

namespace Scopeshot.Game.App.Showcase;

/// <summary>
/// The engine on show: a pile of boxes, a ragdoll dropping onto it, a fountain of particles, and UI over the 3D
/// view. Click a body to blast it; the button drops another ragdoll. A living example for engine work.
/// </summary>
internal static class ShowcaseScene
{
    public const string Name = "showcase";

    public static void Register() => SceneManager.RegisterScene(Name, Build);

    internal static void Build(Scene scene)
    {
        // The argument is not used: the objects below are made by their constructors alone,
        // without being handed a scene.
        _ = scene;
        RenderSettings.AmbientLight = new Color(0.35f, 0.37f, 0.45f);

        var cam = new SceneObject("Main Camera") { Tag = "MainCamera" };
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.BackgroundColor = new Color(0.55f, 0.72f, 0.9f);
        cam.Transform.Position = new Vector3(0f, 7f, -16f);
        cam.Transform.LookAt(new Vector3(0f, 2.5f, 0f));

        var sun = new SceneObject("Sun");
        var light = sun.AddComponent<Light>();
        light.Intensity = 1.1f;
        light.Color = new Color(1f, 0.96f, 0.88f);
        sun.Transform.Rotation = QuaternionUtil.Euler(50f, -30f, 0f);

        var ground = Solid("Ground", ProceduralMesh.Box(new Vector3(40f, 1f, 40f)), new Color(0.42f, 0.55f, 0.36f));
        // The collider's size is set apart from the mesh's, so change both together. With a height
        // of 1 and a centre at y = -0.5, the top face lies at y = 0.
        ground.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);

        BuildPyramid(new Vector3(0f, 0f, 2f), 5);
        // Five rows of unit boxes reach y = 5, so this start point is 4 above the pile.
        ShowcaseRagdoll.Build(new Vector3(0.4f, 9f, 1.5f));
        BuildFountain(new Vector3(-4f, 0f, 5f));

        new SceneObject("Showcase").AddComponent<ShowcaseController>();
        BuildUi();
    }

    /// <summary>
    /// Gives the object a mesh and a material of its own, but no collider or rigidbody; a caller
    /// that wants physics adds them.
    /// </summary>
    internal static SceneObject Solid(string name, Mesh mesh, Color color)
    {
        var obj = new SceneObject(name);
        obj.AddComponent<MeshFilter>().SharedMesh = mesh;
        obj.AddComponent<MeshRenderer>().SharedMaterial = new Material(name) { Color = color };
        return obj;
    }

    private static void BuildPyramid(Vector3 basePosition, int rows)
    {
        // One mesh serves all the boxes; only their materials differ.
        var mesh = ProceduralMesh.Box(Vector3.One);
        Color[] palette = [new(0.93f, 0.42f, 0.32f), new(0.96f, 0.76f, 0.3f), new(0.35f, 0.67f, 0.87f), new(0.6f, 0.45f, 0.8f)];
        for (var row = 0; row < rows; row++)
        {
            var count = rows - row;
            for (var i = 0; i < count; i++)
            {
                // The colour index shifts by one per row and wraps: row 0 uses 0, 1, 2, 3, 0 and
                // row 1 starts at 1, so side-by-side boxes differ.
                var box = Solid($"Box {row}-{i}", mesh, palette[(row + i) % palette.Length]);
                // Centres each row on the base point. With five boxes, x runs from -2.04 to 2.04,
                // leaving a gap of 0.02 between neighbours; the single top box has x = 0 and y =
                // 4.5. The 0.5 is half a box, which rests row 0 on the base height.
                box.Transform.Position = basePosition + new Vector3((i - ((count - 1) / 2f)) * 1.02f, 0.5f + (row * 1.0f), 0f);
                box.AddComponent<BoxCollider>();
                box.AddComponent<Rigidbody>().Mass = 1f;
            }
        }
    }

    private static void BuildFountain(Vector3 position)
    {
        var obj = new SceneObject("Fountain");
        obj.Transform.Position = position;
        // A quarter turn about X makes the object's local Z axis vertical.
        obj.Transform.Rotation = QuaternionUtil.Euler(-90f, 0f, 0f);
        var ps = obj.AddComponent<ParticleSystem>();
        ps.EmissionRate = 60f;
        // At 60 particles a second, these lifetimes keep roughly 72 to 108 alive at once.
        ps.StartLifetime = new ValueRange(1.2f, 1.8f);
        ps.StartSpeed = new ValueRange(5f, 7f);
        ps.StartSize = new ValueRange(0.15f, 0.3f);
        ps.StartColor = new Color(0.55f, 0.85f, 1f);
        ps.EndColor = new Color(1f, 1f, 1f, 0f);
        ps.GravityModifier = 1f;
        ps.ShapeAngle = 12f;
        ps.ShapeRadius = 0.2f;
        ps.SimulationSpace = ParticleSimulationSpace.World;
        ps.Prewarm = true;
    }

    private static void BuildUi()
    {
        // Passing RectTransform here makes it the object's transform; the casts of Transform
        // further down rely on the same argument.
        var root = new SceneObject("UICanva", typeof(RectTransform));
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = CanvasSortOrders.Main;
        root.AddComponent<CanvasScaler>();
        _ = EventSystem.Current;

        var title = Label(root, "Title", "Scopeshot engine showcase", 40, new Vector2(0f, -70f), new Vector2(680f, 60f));
        title.Alignment = TextAnchor.MiddleCenter;
        var hint = Label(root, "Hint", "Click a box to blast it", 26, new Vector2(0f, -125f), new Vector2(680f, 40f));
        hint.Alignment = TextAnchor.MiddleCenter;
        hint.Color = new Color(1f, 1f, 1f, 0.85f);

        var buttonObj = new SceneObject("DropButton", typeof(RectTransform));
        buttonObj.Transform.SetParent(root.Transform, false);
        var rect = (RectTransform)buttonObj.Transform;
        // Anchor and pivot are both bottom centre, so the button spans 80 to 176 above the
        // canvas's lower edge.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0f);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.AnchoredPosition = new Vector2(0f, 80f);
        rect.SizeDelta = new Vector2(360f, 96f);
        var image = buttonObj.AddComponent<Image>();
        image.Color = new Color(0.98f, 0.62f, 0.18f);
        var button = buttonObj.AddComponent<Button>();
        var label = Label(buttonObj, "Label", "Drop a ragdoll", 34, Vector2.Zero, new Vector2(360f, 96f), anchorTop: false);
        label.Alignment = TextAnchor.MiddleCenter;
        // The label covers the whole button, so it is kept out of pointer hits and the image
        // beneath receives them.
        label.RaycastTarget = false;
        // NextSingle is at least 0 and below 1, so x falls from -2 up to but not including 2; 0.5
        // gives 0. Each click builds one more ragdoll, and nothing here removes earlier ones.
        button.OnClick.AddListener(() => ShowcaseRagdoll.Build(new Vector3((Random.Shared.NextSingle() * 4f) - 2f, 10f, 1.5f)));
    }

    private static Text Label(SceneObject parent, string name, string text, int size, Vector2 position, Vector2 box, bool anchorTop = true)
    {
        var obj = new SceneObject(name, typeof(RectTransform));
        obj.Transform.SetParent(parent.Transform, false);
        var rect = (RectTransform)obj.Transform;
        // With the top anchor, positions count from the parent's top centre, so a negative y moves
        // down. Otherwise the transform's default anchors stay, as for the button's label.
        if (anchorTop)
        {
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
        }

        rect.AnchoredPosition = position;
        rect.SizeDelta = box;
        var t = obj.AddComponent<Text>();
        t.Value = text;
        t.FontSize = size;
        t.Color = Color.White;
        return t;
    }
}
