/*
 * Checks the big-number arithmetic of LargeNumberController, in which a value is a list of
 * base-1000 groups, lowest first, with a unit letter from @ to D on each. Big builds an operand
 * from its low groups, a test runs an operation on it, and Groups turns the resulting list back
 * into plain ints. Padded fills the expected groups up to twelve, so a stray value in a high group
 * fails the comparison too. The static Debug log is redirected into a memory sink for the length
 * of a test, which lets tests count logged errors.
 */
using Scopeshot.Engine.Diagnostics;
using Scopeshot.Game.Core;

namespace Scopeshot.Game.Tests.Core;

/// <summary>
/// xUnit creates a new instance for each test case and disposes it afterwards, so the sink starts
/// empty and the static Debug settings don't leak into the next case.
/// </summary>
public sealed class LargeNumberControllerTests : IDisposable
{
    private readonly MemoryLogSink _log = new();

    public LargeNumberControllerTests()
    {
        Debug.ConsoleEnabled = false;
        Debug.FileEnabled = false;
        Debug.AddSink(_log);
    }

    public void Dispose() => Debug.Reset();

    /// <summary>A big number from its groups, lowest first.</summary>
    private static List<ScientificCount> Big(params int[] groups)
    {
        // Create supplies all twelve groups at zero, so groups not passed in stay zero. More than
        // twelve arguments would index past the end of the list.
        var list = LargeNumberController.Create();
        for (var i = 0; i < groups.Length; i++)
        {
            list[i].UnitNumber = groups[i];
        }

        return list;
    }

    private static int[] Groups(List<ScientificCount> list) => [.. list.Select(g => g.UnitNumber)];

    /// <summary>
    /// Padded(5, 0, 7) gives 5, 0, 7 and nine zeros. More than twelve groups would ask for an array
    /// of negative length and throw.
    /// </summary>
    private static int[] Padded(params int[] groups) => [.. groups, .. new int[12 - groups.Length]];

    /// <summary>
    /// Compares the order of enumeration as well as the contents, since position i stands for the
    /// power 3 * i: K is at 1 with power 3, D at 11 with power 33.
    /// </summary>
    [Fact]
    public void The_unit_tables_enumerate_in_order()
    {
        string[] letters = ["@", "K", "M", "G", "T", "P", "E", "Z", "Y", "B", "N", "D"];

        Assert.Equal(letters, LargeNumberController.Dic_UnitKeySort.Values);
        Assert.Equal(Enumerable.Range(0, 12), LargeNumberController.Dic_UnitKeySort.Keys);
        Assert.Equal(letters, LargeNumberController.Dic_UnitValueSort.Keys);
        Assert.Equal(Enumerable.Range(0, 12).Select(i => i * 3), LargeNumberController.Dic_UnitPower.Values);
        Assert.Equal(letters, LargeNumberController.Create().Select(g => g.UnitSymbol));
    }

    /// <summary>
    /// The expectations follow from dropping the trailing zeros of the group below first and
    /// cutting to five characters second. So 12.100 becomes 12.1, while 100.050 becomes 100.05 and
    /// is then cut to 100.0, which keeps its zero. Values in the lowest group carry no letter.
    /// </summary>
    [Theory]
    [InlineData(new[] { 340, 12 }, "12.34K")]
    [InlineData(new[] { 0, 5, 1 }, "1.005M")]
    [InlineData(new[] { 500, 100 }, "100.5K")]
    [InlineData(new[] { 50, 100 }, "100.0K")]
    [InlineData(new[] { 100, 12 }, "12.1K")]
    [InlineData(new[] { 999 }, "999")]
    [InlineData(new[] { 5, 0, 0, 2 }, "2G")]
    [InlineData(new int[0], "0")]
    [InlineData(new[] { 1 }, "1")]
    [InlineData(new[] { 999, 999, 999 }, "999.9M")]
    [InlineData(new[] { 1, 1 }, "1.001K")]
    public void ToText_shows_the_top_group_with_a_short_fraction(int[] groups, string expected) =>
        Assert.Equal(expected, LargeNumberController.ToText(Big(groups)));

