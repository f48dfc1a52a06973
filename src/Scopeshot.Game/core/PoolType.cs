namespace Scopeshot.Game.Core;

/// <summary>The resource folder a pooled template is loaded from.</summary>
public enum PoolType
{
    None = 0,
    Weapon = 1,
    Effect = 2,
    Map = 3,
    Bullet = 4,
    Land = 5,
    Pendant_ui = 6,
    Pendant = 7,
}
