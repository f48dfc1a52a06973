/*
 * Building runs in passes over one level node. Platform pieces, characters, props and backstops
 * are created first, and each character or prop is recorded as an Entity; only then are holds and
 * movers resolved, since they refer to entities by id. The Held and Carried flags set in those
 * passes decide which entities may lack a position. Checks for unread fields come last for
 * everything but platform pieces, because the late passes still read from the nodes. An error in
 * the level throws at the node concerned, so no partly built map is returned.
 */
using System.Numerics;
using Scopeshot.Engine.Objects;
using Scopeshot.Engine.Rendering;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;

namespace Scopeshot.Game.Level.Authoring;

/// <summary>
/// Turns a level file into a map template: platform, characters, props, movers and backstops under a root with
/// a <see cref="MapController"/>, positions in the map's space (+Z away from the camera, Y up, feet and centres
/// as authored). Call it with a <see cref="TemplateScope"/> open; the caller bakes the result.
/// </summary>
public static class LevelBuilder
{
    /// <summary>
    /// Used for the error text only; the switch in Character decides what is accepted, so a new
    /// kind goes in both places.
    /// </summary>
    public static readonly IReadOnlyList<string> CharacterKinds = ["matchman", "bonus"];

    /// <summary>
    /// Listed in the error text only; the switch in Mover gives each mode its path.
    /// </summary>
    public static readonly IReadOnlyList<string> MoverModes = ["loop", "pingpong"];

    /// <summary>The matchman's feet float this far above what they stand on, so nothing touches before the level starts.</summary>
    public const float FootClearance = 0.02f;

    public static SceneObject Build(LevelNode level, string name)
    {
        var map = new SceneObject(name);
        var controller = map.AddComponent<MapController>();
        controller.b_Bouns_A_Map = level.Bool("bonus", false);
        // The note's value is not used; asking for it counts it as read, so RejectUnread accepts
        // the field.
        level.Optional("note");
        controller.Hint = level.String("hint", string.Empty);
        controller.Puzzle = level.Bool("puzzle", false);
        controller.CameraDistance = level.Float("camera", 0f);
        // Holds only entities with an id, for references; the list below holds those without one
        // as well.
        var entities = new Dictionary<string, Entity>(StringComparer.Ordinal);
        var all = new List<Entity>();
        var unplaced = new List<Entity>();

        var pieces = new List<(Vector3 Position, Vector3 Size)>();
        foreach (var piece in level.List("platform"))
        {
            var material = LevelMaterials.Tinted(LevelMaterials.Ground, piece.Optional("color")?.AsString(), piece);
            pieces.Add((piece.Vector("position"), piece.Vector("size")));
            Place(PropBuilder.Static("Platform", pieces[^1].Size, LevelLayers.Ground, material).SceneObject, map, pieces[^1].Position);
            // Nothing reads a platform piece later, so it can be checked here, unlike the other
            // nodes.
            piece.RejectUnread();
        }

        // Needs the complete list of pieces: a gap is known only once all floor pieces are in.
        FloorHoles.Draw(map, FloorHoles.Find(pieces));

        foreach (var node in level.List("characters"))
        {
            var entity = Add(entities, all, node, Character(node));
            // A missing position gives the origin for now; Track notes it, and the entity must
            // turn out to be held or carried.
            Place(entity.Object, map, node.Vector("position", Vector3.Zero) + new Vector3(0f, FootClearance, 0f));
            // The default of 180 turns the figure's own +Z toward the camera, as the map's +Z
            // points away from it.
            entity.Object.Transform.LocalEulerAngles = new Vector3(0f, node.Float("facing", 180f), 0f);
            Track(entity, node, unplaced);
        }

        Transform? markedPlanks = null;
        foreach (var node in level.List("props"))
        {
            var entity = Add(entities, all, node, PropBuilder.Build(node, node.String("id", "Prop")).SceneObject);
            // The id alone is not enough: a prop of another type with the marker name is placed
            // like any other.
            if (entity.Object.Name == test.Marker && entity.Prop is PropPlank)
            {
                // Planks named "---" become wooden boxes when the map is baked.
                markedPlanks ??= WoodenBoxes(map);
                Place(entity.Object, markedPlanks.SceneObject, node.Vector("position", Vector3.Zero));
                entity.Object.Transform.LocalEulerAngles = node.Vector("rotation", Vector3.Zero);
                Track(entity, node, unplaced);
                continue;
            }

            Place(entity.Object, map, node.Vector("position", Vector3.Zero));
            entity.Object.Transform.LocalEulerAngles = node.Vector("rotation", Vector3.Zero);
            Track(entity, node, unplaced);
        }

        foreach (var node in level.List("backstops"))
        {
            var color = node.Optional("color")?.AsString();
            var material = color == null ? null : LevelMaterials.Tinted(LevelMaterials.Ground, color, node);
            Place(PropBuilder.Static("Backstop", node.Vector("size"), LevelLayers.Backstop, material).SceneObject, map, node.Vector("position"));
        }

        AddBackdrop(map);

        // References: what characters hug, what balloons hold, what movers carry.
        foreach (var entity in all)
        {
            // Runs after all characters and props exist, so a reference may name one further down
            // the file, and before the movers, which refuse cargo that is already held.
            Attach(entity, entities);
        }

        var movers = level.List("movers");
        for (var i = 0; i < movers.Count; i++)
        {
            Mover(map, movers[i], i, entities);
        }

        // Waits until here because Attach reads "holds" and Mover reads its fields late; checked
        // earlier, those fields would be rejected as unknown.
        foreach (var node in level.List("characters").Concat(level.List("props")).Concat(level.List("movers")).Concat(level.List("backstops")))
        {
            node.RejectUnread();
        }

        // Held and Carried are final only now, so a missing position can be judged.
        foreach (var entity in unplaced)
        {
            if (!entity.Held && !entity.Carried)
            {
                throw entity.Node.Error("missing field 'position'");
            }
        }

        level.RejectUnread();

        // The fixed pieces right under the map never move on their own: merged, they slide with the map.
        StaticBatching.Combine(map, r => r.Transform.Parent == map.Transform && r.GetComponent<PropStatic>() != null);
        return map;
    }

