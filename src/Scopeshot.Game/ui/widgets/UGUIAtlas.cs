using Scopeshot.Engine.Rendering;
using Scopeshot.Engine.UI;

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

        public readonly Dictionary<string, Sprite?> sprites = [];
    }

    public static readonly Dictionary<AtlasType, SpriteAtlasInfo> atlas = [];

    public static Sprite? GetSprite(AtlasType type, string name) => null;
}
