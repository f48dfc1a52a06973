using System.Globalization;
using System.Numerics;
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;

namespace Scopeshot.Game.Level.Authoring;

/// <summary>
/// One value of a level file with the line it starts on, so every authoring error can point at its line.
/// Objects remember which fields were read: a field nobody asked for is a typo and is reported.
/// </summary>
public sealed class LevelNode
{
    private readonly HashSet<string> _read = new(StringComparer.Ordinal);

    internal LevelNode(string file, int line, LevelNodeKind kind)
    {
        File = file;
        Line = line;
        Kind = kind;
    }

    public string File { get; }

    public int Line { get; }

    public LevelNodeKind Kind { get; }

    internal string Text { get; init; } = string.Empty;

    internal double Number { get; init; }

    internal bool Flag { get; init; }

    internal List<LevelNode> Items { get; } = [];

    internal Dictionary<string, LevelNode> Fields { get; } = new(StringComparer.Ordinal);

    /// <summary>Line of each field name, for errors about the field itself.</summary>
    internal Dictionary<string, int> FieldLines { get; } = new(StringComparer.Ordinal);

    public LevelFormatException Error(string problem) => new(File, Line, problem);

    public bool Has(string field) => Fields.ContainsKey(field);

    /// <summary>A field that must be there.</summary>
    public LevelNode Field(string field)
    {
        Expect(LevelNodeKind.Object, "an object");
        _read.Add(field);
        return Fields.TryGetValue(field, out var node) ? node : throw Error($"missing field '{field}'");
    }

    public LevelNode? Optional(string field)
    {
        Expect(LevelNodeKind.Object, "an object");
        _read.Add(field);
        return Fields.GetValueOrDefault(field);
    }

    public string String(string field) => Field(field).AsString();

    public string String(string field, string fallback) => Optional(field)?.AsString() ?? fallback;

    public float Float(string field) => Field(field).AsFloat();

    public float Float(string field, float fallback) => Optional(field)?.AsFloat() ?? fallback;

    public bool Bool(string field, bool fallback) => Optional(field)?.AsBool() ?? fallback;

    public Vector3 Vector(string field) => Field(field).AsVector3();

    public Vector3 Vector(string field, Vector3 fallback) => Optional(field)?.AsVector3() ?? fallback;

    /// <summary>Items of an array field; an absent field is an empty list.</summary>
    public IReadOnlyList<LevelNode> List(string field)
    {
        var node = Optional(field);
        if (node == null)
        {
            return [];
        }

        node.Expect(LevelNodeKind.Array, "a list");
        return node.Items;
    }

    public string AsString()
    {
        Expect(LevelNodeKind.String, "a text");
        return Text;
    }

    public float AsFloat()
    {
        Expect(LevelNodeKind.Number, "a number");
        return (float)Number;
    }

    public bool AsBool()
    {
        Expect(LevelNodeKind.Bool, "true or false");
        return Flag;
    }

    /// <summary>[x, y, z]; a single number n means [n, n, n] (sizes of round things).</summary>
    public Vector3 AsVector3()
    {
        if (Kind == LevelNodeKind.Number)
        {
            return new Vector3((float)Number);
        }

        Expect(LevelNodeKind.Array, "[x, y, z]");
        if (Items.Count != 3)
        {
            throw Error($"expected [x, y, z], found {Items.Count} numbers");
        }

        return new Vector3(Items[0].AsFloat(), Items[1].AsFloat(), Items[2].AsFloat());
    }

    /// <summary>Reports the first field of this object that no reader asked for.</summary>
    public void RejectUnread()
    {
        foreach (var (name, _) in Fields)
        {
            if (!_read.Contains(name))
            {
                throw new LevelFormatException(File, FieldLines[name], $"unknown field '{name}'");
            }
        }
    }

    private void Expect(LevelNodeKind kind, string what)
    {
        if (Kind != kind)
        {
            throw Error($"expected {what}, found {Describe()}");
        }
    }

    private string Describe() => Kind switch
    {
        LevelNodeKind.String => $"\"{Text}\"",
        LevelNodeKind.Number => Number.ToString(CultureInfo.InvariantCulture),
        LevelNodeKind.Bool => Flag ? "true" : "false",
        LevelNodeKind.Array => "a list",
        LevelNodeKind.Object => "an object",
        _ => "null",
    };
}