    /// <summary>
    /// The shot catchers every map has: a far wall and a floor well below the tower, so a shot that misses
    /// everything still ends, and anything that falls lands.
    /// </summary>
    public static void AddBackdrop(SceneObject map)
    {
        // Sizes are centred on the position: the wall spans z 69 to 71 and y -130 to 170, and the
        // floor below has its top at y = -39.
        var wall = PropBuilder.Static("Backdrop", new Vector3(400f, 300f, 2f), LevelLayers.Backstop, null).SceneObject;
        wall.Transform.SetParent(map.Transform, worldPositionStays: false);
        wall.Transform.LocalPosition = new Vector3(0f, 20f, 70f);
        var floor = PropBuilder.Static("Floor", new Vector3(400f, 2f, 400f), LevelLayers.Backstop, null).SceneObject;
        floor.Transform.SetParent(map.Transform, worldPositionStays: false);
        floor.Transform.LocalPosition = new Vector3(0f, -40f, 0f);
    }

    /// <summary>The authoring group of the planks to rebuild as wooden boxes: a <see cref="test"/> whose first child holds them.</summary>
    private static Transform WoodenBoxes(SceneObject map)
    {
        var holder = LevelParts.Child("WoodenBoxes", map.Transform, Vector3.Zero, 0);
        // The box stored here is the pattern the marked planks are replaced with.
        holder.AddComponent<test>().prop_woodenbox = PropBuilder.WoodenBox().SceneObject;
        return LevelParts.Child("Planks", holder.Transform, Vector3.Zero, 0).Transform;
    }

    private static SceneObject Character(LevelNode node)
    {
        var kind = node.String("kind");
        var name = node.String("id", kind);
        switch (kind)
        {
            case "matchman":
                var idle = node.String("idle", "stand");
                if (!MatchmanAnimations.IdleStyles.Contains(idle))
                {
                    throw node.Field("idle").Error($"unknown idle '{idle}' (known: {string.Join(", ", MatchmanAnimations.IdleStyles)})");
                }

                var figure = MatchmanBuilder.Build(name, idle);
                var matchman = figure.GetComponent<CharacterMatchman>()!;
                // Without "hp" the figure keeps the value its builder gave it.
                matchman.f_A_Hp = node.Float("hp", matchman.f_A_Hp);
                matchman.str_SoundName = "@sound_matchman_die";
                foreach (var part in figure.GetComponentsInChildren<PropCharacterBody>())
                {
                    part.str_SoundName = part.b_Head ? "hit_head" : "hit_body";
                    part.str_EffectName = "fx_hit";
                }

                return figure;
            case "bonus":
                var bonus = BonusCharacterBuilder.Build(name, node.Float("hp", 50f));
                bonus.GetComponent<CharacterBonus>()!.str_SoundName = "bonus_die";
                return bonus;
            default:
                throw node.Field("kind").Error($"unknown character kind '{kind}' (known: {string.Join(", ", CharacterKinds)})");
        }
    }

    /// <summary>
    /// Resolves one entity's "holds" reference. The load must be a prop with no other holder, and
    /// the holder a matchman or a balloon; anything else throws at the reference.
    /// </summary>
    private static void Attach(Entity entity, Dictionary<string, Entity> entities)
    {
        var holds = entity.Node.Optional("holds");
        if (holds == null)
        {
            return;
        }

        var load = Find(entities, holds);
        if (load.Prop == null)
        {
            throw holds.Error($"'{holds.AsString()}' is a character: only props can be held");
        }

        if (load.Held)
        {
            throw holds.Error($"'{holds.AsString()}' is already held");
        }

        load.Held = true;
        if (entity.Object.GetComponent<CharacterMatchman>() is { } matchman)
        {
            var lift = matchman.Transform.Find("LiftPoint")!;
            // The load keeps its local position, so what was authored in map space now counts as
            // an offset from the lift point.
            load.Object.Transform.SetParent(lift, worldPositionStays: false);
        }
        else if (entity.Prop is PropBalloon balloon)
        {
            // The load needs a rigidbody to hang from the balloon, and balloons cannot be chained.
            if (load.Prop.sRigidbody == null || load.Prop is PropBalloon)
            {
                throw holds.Error($"a balloon holds a crate, a loose plank or a loose bomb, not '{holds.AsString()}'");
            }

            PropBuilder.Tie(balloon, load.Prop);
        }
        else
        {
            throw holds.Error("only matchmen and balloons hold things");
        }
    }

