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

    public string Str(int index) => Cell(index);

    public int Int(int index) => ToInt(Cell(index));

    public float Float(int index) => ToFloat(Cell(index));

    public bool Bool(int index) => ToBool(Cell(index));

    /// <summary>Decimal 32-bit integer; anything that does not parse gives 0.</summary>
    public static int ToInt(string cell) =>
        int.TryParse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;

    /// <summary>Decimal number with "." as the fraction mark whatever the player's culture; else 0.</summary>
    public static float ToFloat(string cell) =>
        float.TryParse(cell, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value) ? value : 0f;

    /// <summary>"true" or "false" in any case, white space around allowed; anything else is false.</summary>
    public static bool ToBool(string cell) => string.Equals(cell.Trim(), "true", StringComparison.OrdinalIgnoreCase);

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
