using System.Globalization;
using System.Text;

namespace Scopeshot.Game.Data;

/// <summary>
/// The shared part of every table class: the parsed rows (<see cref="msData"/>), the table text
/// (<see cref="sCSV"/>) and the lookups. A table text is rows joined by "%-%", a row is cells joined by "%^%";
/// nothing is trimmed and there is no escape. Rows are parsed on the first query after the text was set.
/// </summary>
/// <remarks>
/// The shipped assets end every row with an empty extra cell and a line break ("…%^%\n%-%next…"), so each row
/// sits on its own line while the line break lands in a cell nobody reads.
/// </remarks>
public abstract class ConfigTemplate<T>
    where T : ConfigTemplate<T>, new()
{
    public const string RowSeparator = "%-%";
    public const string CellSeparator = "%^%";

    /// <summary>Rows by key, in the order of the text.</summary>
    public static readonly OrderedDictionary<string, T> msData = new(StringComparer.Ordinal);

    public static string sCSV = string.Empty;

    public static bool sInitialized;

    // Resource path the text came from, for packaging errors; null text means the asset was missing.
    private static string sSource = typeof(T).Name;
    private static bool sMissing;

    public string key = string.Empty;

    public static void SetSerializeCsv(string csv) => SetSource(typeof(T).Name, csv);

    /// <summary>Hands the table the text of its asset; a null text records that the asset was missing.</summary>
    internal static void SetSource(string asset, string? csv)
    {
        sSource = asset;
        sMissing = csv == null;
        sCSV = csv ?? string.Empty;
        sInitialized = false;
    }

    public static void Serialize()
    {
        if (sInitialized)
        {
            return;
        }

        ConfigManager.Initialize();
        sInitialized = true;
        msData.Clear();
        try
        {
            Parse();
        }
        catch (ConfigPackagingException)
        {
            // Leave no half table behind: every later query reports the same fault.
            msData.Clear();
            sInitialized = false;
            throw;
        }
    }

    /// <summary>Rows whose key starts with the given key parts (each followed by ":"); all rows for none.</summary>
    public static List<T> Lis(params object[] keys)
    {
        Serialize();
        var prefix = new StringBuilder();
        foreach (var part in keys)
        {
            prefix.Append(KeyText(part)).Append(':');
        }

        var match = prefix.ToString();
        var list = new List<T>();
        foreach (var (rowKey, row) in msData)
        {
            if ((rowKey + ":").StartsWith(match, StringComparison.Ordinal))
            {
                list.Add(row);
            }
        }

        return list;
    }

    public static OrderedDictionary<string, T> Dic()
    {
        Serialize();
        return msData;
    }

    /// <summary>The row with exactly this key, or null (asked every frame by some views: no parts to join).</summary>
    public static T? Tem(string key)
    {
        Serialize();
        return msData.TryGetValue(key, out var row) ? row : null;
    }

    /// <summary>The row whose key is the key parts joined by ":", or null.</summary>
    public static T? Tem(params object[] keys)
    {
        Serialize();
        if (keys.Length == 0)
        {
            return null;
        }

        var joined = string.Join(':', keys.Select(KeyText));
        return msData.TryGetValue(joined, out var row) ? row : null;
    }

    /// <summary>Reads the columns of one row; <see cref="key"/> is already set.</summary>
    protected abstract void Read(ConfigRow row);

    private static string KeyText(object part) => Convert.ToString(part, CultureInfo.InvariantCulture) ?? string.Empty;

    private static void Parse()
    {
        if (sMissing)
        {
            throw new ConfigPackagingException(sSource, 0, null, "the text asset is missing (no text asset at that resource path)");
        }

        // An empty text is a table without rows.
        if (sCSV.Length == 0)
        {
            return;
        }

        var rows = sCSV.Split(RowSeparator);
        for (var i = 0; i < rows.Length; i++)
        {
            var cells = rows[i].Split(CellSeparator);
            var row = new T { key = cells[0] };
            row.Read(new ConfigRow(sSource, i + 1, cells));
            if (!msData.TryAdd(row.key, row))
            {
                throw new ConfigPackagingException(sSource, i + 1, row.key, $"the key repeats row {msData.IndexOf(row.key) + 1}");
            }
        }
    }
}
