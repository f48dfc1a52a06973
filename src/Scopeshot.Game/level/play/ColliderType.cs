/*
 * Labels what a relay stands for, None being the default.
 */
using Scopeshot.Game.Level.Bot;
using Scopeshot.Game.Level.Controls;

namespace Scopeshot.Game.Level.Play;

public enum ColliderType
{
    None = 0,
    Player = 1,
    EveryMan = 2,
    AIMan = 3,
    Heeler = 4,
}
