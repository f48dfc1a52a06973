using System.Numerics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Rendering;

namespace Scopeshot.Game.Level;

/// <summary>Outlines a camera's view volume as debug lines for level authoring.</summary>
public class CameraView : Behaviour
{
    public Camera? theCamera;

    public float upperDistance = 8.5f;

    public float Scale = 1f;

    public float Top = 1f;

    public float Down = 1f;

    public float CutOffRule = 0.5f;

    public Transform? tx;

    public void FindUpperCorners()
    {
    }

    public void FindLowerCorners()
    {
    }

    public Vector3[] GetCorners(Camera camera, float distance, float scale, float top, float down) => new Vector3[4];
}
