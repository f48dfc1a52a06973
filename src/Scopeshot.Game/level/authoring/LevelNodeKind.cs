/*
 * Tells which JSON type a LevelNode holds, so typed reads can reject a mismatch.
 */
using Scopeshot.Game.Level.Controls;
using Scopeshot.Game.Level.Play;

namespace Scopeshot.Game.Level.Authoring;

public enum LevelNodeKind
{
    Null,
    Bool,
    Number,
    String,
    Array,
    Object,
}
