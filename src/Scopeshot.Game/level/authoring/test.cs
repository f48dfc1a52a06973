using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Physics;
using Scopeshot.Game.Level.Play;
using Scopeshot.Game.Level.Controls;

namespace Scopeshot.Game.Level.Authoring;

/// <summary>
/// Authoring aid: rebuilds the planks named "---" under this object's first child as wooden boxes, in the
/// plank's place, turn and size, keeping its strength and weight. The bake runs it; no game flow does.
/// </summary>
#pragma warning disable CS8981, SA1300, IDE1006 // the component keeps its given name
public class test : LoadDataTool
#pragma warning restore CS8981, SA1300, IDE1006
{
    /// <summary>The name that marks a plank for replacement.</summary>
    public const string Marker = "---";

    /// <summary>The template put in place of a marked plank.</summary>
    public SceneObject? prop_woodenbox;

    public override void Update_A_Module()
    {
        base.Update_A_Module();
        ChangeModel();
    }

    public void ChangeModel()
    {
        if (prop_woodenbox == null || Transform.ChildCount == 0)
        {
            return;
        }

        var group = Transform.GetChild(0);
        foreach (var child in group.Children.ToArray())
        {
            if (child.SceneObject.Name != Marker || child.GetComponent<PropPlank>() is not { } plank)
            {
                continue;
            }

            var box = Instantiate(prop_woodenbox, group);
            box.Transform.LocalPosition = child.LocalPosition;
            box.Transform.LocalEulerAngles = child.LocalEulerAngles;
            // Our planks carry their size in their shape, so the box takes it as its scale.
            var size = child.GetComponent<BoxCollider>()?.Size ?? System.Numerics.Vector3.One;
            box.Transform.LocalScale = child.LocalScale * size;
            if (box.GetComponent<PropPlank>() is { } boxPlank)
            {
                boxPlank.f_ImpulseMax = plank.f_ImpulseMax;
                if (plank.GetComponent<Rigidbody>() is { } body && box.GetComponent<Rigidbody>() is { } boxBody)
                {
                    boxBody.Mass = body.Mass;
                }
            }

            DestroyImmediate(child.SceneObject);
        }
    }
}
