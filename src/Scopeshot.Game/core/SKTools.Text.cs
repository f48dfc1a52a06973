using System.Globalization;
using Scopeshot.Engine.Platform;
using Scopeshot.Engine.UI;

namespace Scopeshot.Game.Core;

/// <summary>The clock of saved time stamps and the number and time texts of labels.</summary>
public static partial class SKTools
{
    // Local wall-clock time minus this moment, without time-zone correction: stamps follow the device clock.
    private static readonly DateTime sEpoch = new(1970, 1, 1, 0, 0, 0);

    /// <summary>Seconds since 1970-01-01 00:00:00 of the device's local clock.</summary>
    public static double GetCurrentTime() => (DeviceClock.Now - sEpoch).TotalSeconds;

    public static double GetCurrentTimeInDays() => (DeviceClock.Now - sEpoch).TotalDays;

    public static double GetCurrentTimeInMills() => (DeviceClock.Now - sEpoch).TotalMilliseconds;

    /// <summary>The text a number label shows: 1.5K, 2.0M, 3.1B, or the plain number below a thousand.</summary>
    public static string GetNumberText(float number, string? preFix)
    {
        var text = number switch
        {
            >= 1e9f => (number / 1e9f).ToString("0.0", CultureInfo.InvariantCulture) + "B",
            >= 1e6f => (number / 1e6f).ToString("0.0", CultureInfo.InvariantCulture) + "M",
            >= 1e3f => (number / 1e3f).ToString("0.0", CultureInfo.InvariantCulture) + "K",
            _ => number.ToString(CultureInfo.InvariantCulture),
        };
        return string.IsNullOrEmpty(preFix) ? text : string.Format(CultureInfo.InvariantCulture, preFix, text);
    }

    /// <summary>Minutes and seconds of <paramref name="time"/> seconds as "mm:ss"; whole hours are not shown.</summary>
    public static string GetTimeText(string? preFix, float time)
    {
        var span = TimeSpan.FromSeconds(time);
        return (preFix ?? string.Empty)
            + string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", span.Minutes, span.Seconds);
    }

    public static string GetTimeText(float time) => GetTimeText(null, time);

    /// <summary>Splits <paramref name="num"/> into a mantissa and the whole part of its decimal logarithm.</summary>
    public static void ToScientificCount(float num, out float newNum, out int power)
    {
        // log10(0) has no whole part: zero stays zero with power 0 instead of turning into NaN.
        if (num == 0f)
        {
            newNum = 0f;
            power = 0;
            return;
        }

        power = (int)Math.Truncate(Math.Log10(Math.Abs(num)));
        newNum = (float)(num / Math.Pow(10, power));
    }

    /// <summary><paramref name="num"/> / 10^<paramref name="oldpower"/>, or 0 when that would print in exponent form.</summary>
    public static void ToPower(float num, int oldpower, out float newNum)
    {
        newNum = (float)(num / Math.Pow(10, oldpower));
        if (newNum.ToString(CultureInfo.InvariantCulture).Contains('E', StringComparison.Ordinal))
        {
            newNum = 0f;
        }
    }
    /// <summary>Shows a text in a label; the two characters backslash and n become a line break.</summary>
    public static void SetText(Text? text, string? str)
    {
        if (text != null)
        {
            text.Value = (str ?? string.Empty).Replace("\\n", Environment.NewLine, StringComparison.Ordinal);
        }
    }

    public static void SetNumberText(Text? text, float number, string? preFix) => SetText(text, GetNumberText(number, preFix));

    public static void SetTimeText(Text? text, string? preFix, float time) => SetText(text, GetTimeText(preFix, time));

    public static void SetTimeText(Text? text, float time) => SetTimeText(text, null, time);
}
