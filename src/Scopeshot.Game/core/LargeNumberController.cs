using System.Globalization;
using System.Numerics;
using Scopeshot.Engine.Diagnostics;
using Scopeshot.Engine.Mathematics;
using Scopeshot.Engine.UI;

namespace Scopeshot.Game.Core;

/// <summary>
/// Big numbers as twelve base-1000 digit groups (index 0 the lowest), each with its unit letter: parsing,
/// comparison, short display text and arithmetic.
/// </summary>
public static class LargeNumberController
{
    public const int GroupCount = 12;

    public static readonly Dictionary<int, string> Dic_UnitKeySort = [];
    public static readonly Dictionary<string, int> Dic_UnitValueSort = [];
    public static readonly Dictionary<string, int> Dic_UnitPower = [];

    private const int Top = GroupCount - 1;

    static LargeNumberController()
    {
        string[] letters = ["@", "K", "M", "G", "T", "P", "E", "Z", "Y", "B", "N", "D"];
        for (var i = 0; i < letters.Length; i++)
        {
            Dic_UnitKeySort[i] = letters[i];
            Dic_UnitValueSort[letters[i]] = i;
            Dic_UnitPower[letters[i]] = i * 3;
        }
    }

    public static List<ScientificCount> Create()
    {
        var list = new List<ScientificCount>(GroupCount);
        for (var i = 0; i < GroupCount; i++)
        {
            list.Add(new ScientificCount(Dic_UnitKeySort[i], 0));
        }

        return list;
    }

    /// <summary>
    /// Reads the stored form "50,0,0,…". A damaged text must not stop the game: a piece that is no integer counts
    /// as 0 and pieces past the twelfth are dropped, each with an error line.
    /// </summary>
    public static List<ScientificCount> ToScientificCountForCache(string value)
    {
        var pieces = value.Split(',');
        if (pieces.Length > GroupCount)
        {
            Debug.LogError($"Big number has more than {GroupCount} groups: \"{value}\"");
        }

        var count = Math.Min(pieces.Length, GroupCount);
        var list = new List<ScientificCount>(count);
        for (var i = 0; i < count; i++)
        {
            if (!int.TryParse(pieces[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var unitNumber))
            {
                Debug.LogError($"Big number group {i} is not an integer: \"{value}\"");
            }

            list.Add(new ScientificCount(Dic_UnitKeySort[i], unitNumber));
        }

        return list;
    }

    /// <summary>Reads the template form "5^K.300^@"; with <paramref name="random"/> each count c becomes a random value in [0, c).</summary>
    public static List<ScientificCount> ToScientificCountForTemp(string value, bool random)
    {
        var list = Create();
        foreach (var item in value.Split('.'))
        {
            var parts = item.Split('^');
            if (parts.Length != 2 || !Dic_UnitValueSort.TryGetValue(parts[1], out var index)
                || !int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var count))
            {
                throw new FormatException($"Bad big-number template item \"{item}\" in \"{value}\"");
            }

            list[index].UnitNumber = random ? GameRandom.Shared.Next(count) : count;
        }

        return list;
    }

    /// <summary>
    /// Groups of a float: the float rounded to 7 significant digits, then to a whole number (halves away from
    /// zero). Beyond the twelfth group the value stays in the top group.
    /// </summary>
    public static List<ScientificCount> ToScientificCountForFloat(float num)
    {
        var list = Create();
        if (!float.IsFinite(num))
        {
            return list;
        }

        // "E6" is exactly 7 significant digits: d.dddddd E±x.
        var text = num.ToString("E6", CultureInfo.InvariantCulture);
        var negative = text[0] == '-';
        var mantissa = text.AsSpan(negative ? 1 : 0, 8);
        var digits = BigInteger.Parse(string.Concat(mantissa[..1], mantissa[2..]), CultureInfo.InvariantCulture);
        var exponent = int.Parse(text.AsSpan(text.IndexOf('E', StringComparison.Ordinal) + 1),
            NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture) - 6;
        BigInteger whole;
        if (exponent >= 0)
        {
            whole = digits * BigInteger.Pow(10, exponent);
        }
        else
        {
            var divisor = BigInteger.Pow(10, -exponent);
            whole = BigInteger.DivRem(digits, divisor, out var remainder);
            if (remainder * 2 >= divisor)
            {
                whole += 1;
            }
        }

        var top = 0;
        for (var i = 0; i < Top && whole >= 1000; i++)
        {
            list[i].UnitNumber = (int)(whole % 1000);
            whole /= 1000;
            top = i + 1;
        }

        list[top].UnitNumber = (int)whole;
        if (negative)
        {
            list[top].UnitNumber = -list[top].UnitNumber;
        }

        return list;
    }

