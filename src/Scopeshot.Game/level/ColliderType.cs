/*
 * Labels a ColliderMessage through its mColliderType field, which starts as None.
 */
namespace Scopeshot.Game.Level;

public enum ColliderType
{
    None = 0,
    Player = 1,
    EveryMan = 2,
    AIMan = 3,
    Heeler = 4,
}
