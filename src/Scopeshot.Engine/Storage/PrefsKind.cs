namespace Scopeshot.Engine.Storage;

/// <summary>The kind of value a store key holds.</summary>
public enum PrefsKind
{
    None = 0,
    Int = 1,
    Float = 2,
    String = 3,
}