    /// <summary>1, −1 or 0, comparing groups from the top down.</summary>
    public static int CompareTheSize(List<ScientificCount> a, List<ScientificCount> b)
    {
        for (var i = Top; i >= 0; i--)
        {
            var x = At(a, i);
            var y = At(b, i);
            if (x != y)
            {
                return x > y ? 1 : -1;
            }
        }

        return 0;
    }

    public static int CompareTheSize(List<ScientificCount> a, int b) => CompareTheSize(a, ToScientificCountForFloat(b));

    /// <summary>Short display text such as 12.34K: at most five characters before the letter.</summary>
    /// <summary>The display form of a big number, also shown in the label.</summary>
    public static string ScientificCountToText(Text? objText, List<ScientificCount> dic_UnitValue)
    {
        var text = ToText(dic_UnitValue);
        SKTools.SetText(objText, text);
        return text;
    }

    public static string ToText(List<ScientificCount> dic_UnitValue)
    {
        var h = dic_UnitValue.Count - 1;
        while (h >= 0 && dic_UnitValue[h].UnitNumber <= 0)
        {
            h--;
        }

        if (h < 0)
        {
            return "0";
        }

        var text = dic_UnitValue[h].UnitNumber.ToString(CultureInfo.InvariantCulture);
        if (h >= 1 && dic_UnitValue[h - 1].UnitNumber > 0)
        {
            var frac = dic_UnitValue[h - 1].UnitNumber.ToString("d3", CultureInfo.InvariantCulture);

            // A top group of four or more digits leaves no room for a fraction at all.
            while (frac.Length > 0 && (text.Length + 1 + frac.Length > 5 || (frac.Length > 1 && frac[^1] == '0')))
            {
                frac = frac[..^1];
            }

            if (frac.Length > 0)
            {
                text = text + "." + frac;
            }
        }

        var symbol = dic_UnitValue[h].UnitSymbol;
        return symbol == "@" ? text : text + symbol;
    }

    /// <summary>a += b in place, one carry per group; the top group may exceed 999.</summary>
    public static List<ScientificCount> AddBalance(List<ScientificCount> lis_a, List<ScientificCount> lis_b)
    {
        for (var i = 0; i <= Top; i++)
        {
            var s = lis_a[i].UnitNumber + At(lis_b, i);
            if (s >= 1000 && i < Top)
            {
                lis_a[i + 1].UnitNumber += 1;
                s -= 1000;
            }

            lis_a[i].UnitNumber = s;
        }

        return lis_a;
    }

    /// <summary>a −= b in place, borrowing from the group above; callers compare first.</summary>
    public static List<ScientificCount> SubBalance(List<ScientificCount> lis_a, List<ScientificCount> lis_b)
    {
        for (var i = 0; i <= Top; i++)
        {
            var n = lis_a[i].UnitNumber;
            var b = At(lis_b, i);
            if (b > 0)
            {
                n -= b;
                if (n >= 0)
                {
                    lis_a[i].UnitNumber = n;
                }
                else if (i < Top)
                {
                    lis_a[i + 1].UnitNumber -= 1;
                    lis_a[i].UnitNumber = n + 1000;
                }
            }
            else if (n < 0 && i < Top)
            {
                lis_a[i + 1].UnitNumber -= 1;
                lis_a[i].UnitNumber += 1000;
            }
        }

        return lis_a;
    }

