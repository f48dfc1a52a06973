using System.Text.Json;
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.Rendering;
using Scopeshot.Engine.Resources;

namespace Scopeshot.Engine.UI;

/// <summary>
/// Named sprites cut from shared textures, loaded through the resource registry: register one built in code
/// (<c>ResourceRegistry.Register("UI/Game", () => atlas)</c>) or put a ".atlas" file (JSON) in the content
/// folder after calling <see cref="RegisterFileLoader"/>: <c>{"texture": "UI/GameTexture", "sprites":
/// [{"name": "btn_ok", "x": 0, "y": 0, "w": 64, "h": 32, "border": [l, b, r, t]}]}</c>, the texture being
/// another resource path.
/// </summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);

    /// <summary>An atlas of the given sprites, looked up by their names (a later duplicate wins).</summary>
    public SpriteAtlas(string name, IEnumerable<Sprite> sprites)
    {
        Name = name;
        foreach (var s in sprites)
        {
            _sprites[s.Name] = s;
        }
    }

    /// <summary>The atlas's name.</summary>
    public string Name { get; }

    /// <summary>Number of sprites.</summary>
    public int SpriteCount => _sprites.Count;

    /// <summary>The sprites' names.</summary>
    public IEnumerable<string> SpriteNames => _sprites.Keys;

    /// <summary>The sprite of that name, or null.</summary>
    public Sprite? GetSprite(string name) => _sprites.GetValueOrDefault(name);

    /// <summary>Teaches the resource registry to read ".atlas" files.</summary>
    public static void RegisterFileLoader() => ResourceRegistry.RegisterFileLoader(".atlas", static (path, file) => Parse(Path.GetFileName(path), File.ReadAllText(file)));

    /// <summary>Builds an atlas from its JSON description; null when its texture cannot be loaded.</summary>
    public static SpriteAtlas? Parse(string name, string json)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            var texture = ResourceRegistry.Load<Texture2D>(root.GetProperty("texture").GetString() ?? string.Empty);
            if (texture == null)
            {
                return null;
            }

            var sprites = new List<Sprite>();
            foreach (var s in root.GetProperty("sprites").EnumerateArray())
            {
                var border = System.Numerics.Vector4.Zero;
                if (s.TryGetProperty("border", out var b) && b.GetArrayLength() == 4)
                {
                    border = new System.Numerics.Vector4(b[0].GetSingle(), b[1].GetSingle(), b[2].GetSingle(), b[3].GetSingle());
                }

                var rect = new Rect(s.GetProperty("x").GetSingle(), s.GetProperty("y").GetSingle(), s.GetProperty("w").GetSingle(), s.GetProperty("h").GetSingle());
                sprites.Add(new Sprite(s.GetProperty("name").GetString() ?? string.Empty, texture, rect, border: border));
            }

            return new SpriteAtlas(name, sprites);
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            throw new InvalidDataException($"Sprite atlas '{name}' is not valid: {e.Message}", e);
        }
    }
}
