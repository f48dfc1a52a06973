using System.Collections;
using System.Reflection;
using Jitter2;
using Jitter2.Dynamics;

namespace Scopeshot.Engine.Physics;

/// <summary>
/// Room for contacts, made when the world and its bodies are made. Jitter2 gives a body's contacts and the bodies
/// it touches, and each shard of the world's contact table, their storage at the first contact (or grows it at the
/// next few), which is in the middle of a fall, and offers no public way to size them; so they are sized here
/// through their fields. Sizing changes no order: lists, sets and tables keep their entries in the order they were
/// added whatever their room. Should a later Jitter2 name these fields otherwise, nothing is sized and the world
/// runs as before (the allocation tests then say so).
/// </summary>
internal static class ContactStorage
{
    /// <summary>Contacts a body keeps at once before its set grows: a limb on the floor touches a few pieces.</summary>
    public const int PerBody = 8;

    /// <summary>Contacts each shard of the world's table holds before it grows (the table has about 16 shards).</summary>
    public const int PerShard = 16;

    private const BindingFlags Private = BindingFlags.Instance | BindingFlags.NonPublic;

    private static readonly FieldInfo? BodyContacts = typeof(RigidBody).GetField("InternalContacts", Private);

    private static readonly FieldInfo? BodyConnections = typeof(RigidBody).GetField("InternalConnections", Private);

    private static readonly FieldInfo? WorldContacts = typeof(World).GetField("arbiters", Private);

    private static readonly FieldInfo? Shards = WorldContacts?.FieldType.GetField("dictionaries", Private);

    public static void Reserve(RigidBody body)
    {
        if (BodyContacts?.GetValue(body) is HashSet<Arbiter> contacts)
        {
            contacts.EnsureCapacity(PerBody);
        }

        // Joints and contacts both connect bodies: a limb has its joints and what it lands on.
        if (BodyConnections?.GetValue(body) is List<RigidBody> connections)
        {
            connections.EnsureCapacity(PerBody);
        }
    }

    public static void Reserve(World world)
    {
        if (WorldContacts?.GetValue(world) is not { } table || Shards?.GetValue(table) is not IEnumerable shards)
        {
            return;
        }

        foreach (var shard in shards)
        {
            if (shard is Dictionary<ArbiterKey, Arbiter> entries)
            {
                entries.EnsureCapacity(PerShard);
            }
        }
    }
}