    /// <summary>a ×= m in place; each group keeps one decimal of its product, pushed down as hundreds of the group below.</summary>
    public static List<ScientificCount> MultiplyBalance(List<ScientificCount> lis_a, float multiply)
    {
        for (var i = Top; i >= 0; i--)
        {
            lis_a[i].number = lis_a[i].UnitNumber * multiply;
            lis_a[i].UnitNumber = 0;
        }

        for (var i = 0; i <= Top; i++)
        {
            var parts = lis_a[i].number.ToString("F1", CultureInfo.InvariantCulture).Split('.');
            var ms = long.Parse(parts[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
            var d = parts.Length > 1 ? parts[1][0] - '0' : 0;
            if (i == 0)
            {
                lis_a[1].UnitNumber += (int)(ms / 1000);
                lis_a[0].UnitNumber += (int)(ms % 1000);
                continue;
            }

            if (i == Top && ms >= 1000)
            {
                lis_a[Top].UnitNumber = 999;
                continue;
            }

            if (i < Top)
            {
                lis_a[i + 1].UnitNumber += (int)(ms / 1000);
            }

            var u = lis_a[i - 1].UnitNumber + ((int)(ms % 1000) * 1000) + (d * 100);
            lis_a[i].UnitNumber += u / 1000;
            lis_a[i - 1].UnitNumber = u % 1000;
        }

        return lis_a;
    }

    public static List<ScientificCount> Addition(List<ScientificCount> lis_a, List<ScientificCount> lis_b) =>
        AddBalance(Copy(lis_a), lis_b);

    public static List<ScientificCount> Subtraction(List<ScientificCount> lis_a, List<ScientificCount> lis_b) =>
        SubBalance(Copy(lis_a), lis_b);

    public static List<ScientificCount> Multiplication(List<ScientificCount> lis_a, float multiply) =>
        MultiplyBalance(Copy(lis_a), multiply);

    /// <summary>Power of the unit whose range holds <paramref name="num"/>; 38 when none does.</summary>
    public static int GetUnitNumber(float num) => FindUnit(num) is { } symbol ? Dic_UnitPower[symbol] : 38;

    /// <summary>Letter of the unit whose range holds <paramref name="num"/>; "∞" when none does.</summary>
    public static string GetUnitSymbol(float num) => FindUnit(num) ?? "∞";

    public static void AnalysisPowerForInt(int num, out float newNum, out int power)
    {
        power = GetUnitNumber(Math.Abs((float)num));
        newNum = (float)(num / Math.Pow(10, power));
    }

    /// <summary>"2.5^K" → 2500.</summary>
    public static float AnalysisPowerForString(string parameter)
    {
        var parts = parameter.Split('^');
        var value = float.Parse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture);
        return (float)(value * Math.Pow(10, Dic_UnitPower[parts[1]]));
    }

    public static int GetNewUnitSortNumber(string symbol) =>
        Dic_UnitValueSort.TryGetValue(symbol, out var index) && Dic_UnitKeySort.ContainsKey(index + 1) ? index + 1 : -1;

    public static string GetNewUnitSortSymbol(string symbol) =>
        GetNewUnitSortNumber(symbol) is var next and >= 0 ? Dic_UnitKeySort[next] : "";

    private static string? FindUnit(float num)
    {
        var p = Math.Truncate(Math.Log10(num));
        foreach (var (symbol, power) in Dic_UnitPower)
        {
            if (power <= p && p < power + 3)
            {
                return symbol;
            }
        }

        return null;
    }

    private static int At(List<ScientificCount> list, int i) => i < list.Count ? list[i].UnitNumber : 0;

    private static List<ScientificCount> Copy(List<ScientificCount> list) =>
        list.ConvertAll(g => new ScientificCount(g.UnitSymbol, g.UnitNumber));
}