    private static void Mover(SceneObject map, LevelNode node, int index, Dictionary<string, Entity> entities)
    {
        var carries = node.Field("carries");
        var cargo = Find(entities, carries);
        // Something held already follows its holder, and two movers cannot share one cargo. A
        // holder may itself be carried, and takes its load along.
        if (cargo.Held || cargo.Carried)
        {
            throw carries.Error($"'{carries.AsString()}' is already {(cargo.Held ? "held" : "carried")}");
        }

        cargo.Carried = true;
        var points = node.List("points").Select(p => p.AsVector3()).ToList();
        if (points.Count < 2)
        {
            throw node.Field("points").Error("a mover needs at least two points");
        }

        var mode = node.String("mode", "loop");
        // Both modes end where they began. Points A, B, C become A, B, C, A for "loop" and A, B,
        // C, B, A for "pingpong"; with only two points both give A, B, A.
        var path = mode switch
        {
            "loop" => points.Append(points[0]).ToList(),
            "pingpong" => points.Concat(Enumerable.Reverse(points).Skip(1)).ToList(),
            _ => throw node.Field("mode").Error($"unknown mover mode '{mode}' (known: {string.Join(", ", MoverModes)})"),
        };
        var speed = node.Float("speed", 1f);
        if (speed <= 0f)
        {
            throw node.Field("speed").Error("speed must be above 0 (units per second)");
        }

        var moverObject = LevelParts.Child(node.String("id", "Mover_" + index), map.Transform, Vector3.Zero, 0);
        var mover = moverObject.AddComponent<MoveController>();
        // The controller takes seconds per unit, the inverse of the authored speed: 4 units per
        // second becomes 0.25. The check above keeps zero out of the division.
        mover.f_MoveSpeed = 1f / speed;
        mover.tran_MoveTarget = cargo.Object.Transform;
        cargo.Object.Transform.SetParent(moverObject.Transform, worldPositionStays: false);
        // Characters, whose Prop is null, get the same clearance on the path as when placed on the
        // map.
        var lift = cargo.Prop == null ? new Vector3(0f, FootClearance, 0f) : Vector3.Zero;
        for (var i = 0; i < path.Count; i++)
        {
            // The mover object sits at the map's origin, so the authored points serve unchanged as
            // local positions.
            LevelParts.Child("point (" + i + ")", moverObject.Transform, path[i] + lift, 0);
        }
    }

    private static Entity Add(Dictionary<string, Entity> entities, List<Entity> all, LevelNode node, SceneObject obj)
    {
        // A figure's body parts are prop controllers too; leaving them out keeps Prop null for
        // characters, which later passes use to tell the two apart.
        var entity = new Entity(node, obj, obj.GetComponent<PropController>() is { } p and not PropCharacterBody ? p : null);
        all.Add(entity);
        var id = node.Optional("id");
        // The marker id may repeat, as it is never registered, so no reference can find it. Any
        // other id must be unique across characters and props together.
        if (id != null && id.AsString() != test.Marker && !entities.TryAdd(id.AsString(), entity))
        {
            throw id.Error($"id '{id.AsString()}' is used twice");
        }

        return entity;
    }

    /// <summary>
    /// Ids match by exact case; an unknown one throws at the node that refers to it.
    /// </summary>
    private static Entity Find(Dictionary<string, Entity> entities, LevelNode reference) =>
        entities.TryGetValue(reference.AsString(), out var entity) ? entity : throw reference.Error($"no character or prop has id '{reference.AsString()}'");

    private static void Track(Entity entity, LevelNode node, List<Entity> unplaced)
    {
        if (!node.Has("position"))
        {
            unplaced.Add(entity);
        }
    }

    private static void Place(SceneObject obj, SceneObject map, Vector3 position)
    {
        obj.Transform.SetParent(map.Transform, worldPositionStays: false);
        obj.Transform.LocalPosition = position;
    }

    /// <summary>
    /// Keeps the level node beside the built object, so later passes can read more fields and
    /// report errors at the right place.
    /// </summary>
    private sealed class Entity(LevelNode node, SceneObject obj, PropController? prop)
    {
        public LevelNode Node { get; } = node;

        public SceneObject Object { get; } = obj;

        public PropController? Prop { get; } = prop;

        public bool Held { get; set; }

        public bool Carried { get; set; }
    }
}