    /// <summary>
    /// With four or five digits in the top group there is no room for a point and a digit within
    /// five characters, so the 999 in the group below must not show up.
    /// </summary>
    [Theory]
    [InlineData(1500, "1500D")]
    [InlineData(12000, "12000D")]
    public void ToText_of_an_overfull_top_group_drops_the_fraction_instead_of_failing(int top, string expected)
    {
        var big = Big(Padded(0));
        big[10].UnitNumber = 999;
        big[11].UnitNumber = top;

        Assert.Equal(expected, LargeNumberController.ToText(big));
    }

    [Fact]
    public void ToText_never_shows_more_than_five_characters_before_the_letter()
    {
        // Top starts at 1 because a zero there would make the lowest group the top one, which has
        // no K to trim. The strides 37 and 13 sample the range with differing digit patterns in
        // place of a million pairs.
        for (var top = 1; top < 1000; top += 37)
        {
            for (var below = 0; below < 1000; below += 13)
            {
                var text = LargeNumberController.ToText(Big(below, top));
                Assert.True(text.TrimEnd('K').Length <= 5, text);
            }
        }
    }

    [Fact]
    public void The_stored_form_reads_one_group_per_piece()
    {
        var gold = LargeNumberController.ToScientificCountForCache("50,0,0,0,0,0,0,0,0,0,0,0");

        Assert.Equal(Padded(50), Groups(gold));
        Assert.Equal("D", gold[11].UnitSymbol);
        // A short text isn't padded: three pieces give a list of three groups, unlike the twelve
        // that Create returns.
        Assert.Equal(3, LargeNumberController.ToScientificCountForCache("1,2,3").Count);
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void A_damaged_stored_form_is_logged_and_read_as_far_as_it_goes()
    {
        // Two things are wrong here, and each costs one logged error: the piece x, whose group
        // stays 0 while reading goes on to the 7, and the thirteenth piece, for which there is no
        // group.
        var gold = LargeNumberController.ToScientificCountForCache("5,x,7,0,0,0,0,0,0,0,0,0,9");

        Assert.Equal(Padded(5, 0, 7), Groups(gold));
        Assert.Equal(2, _log.Entries.Count(e => e.Level == LogLevel.Error));
    }

    [Fact]
    public void The_template_form_sets_groups_by_letter()
    {
        // Items are separated by points and written as number^letter. The letter picks the group,
        // so K may come before @.
        Assert.Equal(Padded(300, 5), Groups(LargeNumberController.ToScientificCountForTemp("5^K.300^@", false)));
        // With true the number becomes an exclusive upper bound of a random draw. A bound of 1 can
        // therefore yield nothing but 0, which makes this random case predictable.
        Assert.Equal(Padded(0, 0, 0), Groups(LargeNumberController.ToScientificCountForTemp("1^M.1^@", true)));

        var random = LargeNumberController.ToScientificCountForTemp("1000^@.7^D", true);
        Assert.InRange(random[0].UnitNumber, 0, 999);
        Assert.InRange(random[11].UnitNumber, 0, 6);
    }

    /// <summary>
    /// One case for each way to fail: a letter outside the table, a missing ^ and a number that
    /// can't be parsed. Unlike the stored form, a bad template throws.
    /// </summary>
    [Theory]
    [InlineData("5^Q")]
    [InlineData("5K")]
    [InlineData("x^K")]
    public void A_bad_template_item_is_reported(string template) =>
        Assert.Throws<FormatException>(() => LargeNumberController.ToScientificCountForTemp(template, false));

    /// <summary>
    /// 12345678 becomes 12345680 at seven digits, hence the groups 680, 345, 12. Rounding comes
    /// before splitting, so 999.5 turns into 1000 and fills the second group, and 0.5 goes up to 1.
    /// In a negative value the top group alone carries the sign: -2500 gives 500 and -2.
    /// </summary>
    [Theory]
    [InlineData(0f, new int[0])]
    [InlineData(12345678f, new[] { 680, 345, 12 })]
    [InlineData(999.5f, new[] { 0, 1 })]
    [InlineData(0.5f, new[] { 1 })]
    [InlineData(0.49f, new int[0])]
    [InlineData(1234.4f, new[] { 234, 1 })]
    [InlineData(-2500f, new[] { 500, -2 })]
    public void Floats_are_split_after_rounding_to_seven_significant_digits(float value, int[] expected) =>
        Assert.Equal(Padded(expected), Groups(LargeNumberController.ToScientificCountForFloat(value)));

    [Fact]
    public void Floats_beyond_twelve_groups_keep_their_value_in_the_top_group()
    {
        // The top unit is 10^33, so 1e36 is 1000 of them. That exceeds the usual 999, but there is
        // no higher group to carry into.
        var groups = Groups(LargeNumberController.ToScientificCountForFloat(1e36f));

        Assert.Equal(Padded(0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 1000), groups);
        Assert.Equal(Padded(), Groups(LargeNumberController.ToScientificCountForFloat(float.NaN)));
    }

    /// <summary>
    /// The last case sets a single top unit against eleven full groups. A comparison that started
    /// at the lowest group would get it wrong.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1 }, new[] { 999 }, 1)]
    [InlineData(new[] { 999 }, new[] { 0, 1 }, -1)]
    [InlineData(new[] { 5, 5 }, new[] { 5, 5 }, 0)]
    [InlineData(new[] { 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 1 }, new[] { 999, 999, 999, 999, 999, 999, 999, 999, 999, 999, 999 }, 1)]
    public void Comparison_goes_from_the_top_group_down(int[] a, int[] b, int expected) =>
        Assert.Equal(expected, LargeNumberController.CompareTheSize(Big(a), Big(b)));

    [Theory]
    [InlineData(new[] { 0, 1 }, 999, 1)]
    [InlineData(new[] { 0, 1 }, 1000, 0)]
    [InlineData(new[] { 50 }, 51, -1)]
    public void Comparison_with_an_int(int[] a, int b, int expected) =>
        Assert.Equal(expected, LargeNumberController.CompareTheSize(Big(a), b));

    /// <summary>
    /// In 999999 + 999 the lowest groups add up to 1998, leaving 998 and carrying 1. That carry
    /// turns the next 999 into 1000, which leaves 0 and carries again.
    /// </summary>
    [Fact]
    public void Addition_carries_once_per_group()
    {
        Assert.Equal(Padded(0, 1), Groups(LargeNumberController.AddBalance(Big(999), Big(1))));
        Assert.Equal(Padded(998, 0, 1), Groups(LargeNumberController.AddBalance(Big(999, 999), Big(999))));

        var a = Big(Padded(0));
        var b = Big(Padded(0));
        a[11].UnitNumber = 999;
        b[11].UnitNumber = 999;
        // The top group has nowhere to carry to, so its sum stays above 999.
        Assert.Equal(1998, LargeNumberController.AddBalance(a, b)[11].UnitNumber);
    }

    [Fact]
    public void Subtraction_borrows_from_the_groups_above()
    {
        Assert.Equal(Padded(999, 0), Groups(LargeNumberController.SubBalance(Big(0, 1), Big(1))));
        // 1000000 - 1 has to borrow through an empty middle group, which ends at 999 as well.
        Assert.Equal(Padded(999, 999, 0), Groups(LargeNumberController.SubBalance(Big(0, 0, 1), Big(1))));
        Assert.Equal(Padded(1, 2, 3), Groups(LargeNumberController.SubBalance(Big(1, 2, 3), Big())));
        Assert.Equal(Padded(0, 0), Groups(LargeNumberController.SubBalance(Big(500, 1), Big(500, 1))));
    }

    /// <summary>
    /// A fraction moves down a group: 5M * 0.5 is 2.5M, stored as 2 and 500. In the lowest group it
    /// is dropped, so 3 * 0.5 gives 1. Carries move up as in addition: 999500 * 2 leaves 0, 999 and
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1 }, 1.5f, new[] { 500, 1 })]
    [InlineData(new[] { 2 }, 3f, new[] { 6 })]
    [InlineData(new[] { 999 }, 2f, new[] { 998, 1 })]
    [InlineData(new[] { 500, 999 }, 2f, new[] { 0, 999, 1 })]
    [InlineData(new[] { 3 }, 0.5f, new[] { 1 })]
    [InlineData(new[] { 0, 0, 5 }, 0.5f, new[] { 0, 500, 2 })]
    public void Multiplication_keeps_one_decimal_per_group(int[] a, float m, int[] expected) =>
        Assert.Equal(Padded(expected), Groups(LargeNumberController.MultiplyBalance(Big(a), m)));

    /// <summary>
    /// 600 * 2 would be 1200 but is capped at 999, whereas addition lets the top group grow past
    /// that.
    /// </summary>
    [Fact]
    public void Multiplication_saturates_the_top_group()
    {
        var big = Big(Padded(0));
        big[11].UnitNumber = 600;

        Assert.Equal(999, LargeNumberController.MultiplyBalance(big, 2f)[11].UnitNumber);
    }

    /// <summary>
    /// The same list goes through three operations before it is checked again, so a change made by
    /// an earlier one would also spoil the later results.
    /// </summary>
    [Fact]
    public void The_copying_operations_leave_their_argument_unchanged()
    {
        var a = Big(999, 1);

        Assert.Equal(Padded(0, 2), Groups(LargeNumberController.Addition(a, Big(1))));
        Assert.Equal(Padded(998, 1), Groups(LargeNumberController.Subtraction(a, Big(1))));
        Assert.Equal(Padded(998, 3), Groups(LargeNumberController.Multiplication(a, 2f)));
        Assert.Equal(Padded(999, 1), Groups(a));
        Assert.Equal(a.Select(g => g.UnitSymbol), LargeNumberController.Addition(a, Big()).Select(g => g.UnitSymbol));
    }

    /// <summary>
    /// The logarithm is cut toward zero: 0.5 has about -0.3 and counts as power 0, while 0.05 has
    /// about -1.3 and gets no unit. Powers are then lowered to a multiple of three, so 5e34 gives
    /// 33. Zero, negative numbers and those from 1e36 up yield 38 and the infinity sign.
    /// </summary>
    [Theory]
    [InlineData(0f, 38, "∞")]
    [InlineData(0.05f, 38, "∞")]
    [InlineData(-5f, 38, "∞")]
    [InlineData(0.5f, 0, "@")]
    [InlineData(999f, 0, "@")]
    [InlineData(1000f, 3, "K")]
    [InlineData(999999f, 3, "K")]
    [InlineData(1e6f, 6, "M")]
    [InlineData(5e34f, 33, "D")]
    [InlineData(2e36f, 38, "∞")]
    public void Units_are_found_by_the_whole_part_of_the_logarithm(float num, int power, string symbol)
    {
        Assert.Equal(power, LargeNumberController.GetUnitNumber(num));
        Assert.Equal(symbol, LargeNumberController.GetUnitSymbol(num));
    }

    /// <summary>
    /// A negative int is measured by its size and keeps its sign in the result, so -2500 is -2.5 at
    /// power 3. Zero has no logarithm and reports 38 with the number left at 0.
    /// </summary>
    [Theory]
    [InlineData(12345, 12.345f, 3)]
    [InlineData(-2500, -2.5f, 3)]
    [InlineData(7, 7f, 0)]
    [InlineData(0, 0f, 38)]
    public void An_int_is_split_into_its_unit_and_the_number_of_units(int num, float newNum, int power)
    {
        LargeNumberController.AnalysisPowerForInt(num, out var actualNum, out var actualPower);

        Assert.Equal(power, actualPower);
        Assert.Equal(newNum, actualNum, 4);
    }

    [Theory]
    [InlineData("2.5^K", 2500f)]
    [InlineData("3^@", 3f)]
    [InlineData("1^M", 1e6f)]
    public void A_number_with_a_unit_letter_is_read(string text, float expected) =>
        Assert.Equal(expected, LargeNumberController.AnalysisPowerForString(text));

    /// <summary>
    /// The index is that of the following unit, not of the symbol passed in. The last letter and an
    /// unknown one both give -1 and an empty symbol.
    /// </summary>
    [Theory]
    [InlineData("@", 1, "K")]
    [InlineData("K", 2, "M")]
    [InlineData("N", 11, "D")]
    [InlineData("D", -1, "")]
    [InlineData("?", -1, "")]
    public void The_next_unit_follows_the_table(string symbol, int index, string next)
    {
        Assert.Equal(index, LargeNumberController.GetNewUnitSortNumber(symbol));
        Assert.Equal(next, LargeNumberController.GetNewUnitSortSymbol(symbol));
    }
}
