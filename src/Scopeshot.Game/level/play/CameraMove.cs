using System.Numerics;
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Physics;
using Scopeshot.Engine.Rendering;
using Scopeshot.Engine.Time;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;

namespace Scopeshot.Game.Level.Play;

/// <summary>The rig whose camera follows a finishing bullet.</summary>
public class CameraMove : Behaviour
{
    public Camera? GameCamera;

    public SceneObject? Target;

    /// <summary>Point in the target's local space that is followed.</summary>
    public Vector3 TargetOffset;

    public float Height = 8f;

    public float MinHeight;

    public float MaxHeight = 10f;

    /// <summary>Distance from the followed point; clamped in place every frame.</summary>
    public float Distance = 12f;

    public float MinDistance;

    public float MaxDistance = 12f;

    /// <summary>Yaw in degrees of the camera's offset around the vertical axis.</summary>
    public float Angle;

    public LayerMask BoundaryLayer = LevelLayers.CameraBoundary;

    public bool OpenSmooth = true;

    public float SmoothFactor = 1f;

    public Vector3 mLastTargetPos;

    public List<Renderer> mLis_Renderer = [];

    public float _heigth;

    /// <summary>While set, a finishing shot places the camera and this rig leaves it alone.</summary>
    [NonSerialized]
    public FinishingShot? Director;

    protected override void Start() => Reach();

    protected override void LateUpdate()
    {
        if (Director is { Active: true } || Target is not { IsAlive: true } || GameCamera == null)
        {
            return;
        }

        var p = FollowedPoint(Target);
        _heigth = Mathf.Clamp(Height, MinHeight, MaxHeight);
        Distance = Mathf.Clamp(Distance, MinDistance, MaxDistance);
        var desired = p + new Vector3(0f, _heigth, 0f) + Vector3.Transform(new Vector3(0f, 0f, Distance), Yaw());

        var t = GameCamera.Transform;
        Vector3 look;
        if (OpenSmooth)
        {
            var k = GameTime.DeltaTime * SmoothFactor;
            t.Position = Vector3.Lerp(t.Position, desired, Mathf.Clamp01(k));
            look = Vector3.Lerp(mLastTargetPos, p, Mathf.Clamp01(k));
        }
        else
        {
            t.Position = desired;
            look = p;
        }

        mLastTargetPos = look;
        t.LookAt(look, Vector3.UnitY);
    }

    /// <summary>Places the camera at once beside the target.</summary>
    public void Reach()
    {
        if (Director is { Active: true } || Target is not { IsAlive: true } || GameCamera == null)
        {
            return;
        }

        var p = FollowedPoint(Target);
        var t = GameCamera.Transform;
        t.Position = p + new Vector3(0f, Height, 0f) + Vector3.Transform(new Vector3(Distance, 0f, 0f), Yaw());
        t.LookAt(p, Vector3.UnitY);
        mLastTargetPos = p;
    }

    private Vector3 FollowedPoint(SceneObject target) => target.Transform.TransformPoint(TargetOffset);

    private Quaternion Yaw() => QuaternionUtil.AngleAxis(Angle, Vector3.UnitY);
}
