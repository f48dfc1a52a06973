using Scopeshot.Engine.Rendering;
using Scopeshot.Engine.Resources;
using Scopeshot.Engine.UI;
using Scopeshot.Game.Core;

namespace Scopeshot.Game.Ui.Widgets;

/// <summary>Sprites of the game's atlases by name, each atlas loaded once and every lookup cached.</summary>
public static class UGUIAtlas
{
    public enum AtlasType
    {
        Game = 0,
        Sight = 1,
    }

    public sealed class SpriteAtlasInfo
    {
        public SpriteAtlas? spriteAtlas;

        public readonly Dictionary<string, Sprite?> sprites = new(StringComparer.Ordinal);
    }

    public static readonly Dictionary<AtlasType, SpriteAtlasInfo> atlas = [];

    /// <summary>Back to a fresh process's state; a step of the game's start-up list.</summary>
    internal static void ResetStatics() => atlas.Clear();

    /// <summary>The sprite <paramref name="name"/> of the atlas "UI/" + type name; none when it has no such sprite.</summary>
    public static Sprite? GetSprite(AtlasType type, string name)
    {
        if (!atlas.TryGetValue(type, out var info))
        {
            info = new SpriteAtlasInfo { spriteAtlas = ResourceRegistry.Load<SpriteAtlas>("UI/" + type) };
            atlas[type] = info;
        }

        if (!info.sprites.TryGetValue(name, out var sprite))
        {
            sprite = info.spriteAtlas?.GetSprite(name);
            info.sprites[name] = sprite;
        }

        return sprite;
    }
}
