using System.Numerics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Rendering;
using Scopeshot.Game.Core;

namespace Scopeshot.Game.Level;

/// <summary>
/// Outlines a camera's view volume for level authoring: the full view and the shrunk area in which targets
/// should stand. Only an authoring tool draws the outlines; in play the corners are merely kept up to date.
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

    protected override void Update()
    {
        FindUpperCorners();
        FindLowerCorners();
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

    public Vector3[] GetCorners(Camera camera, float distance, float scale, float top, float down) =>
        SKTools.GetScreenCorners(camera, distance, scale, top, down);
}
