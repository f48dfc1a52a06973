using System.Numerics;
using Scopeshot.Engine.Physics;
using Scopeshot.Engine.Rendering;
using Scopeshot.Game.Platform;
using Scopeshot.Game.Progress;
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;

namespace Scopeshot.Game.Level.Play;

/// <summary>A balloon holding a load on a string; popping it (bullet or blast) lets the load fall.</summary>
public class PropBalloon : PropController
{
    public ConfigurableJoint? joint_Balloon;

    /// <summary>The string, drawn from the line's own object (on the load) to the balloon.</summary>
    public LineRenderer? line_Line;

    /// <summary>The load.</summary>
    public PropController? prop_Pendant;

    public override void Update_A_Module()
    {
        base.Update_A_Module();
        if (joint_Balloon != null)
        {
            joint_Balloon.ConnectedBody = prop_Pendant?.sRigidbody;
        }

        DrawLine();
    }

    protected override void Update()
    {
        if (joint_Balloon != null && joint_Balloon.ConnectedBody != null)
        {
            DrawLine();
        }
    }

    public override void Do_A_Bullet_A_Hit(BulletController bullet, RaycastHit hit)
    {
        base.Do_A_Bullet_A_Hit(bullet, hit);
        BreakJoint();
    }

    public override void Do_A_Explode(float force, Vector3 position, float radius, ForceMode mode, Unlock_A_Condition type) => BreakJoint();

    public override void Do_A_Destroy()
    {
        base.Do_A_Destroy();
        if (line_Line != null)
        {
            line_Line.PositionCount = 0;
        }
    }

    private void BreakJoint()
    {
        if (b_Destroy)
        {
            return;
        }

        ShowHit(KPApplication.TapticImpactType.Medium, Transform.Position, 2f);
        if (joint_Balloon != null)
        {
            var load = joint_Balloon.ConnectedBody;

            // At once: a joint left for the end of the frame would still hold the load through this step.
            DestroyImmediate(joint_Balloon);
            joint_Balloon = null;
            if (load != null)
            {
                // A load that has hung still for a while would fall back asleep at once, held by nothing: waking
                // does not restart the physics' rest timer. Switching its object off and on gives it a fresh body.
                load.SceneObject.SetActive(false);
                load.SceneObject.SetActive(true);
                load.WakeUp();
                load.AngularDrag = 0.05f;
                load.Drag = 0f;
            }
        }

        Do_A_Destroy();
    }

    private void DrawLine()
    {
        if (line_Line == null || joint_Balloon == null)
        {
            return;
        }

        line_Line.PositionCount = 2;
        line_Line.SetPosition(0, line_Line.Transform.Position);
        line_Line.SetPosition(1, joint_Balloon.Transform.Position);
    }
}
