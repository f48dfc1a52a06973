namespace Scopeshot.Engine.Storage;

/// <summary>One stored value with its kind; a struct so setting a number allocates nothing.</summary>
internal readonly record struct PrefsEntry(PrefsKind Kind, int Int, float Float, string? Text)
{
    public static PrefsEntry Of(int value) => new(PrefsKind.Int, value, 0f, null);

    public static PrefsEntry Of(float value) => new(PrefsKind.Float, 0, value, null);

    public static PrefsEntry Of(string value) => new(PrefsKind.String, 0, 0f, value);
}
