/*
 * Turns one prop entry of a level file into a scene object with collider, mesh and prop
 * controller. Build reads the kind and hands the node to that kind's method, which reads its own
 * fields and attaches the controller through Kind; Build then applies the settings common to all
 * kinds. Static, Tie and WoodenBox can also be called directly, Tie only once both the balloon and
 * its load exist. Missing or mistyped fields surface as the errors LevelNode throws.
 */
using System.Numerics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Physics;
using Scopeshot.Engine.Rendering;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;

namespace Scopeshot.Game.Level.Authoring;

/// <summary>Builds one prop of a level file by its kind, centred on its object's origin.</summary>
public static class PropBuilder
{
    /// <summary>
    /// Only the error text for an unknown kind uses this list here, so a kind added to the switch
    /// in Build must be added here too.
    /// </summary>
    public static readonly IReadOnlyList<string> Kinds = ["static", "firm", "plank", "bomb", "balloon"];

    public static PropController Build(LevelNode node, string name)
    {
        var kind = node.String("kind");
        var color = node.Optional("color")?.AsString();
        // An unknown kind is reported at the line of the kind value, a bad colour at the line
        // where the prop starts.
        var prop = kind switch
        {
            "static" => Static(name, node.Vector("size"), LevelLayers.Ground, LevelMaterials.Tinted(LevelMaterials.Ground, color, node)),
            "firm" => Firm(name, node, color),
            "plank" => Plank(name, node, color),
            "bomb" => Bomb(name, node, color),
            "balloon" => Balloon(name, node, color),
            _ => throw node.Field("kind").Error($"unknown prop kind '{kind}' (known: {string.Join(", ", Kinds)})"),
        };
        // Runs after the kind's method because the fallback is what that method left: a balloon
        // stays penetrable unless the file says false.
        prop.b_CanPenetrate = node.Bool("penetrable", prop.b_CanPenetrate);
        // Looked up last, once the kind's method has added its body; static props and planks that
        // are not loose are given none here.
        prop.sRigidbody = prop.GetComponent<Rigidbody>();
        return prop;
    }

    /// <summary>A fixed box: platform pieces, walls and backstops. No material draws nothing (a shot catcher).</summary>
    public static PropController Static(string name, Vector3 size, int layer, Material? material)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.AddComponent<BoxCollider>().Size = size;
        if (material != null)
        {
            LevelParts.Draw(obj, LevelParts.Box(size), material);
        }

