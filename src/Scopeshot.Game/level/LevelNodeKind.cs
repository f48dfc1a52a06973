/*
 * Names the JSON value types a LevelNode can hold; true and false share Bool.
 */
namespace Scopeshot.Game.Level;

public enum LevelNodeKind
{
    Null,
    Bool,
    Number,
    String,
    Array,
    Object,
}
