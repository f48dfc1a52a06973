using System.Numerics;
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Platform;
using Scopeshot.Engine.Rendering;
using Scopeshot.Game.Core;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;

namespace Scopeshot.Game.Level.Authoring;

/// <summary>
/// Outlines a camera's view volume for level authoring: the full view (red) and the shrunk or grown area
/// (yellow) in which targets should stand. The outlines are drawn, and the corners kept up to date, in developer
/// mode (`--dev`) only.
/// </summary>
public class CameraView : Behaviour
{
    public Camera? theCamera;

    public float upperDistance = 8.5f;

    public float Scale = 1f;

    public float Top = 1f;

    public float Down = 1f;

    public float CutOffRule = 0.5f;

    public Transform? tx;

    /// <summary>Corners of the full view at <see cref="upperDistance"/>, joined 0-1, 1-3, 3-2, 2-0 (red).</summary>
    public Vector3[] UpperCorners { get; private set; } = new Vector3[4];

    /// <summary>Corners of the shrunk area (yellow).</summary>
    public Vector3[] LowerCorners { get; private set; } = new Vector3[4];

    protected override void Awake()
    {
        theCamera ??= GetComponent<Camera>();
        tx = theCamera?.Transform;
    }

    /// <summary>Developer mode looking at a screen rather than a level (a panel opened to be photographed): no outlines.</summary>
    public static bool HideOutlines { get; set; }

    private static readonly Color UpperColor = new(0.95f, 0.15f, 0.1f, 1f);

    private static readonly Color LowerColor = new(1f, 0.85f, 0.1f, 1f);

    private readonly Vector3[] _loop = new Vector3[5];

    private LineRenderer? _upperLine;

    private LineRenderer? _lowerLine;

    protected override void Update()
    {
        // Only authoring looks at the outlines: play spends nothing on them.
        if (!Application.IsTestBuild || HideOutlines)
        {
            return;
        }

        FindUpperCorners();
        FindLowerCorners();
        Outline(ref _upperLine, "ViewUpper", UpperCorners, UpperColor);
        Outline(ref _lowerLine, "ViewLower", LowerCorners, LowerColor);
    }

    protected override void OnDestroy()
    {
        foreach (var line in new[] { _upperLine, _lowerLine })
        {
            if (line != null && line.IsAlive)
            {
                Destroy(line.SceneObject);
            }
        }
    }

    public void FindUpperCorners()
    {
        if (theCamera != null)
        {
            UpperCorners = GetCorners(theCamera, upperDistance, 1f, 0f, 1f);
        }
    }

    public void FindLowerCorners()
    {
        if (theCamera != null)
        {
            LowerCorners = GetCorners(theCamera, upperDistance, Scale, Top, Down);
        }
    }

    /// <summary>Joins corner 0 to 1, 1 to 3, 3 to 2 and 2 back to 0 with a line of its own.</summary>
    private void Outline(ref LineRenderer? line, string name, Vector3[] corners, Color color)
    {
        if (line == null || !line.IsAlive)
        {
            line = new SceneObject(name).AddComponent<LineRenderer>();
            line.UseWorldSpace = true;
            line.StartWidth = line.EndWidth = 0.06f;
            line.SharedMaterial = new Material(name) { Color = color, Unlit = true };
        }

        (_loop[0], _loop[1], _loop[2], _loop[3], _loop[4]) = (corners[0], corners[1], corners[3], corners[2], corners[0]);
        line.SetPositions(_loop);
    }

    public Vector3[] GetCorners(Camera camera, float distance, float scale, float top, float down) =>
        SKTools.GetScreenCorners(camera, distance, scale, top, down);
}