        return Kind<PropStatic>(obj, "static_hit", "fx_dust");
    }

    private static PropController Firm(string name, LevelNode node, string? color)
    {
        var obj = Box(name, node.Vector("size"), LevelLayers.Crate, LevelMaterials.Tinted(LevelMaterials.Crate, color, node));
        obj.AddComponent<Rigidbody>().Mass = node.Float("mass", 2f);
        return Kind<PropFirm>(obj, "firm_hit", "fx_splinter");
    }

    private static PropController Plank(string name, LevelNode node, string? color)
    {
        var obj = Box(name, node.Vector("size"), LevelLayers.Board, LevelMaterials.Tinted(LevelMaterials.Plank, color, node));
        // Mass is read only for a loose plank, so on a fixed one the field stays unread and
        // LevelNode.RejectUnread would report it.
        if (node.Bool("loose", false))
        {
            obj.AddComponent<Rigidbody>().Mass = node.Float("mass", 1f);
        }

        var prop = Kind<PropPlank>(obj, "plank_break", "fx_plank");
        prop.b_CanBroken = node.Bool("breakable", true);
        // HitLayer is a bit mask, so the layer number is shifted to its bit; a plank lists the
        // crate layer alone.
        prop.HitLayer = 1 << LevelLayers.Crate;
        prop.f_ImpulseMax = node.Float("strength", 5f);
        return prop;
    }

    private static PropController Bomb(string name, LevelNode node, string? color)
    {
        // The file gives a diameter, while collider and mesh take a radius: the default 0.7
        // becomes 0.35.
        var diameter = node.Float("size", 0.7f);
        var loose = node.Bool("loose", false);
        // Looseness decides two things together: a loose bomb is on the board layer and moves
        // under physics, a fixed one is on the blast-only layer and kinematic.
        var obj = new SceneObject(name) { Layer = loose ? LevelLayers.Board : LevelLayers.BlastOnly };
        obj.AddComponent<SphereCollider>().Radius = diameter / 2f;
        LevelParts.Draw(obj, LevelParts.Sphere(diameter / 2f), LevelMaterials.Tinted(LevelMaterials.Bomb, color, node));
        // The fuse sits at the top of the sphere and scales with it: at diameter 0.7 it is 0.35
        // up, with radius 0.084 and height 0.175. It keeps the plain bomb material even when the
        // bomb is tinted.
        var fuse = LevelParts.Child("Fuse", obj.Transform, new Vector3(0f, diameter / 2f, 0f), obj.Layer);
        LevelParts.Draw(fuse, LevelParts.Cylinder(diameter * 0.12f, diameter * 0.25f), LevelMaterials.Bomb);
        var rb = obj.AddComponent<Rigidbody>();
        rb.Mass = 1.5f;
        rb.IsKinematic = !loose;
        var prop = Kind<PropBomb>(obj, "bomb_explode", "fx_bomb");
        prop.f_ExplodeRadius = node.Float("radius", 3f);
        prop.f_ExplodeForce = node.Float("force", 400f);
        prop.en_ForceMode = ForceMode.Impulse;
        prop.HitLayer = LevelLayers.LandingMask;
        prop.f_ImpulseMax = node.Float("strength", 8f);
        return prop;
    }

    private static PropController Balloon(string name, LevelNode node, string? color)
    {
        var diameter = node.Float("size", 1f);
        var obj = new SceneObject(name) { Layer = LevelLayers.Board, IsStatic = true };
        obj.AddComponent<SphereCollider>().Radius = diameter / 2f;
        LevelParts.Draw(obj, LevelParts.Sphere(diameter / 2f), LevelMaterials.Tinted(LevelMaterials.Balloon, color, node));
        // Marked static: the map keeps it where it floats.
        obj.AddComponent<Rigidbody>().UseGravity = false;
        var prop = Kind<PropBalloon>(obj, "balloon_pop", "fx_balloon_pop");
        // Set before Build reads "penetrable", which uses this value as its fallback.
        prop.b_CanPenetrate = true;
        return prop;
    }

    /// <summary>Ties a balloon to its load: a rigid hold at the balloon's foot and a string drawn up from the load.</summary>
    public static void Tie(PropBalloon balloon, PropController load)
    {
        // The joint goes on the balloon, anchored at the bottom of its sphere: a balloon of
        // diameter 1 gets the anchor (0, -0.5, 0). The balloon must already have its
        // SphereCollider, since the radius comes from there.
        var joint = balloon.SceneObject.AddComponent<ConfigurableJoint>();
        joint.Anchor = new Vector3(0f, -balloon.GetComponent<SphereCollider>()!.Radius, 0f);
        joint.SwingMotion = ConfigurableJointMotion.Locked;
        joint.TwistMotion = ConfigurableJointMotion.Locked;
        // The string is a child of the load, at its origin and on its layer, so it moves with the
        // load rather than with the balloon.
        var knot = LevelParts.Child("String", load.Transform, Vector3.Zero, load.SceneObject.Layer);
        var line = knot.AddComponent<LineRenderer>();
        line.StartWidth = line.EndWidth = 0.03f;
        line.SharedMaterial = LevelMaterials.String;
        // The balloon keeps the references to joint, string and load; the load is told nothing.
        balloon.joint_Balloon = joint;
        balloon.line_Line = line;
        balloon.prop_Pendant = load;
    }

    /// <summary>A loose wooden box one metre across that breaks like a plank: what the authoring tool puts in place of planks named "---".</summary>
    public static PropPlank WoodenBox()
    {
        // The box must stay one unit in size because test.ChangeModel scales it by the plank's
        // collider size: a plank of 2 x 0.2 x 1 at scale 1 gives a box of just those measures.
        var obj = Box("WoodenBox", Vector3.One, LevelLayers.Board, LevelMaterials.Crate);
        obj.AddComponent<Rigidbody>().Mass = 1f;
        var prop = Kind<PropPlank>(obj, "plank_break", "fx_splinter");
        prop.b_CanBroken = true;
        // No strength is set here; test.ChangeModel copies it, and the mass if the plank has a
        // body, from the plank being replaced.
        prop.HitLayer = 1 << LevelLayers.Crate;
        return prop;
    }

    /// <summary>
    /// Returns the concrete controller type, so callers can go on setting that kind's own fields
    /// without a cast.
    /// </summary>
    private static T Kind<T>(SceneObject obj, string sound, string effect)
        where T : PropController
    {
        var prop = obj.AddComponent<T>();
        prop.str_SoundName = sound;
        prop.str_EffectName = effect;
        return prop;
    }

    /// <summary>
    /// Collider and mesh get the same size, so what is hit matches what is seen. No body is added:
    /// callers that want the box to move add a Rigidbody themselves.
    /// </summary>
    private static SceneObject Box(string name, Vector3 size, int layer, Material material)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.AddComponent<BoxCollider>().Size = size;
        LevelParts.Draw(obj, LevelParts.Box(size), material);
        return obj;
    }
}
