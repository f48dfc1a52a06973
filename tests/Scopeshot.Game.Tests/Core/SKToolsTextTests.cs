/*
 * Checks the SKTools helpers that turn numbers and times into display text or split them by powers
 * of ten, with plain calls and no engine set up.
 */
using Scopeshot.Game.Core;

namespace Scopeshot.Game.Tests.Core;

public sealed class SKToolsTextTests
{
    /// <summary>
    /// The prefix is a format string whose {0} takes the number; null or empty gives the number
    /// alone. 1550 is 1.55K and rounds to 1.6K.
    /// </summary>
    [Theory]
    [InlineData(999f, "", "999")]
    [InlineData(0.5f, null, "0.5")]
    [InlineData(1000f, "", "1.0K")]
    [InlineData(1550f, "", "1.6K")]
    [InlineData(2_000_000f, "", "2.0M")]
    [InlineData(3_100_000_000f, "", "3.1B")]
    [InlineData(1500f, "Gold {0}!", "Gold 1.5K!")]
    public void Number_texts_use_K_M_and_B_from_a_thousand_on(float number, string? preFix, string expected) =>
        Assert.Equal(expected, SKTools.GetNumberText(number, preFix));

    /// <summary>
    /// Whole hours are dropped, so 3725 s, or 1:02:05, shows 02:05. Here the prefix is simply put
    /// in front.
    /// </summary>
    [Theory]
    [InlineData(3725f, null, "02:05")]
    [InlineData(59f, "", "00:59")]
    [InlineData(3600f, null, "00:00")]
    [InlineData(125.9f, "Left ", "Left 02:05")]
    public void Time_texts_show_minutes_and_seconds_only(float time, string? preFix, string expected)
    {
        Assert.Equal(expected, SKTools.GetTimeText(preFix, time));
        if (preFix == null)
        {
            Assert.Equal(expected, SKTools.GetTimeText(time));
        }
    }

    /// <summary>
    /// The logarithm of 0.05 is about -1.3 and is cut to -1, which gives -0.5; rounding down would
    /// give -5 and -2.
    /// </summary>
    [Theory]
    [InlineData(12345f, 1.2345f, 4)]
    [InlineData(-0.05f, -0.5f, -1)]
    [InlineData(7f, 7f, 0)]
    [InlineData(0f, 0f, 0)]
    public void ToScientificCount_splits_off_the_whole_part_of_the_logarithm(float num, float newNum, int power)
    {
        SKTools.ToScientificCount(num, out var actualNum, out var actualPower);

        Assert.Equal(power, actualPower);
        Assert.Equal(newNum, actualNum, 5);
    }

    /// <summary>
    /// The number is divided by 10^oldpower. 1E-10 and 1E+20 are written with an exponent and so
    /// become 0.
    /// </summary>
    [Theory]
    [InlineData(1234f, 2, 12.34f)]
    [InlineData(5f, -3, 5000f)]
    [InlineData(1f, 10, 0f)]
    [InlineData(1f, -20, 0f)]
    public void ToPower_gives_zero_where_the_text_would_need_an_exponent(float num, int oldpower, float expected)
    {
        SKTools.ToPower(num, oldpower, out var newNum);

        Assert.Equal(expected, newNum, 4);
    }
}
