namespace Scopeshot.Engine.Storage;

/// <summary>The kind of value a store key holds.</summary>
public enum PrefsKind
{
    /// <summary>No value is stored under the key.</summary>
    None = 0,
    /// <summary>A 32-bit integer.</summary>
    Int = 1,
    /// <summary>A 32-bit float.</summary>
    Float = 2,
    /// <summary>A text.</summary>
    String = 3,
}
