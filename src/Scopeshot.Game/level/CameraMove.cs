/*
 * Holds the settings of a camera rig: what it follows, at which offset, and its height and
 * distance with their limits. Nothing in this class moves the camera.
 */
using System.Numerics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Physics;
using Scopeshot.Engine.Rendering;

namespace Scopeshot.Game.Level;

/// <summary>The rig whose camera follows a finishing bullet.</summary>
public class CameraMove : Behaviour
{
    public Camera? GameCamera;

    public SceneObject? Target;

    public Vector3 TargetOffset;

    public float Height = 8f;

    public float MinHeight;

    public float MaxHeight = 10f;

    /// <summary>
    /// Starts at its upper limit, 12 of 12, whereas Height starts inside its range, 8 of 0 to 10.
    /// </summary>
    public float Distance = 12f;

    public float MinDistance;

    public float MaxDistance = 12f;

    public float Angle;

    public LayerMask BoundaryLayer = 21;

    public bool OpenSmooth = true;

    public float SmoothFactor = 1f;

    public Vector3 mLastTargetPos;

    public List<Renderer> mLis_Renderer = [];

    public float _heigth;

    public void Reach()
    {
    }
}
