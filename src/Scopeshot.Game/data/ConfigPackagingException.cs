namespace Scopeshot.Game.Data;

/// <summary>
/// A table shipped broken: its asset is missing, a row is short or a key repeats. Raised when the table is
/// parsed, so the fault names the asset and row instead of surfacing later as a missing row.
/// </summary>
public sealed class ConfigPackagingException : Exception
{
    public ConfigPackagingException()
        : this(string.Empty, 0, null, "the table is broken")
    {
    }

    public ConfigPackagingException(string message)
        : base(message)
    {
        Asset = string.Empty;
    }

    public ConfigPackagingException(string message, Exception innerException)
        : base(message, innerException)
    {
        Asset = string.Empty;
    }

    public ConfigPackagingException(string asset, int row, string? rowKey, string problem)
        : base(Describe(asset, row, rowKey, problem))
    {
        Asset = asset;
        Row = row;
        RowKey = rowKey;
    }

    /// <summary>Resource path of the text asset (or the table's name when its text was set by code).</summary>
    public string Asset { get; }

    /// <summary>1-based row number in the text; 0 when the fault concerns the whole asset.</summary>
    public int Row { get; }

    public string? RowKey { get; }

    private static string Describe(string asset, int row, string? rowKey, string problem) =>
        row > 0 ? $"Table \"{asset}\", row {row} (key \"{rowKey}\"): {problem}" : $"Table \"{asset}\": {problem}";
}
