using System.Globalization;

namespace Scopeshot.Game.Data;

/// <summary>
/// The cells of one table row while it is read. Cell 0 is the key; reading a cell the row does not have is a
/// packaging error that names the row.
/// </summary>
public readonly struct ConfigRow
{
    private readonly string[] _cells;

    internal ConfigRow(string asset, int number, string[] cells)
    {
        Asset = asset;
        Number = number;
        _cells = cells;
    }

    public string Asset { get; }

    /// <summary>1-based position of the row in the table text.</summary>
    public int Number { get; }

    public string Key => _cells[0];

    public int Count => _cells.Length;

    /// <summary>The cell text. A line break in it is the end of the row: the row is short of a column, reported, and "" is read.</summary>
    public string Str(int index) => Checked(index, static c => IsLine(c) ? c : string.Empty, IsLine, "one line of text (the row is short of a column)");

    public int Int(int index) => Checked(index, ToInt, IsInt, "a whole number");

    public float Float(int index) => Checked(index, ToFloat, IsFloat, "a finite number with \".\" as the fraction mark");

    public bool Bool(int index) => Checked(index, ToBool, IsBool, "true or false");

    /// <summary>Decimal 32-bit integer; anything that does not parse gives 0.</summary>
    public static int ToInt(string cell) =>
        int.TryParse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;

    /// <summary>Decimal number with "." as the fraction mark whatever the player's culture; else 0.</summary>
    public static float ToFloat(string cell) =>
        float.TryParse(cell, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value) ? value : 0f;

    /// <summary>"true" or "false" in any case, white space around allowed; anything else is false.</summary>
    public static bool ToBool(string cell) => string.Equals(cell.Trim(), "true", StringComparison.OrdinalIgnoreCase);

    private static bool IsLine(string cell) => cell.AsSpan().IndexOfAny('\n', '\r') < 0;

    private static bool IsInt(string cell) => int.TryParse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture, out _);

    private static bool IsFloat(string cell) =>
        float.TryParse(cell, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value);

    private static bool IsBool(string cell) => cell.Trim() is var t
        && (t.Equals("true", StringComparison.OrdinalIgnoreCase) || t.Equals("false", StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// The cell converted; a cell that is not empty and does not read as its type ("3x", "NaN", "2,5", or the line
    /// break a row short of a column leaves in its place) is reported with where it is, and reads as the default.
    /// </summary>
    private T Checked<T>(int index, Func<string, T> convert, Func<string, bool> valid, string expected)
    {
        var cell = Cell(index);
        if (cell.Length > 0 && !valid(cell))
        {
            ConfigManager.ReportCell(Asset, Number, Key, index, cell, expected);
        }

        return convert(cell);
    }

    private string Cell(int index)
    {
        if (index >= _cells.Length)
        {
            var cells = _cells.Length == 1 ? "1 cell" : $"{_cells.Length} cells";
            throw new ConfigPackagingException(Asset, Number, Key, $"the row has {cells}, but the table reads cell {index}");
        }

        return _cells[index];
    }
}
