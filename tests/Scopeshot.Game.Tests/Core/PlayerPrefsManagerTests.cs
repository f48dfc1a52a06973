/*
 * Checks the typed layer over the saved preferences: defaults, the text forms of longs and
 * doubles, time stamps, countdowns and encrypted text. TempStore supplies a store, a log and a
 * clock whose Now the tests move forward by hand, so no test has to wait. A time test writes a
 * stamp or deadline under a key, advances Now and then reads the key back.
 */
using System.Globalization;
using Scopeshot.Engine.Diagnostics;
using Scopeshot.Engine.Storage;
using Scopeshot.Game.Core;

namespace Scopeshot.Game.Tests.Core;

public sealed class PlayerPrefsManagerTests : IDisposable
{
    /// <summary>
    /// Built anew for each test case, because PlayerPrefsManager is static and keys written by one
    /// case would otherwise be seen by the next.
    /// </summary>
    private readonly TempStore _store = new();

    public void Dispose() => _store.Dispose();

    /// <summary>
    /// Other nonzero numbers such as 2 and -1 read as false, so the check is for equality with 1
    /// and not for "not zero".
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void Bools_are_true_only_for_exactly_one(int stored, bool expected)
    {
        PlayerPrefsManager.SetInt("b", stored);

        Assert.Equal(expected, PlayerPrefsManager.GetBool("b"));
    }

    [Fact]
    public void Bools_are_written_as_one_and_zero_and_absent_or_text_reads_false()
    {
        PlayerPrefsManager.SetBool("t", true);
        PlayerPrefsManager.SetBool("f", false);
        PlayerPrefsManager.SetString("s", "1");

        Assert.Equal(1, PrefsStore.GetInt("t"));
        // The default of -1 tells a stored 0 from a key that was not written at all.
        Assert.Equal(0, PrefsStore.GetInt("f", -1));
        Assert.False(PlayerPrefsManager.GetBool("s"));
        Assert.False(PlayerPrefsManager.GetBool("absent"));
    }

    [Fact]
    public void Ints_and_strings_fall_back_to_their_defaults()
    {
        Assert.Equal(0, PlayerPrefsManager.GetInt("GA-LoginTimes"));
        Assert.Equal(1, PlayerPrefsManager.GetInt("GA-ChapterIndex", 1));
        Assert.Equal("", PlayerPrefsManager.GetString("GA-LastLoginDate"));
        Assert.Equal("50,0", PlayerPrefsManager.GetString("GA_Gold_0", "50,0"));

        PlayerPrefsManager.SetString("k", "text");
        // A key that holds text counts as missing for an int read, so the caller's default comes
        // back.
        Assert.Equal(7, PlayerPrefsManager.GetInt("k", 7));
    }

    [Fact]
    public void Saved_values_are_there_after_a_restart()
    {
        PlayerPrefsManager.SetInt("GA-LevelIndex", 4);
        PlayerPrefsManager.SetDouble("OfflineEarnings", 1710072000.25);
        // Save comes before the restart so that the values are on record when the store is opened
        // again. The default of 1 below differs from the stored 4, so a lost value can't pass.
        PlayerPrefsManager.Save();

        _store.Restart();

        Assert.Equal(4, PlayerPrefsManager.GetInt("GA-LevelIndex", 1));
        Assert.Equal(1710072000.25, PlayerPrefsManager.GetDouble("OfflineEarnings"));
    }

    /// <summary>
    /// 9007199254740993 is 2^53 + 1, which a double can't hold, so a detour through double would
    /// lose the last digit. A key stored as an int isn't converted but gives the default, and
    /// neither that nor an absent key is logged.
    /// </summary>
    [Fact]
    public void Long_values_are_read_from_their_decimal_text()
    {
        PlayerPrefsManager.SetString("GA-PlayerFastestTime", "9007199254740993");
        PlayerPrefsManager.SetString("min", long.MinValue.ToString(CultureInfo.InvariantCulture));
        PlayerPrefsManager.SetInt("int", 5);

        Assert.Equal(9007199254740993L, PlayerPrefsManager.GetLong("GA-PlayerFastestTime"));
        Assert.Equal(long.MinValue, PlayerPrefsManager.GetLong("min"));
        Assert.Equal(3L, PlayerPrefsManager.GetLong("absent", 3L));
        Assert.Equal(3L, PlayerPrefsManager.GetLong("int", 3L));
        Assert.Empty(_store.Log.Entries);
    }

    /// <summary>
    /// Covers trailing characters, a fraction and a number beyond the 64-bit range. All three are
    /// logged, unlike an absent key, and give the default.
    /// </summary>
    [Theory]
    [InlineData("12x")]
    [InlineData("1.5")]
    [InlineData("99999999999999999999")]
    public void A_malformed_long_text_is_logged_and_gives_the_default(string text)
    {
        PlayerPrefsManager.SetString("l", text);

        Assert.Equal(-2L, PlayerPrefsManager.GetLong("l", -2L));
        Assert.True(_store.Log.Contains("not a 64-bit integer", LogLevel.Error));
    }

    [Theory]
    [InlineData(0.1)]
    [InlineData(1e-300)]
    [InlineData(double.MaxValue)]
    [InlineData(-1710072000.123456789)]
    public void Doubles_round_trip_exactly(double value)
    {
        PlayerPrefsManager.SetDouble("d", value);

        Assert.Equal(value, PlayerPrefsManager.GetDouble("d"));
    }

    [Fact]
    public void Doubles_are_written_in_invariant_text_whatever_the_culture()
    {
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // German writes a decimal comma, so text formatted with the current culture would be
            // "2,5".
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            PlayerPrefsManager.SetDouble("d", 2.5);

            Assert.Equal("2.5", PrefsStore.GetString("d"));
            Assert.Equal(2.5, PlayerPrefsManager.GetDouble("d"));
        }
        finally
        {
            // Restored even when an assertion fails, so that the German culture doesn't outlive
            // the check.
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void Double_reads_give_the_default_exactly_when_absent_and_zero_for_empty_text()
    {
        // This sum is not exactly 0.3, so it shows that the default is handed back untouched and
        // not rounded on the way.
        var odd = 0.1 + 0.2;
        PlayerPrefsManager.SetString("empty", "");
        PlayerPrefsManager.SetInt("int", 3);

        Assert.Equal(odd, PlayerPrefsManager.GetDouble("absent", odd));
        // Empty text counts as zero here and the default of 5 is ignored, whereas a key of another
        // type falls back to the default.
        Assert.Equal(0d, PlayerPrefsManager.GetDouble("empty", 5d));
        Assert.Equal(5d, PlayerPrefsManager.GetDouble("int", 5d));
        Assert.Equal(0d, PlayerPrefsManager.StringToDouble(null));
        Assert.Equal(0d, PlayerPrefsManager.StringToDouble(""));
    }

    [Fact]
    public void A_malformed_double_text_is_logged_and_gives_the_default()
    {
        PlayerPrefsManager.SetString("d", "soon");

        Assert.Equal(4d, PlayerPrefsManager.GetDouble("d", 4d));
        Assert.True(_store.Log.Contains("not a number", LogLevel.Error));
    }

    [Fact]
    public void Now_is_local_clock_seconds_since_1970()
    {
        // One day and 1.5 seconds after the start of 1970, which makes 86400 + 1.5. The clock
        // value is used as it stands, with no shift for the time zone.
        _store.Now = new DateTime(1970, 1, 2, 0, 0, 1, 500);

        Assert.Equal(86401.5, SKTools.GetCurrentTime());
        Assert.Equal(86401500d, SKTools.GetCurrentTimeInMills());
        Assert.Equal(86401.5 / 86400, SKTools.GetCurrentTimeInDays(), 12);
    }

    /// <summary>
    /// Midpoints go to the even neighbour: 2.5 gives 2 but 3.5 gives 4, and 0.125 at two digits
    /// gives 0.12.
    /// </summary>
    [Theory]
    [InlineData(2.5, 0, 2)]
    [InlineData(3.5, 0, 4)]
    [InlineData(1.23456, 2, 1.23)]
    [InlineData(0.125, 2, 0.12)]
    public void Action_time_is_the_elapsed_time_rounded_half_to_even(double elapsed, int digit, double expected)
    {
        PlayerPrefsManager.SetActionTime("OfflineEarnings");
        // Counting in ticks of 100 ns holds 1.23456 s exactly as 12345600, so the advance adds no
        // rounding of its own to the one under test.
        _store.Now = _store.Now.AddTicks((long)Math.Round(elapsed * TimeSpan.TicksPerSecond));

        Assert.Equal(expected, PlayerPrefsManager.GetActionTime("OfflineEarnings", digit), 9);
    }

    /// <summary>
    /// A missing stamp reads as 0, so the elapsed time is the whole span since 1970. Callers who
    /// need to tell the cases apart can ask HasTimeKey first.
    /// </summary>
    [Fact]
    public void Action_time_of_a_missing_stamp_is_now_itself()
    {
        Assert.False(PlayerPrefsManager.HasTimeKey("OfflineEarnings"));
        Assert.Equal(Math.Round(SKTools.GetCurrentTime()), PlayerPrefsManager.GetActionTime("OfflineEarnings", 0));
    }

    [Fact]
    public void Remaining_time_counts_down_to_zero_and_never_below()
    {
        PlayerPrefsManager.SetRemainingTime("cd", 10);
        _store.Now = _store.Now.AddSeconds(4);
        Assert.Equal(6d, PlayerPrefsManager.GetRemainingTime("cd", 0));
        Assert.True(PlayerPrefsManager.IsRemainingTimeing("cd", 0));

        // The deadline is now 94 seconds past, and the result is held at 0 instead of going
        // negative.
        _store.Now = _store.Now.AddSeconds(100);
        Assert.Equal(0d, PlayerPrefsManager.GetRemainingTime("cd", 0));
        Assert.False(PlayerPrefsManager.IsRemainingTimeing("cd", 0));
        Assert.False(PlayerPrefsManager.IsRemainingTimeing("absent", 0));
    }

    /// <summary>
    /// A running deadline is extended: 20 - 5 + 30 leaves 45. An expired one starts again from now,
    /// so the 55 seconds it is overdue are not taken off the 30.
    /// </summary>
    [Fact]
    public void Adding_time_extends_a_running_deadline_and_restarts_an_expired_or_missing_one()
    {
        PlayerPrefsManager.AddRemainingTime("missing", 30);
        Assert.Equal(30d, PlayerPrefsManager.GetRemainingTime("missing", 3));

        PlayerPrefsManager.SetRemainingTime("expired", 5);
        _store.Now = _store.Now.AddSeconds(60);
        PlayerPrefsManager.AddRemainingTime("expired", 30);
        Assert.Equal(30d, PlayerPrefsManager.GetRemainingTime("expired", 3));

        PlayerPrefsManager.SetRemainingTime("running", 20);
        _store.Now = _store.Now.AddSeconds(5);
        PlayerPrefsManager.AddRemainingTime("running", 30);
        Assert.Equal(45d, PlayerPrefsManager.GetRemainingTime("running", 3));
    }

    /// <summary>
    /// At 49 ms just 0.001 s is left, which is why five digits are asked for: rounded to two, it
    /// would count as zero and end the throttle early.
    /// </summary>
    [Theory]
    [InlineData(10, true)]
    [InlineData(49, true)]
    [InlineData(60, false)]
    public void The_haptic_throttle_holds_for_50_ms(int laterMs, bool throttled)
    {
        PlayerPrefsManager.SetRemainingTime("TapticImpact", 0.05);
        _store.Now = _store.Now.AddMilliseconds(laterMs);

        Assert.Equal(throttled, PlayerPrefsManager.IsRemainingTimeing("TapticImpact", 5));
    }

    [Fact]
    public void Encrypt_stores_nothing_and_decrypt_reads_the_stored_cipher_text()
    {
        // The key goes into the call but nothing is written under it. The caller has to store the
        // returned text under the same key, because decrypt takes the key and fetches the text
        // itself.
        var cipher = PlayerPrefsManager.encrypt("secret", "42 gold");
        Assert.False(PlayerPrefsManager.HasTimeKey("secret"));

        PlayerPrefsManager.SetString("secret", cipher);

        Assert.Equal("42 gold", PlayerPrefsManager.decrypt("secret"));
        Assert.Equal("", PlayerPrefsManager.decrypt("absent"));
    }

    [Fact]
    public void Delete_operations_pass_through_to_the_store()
    {
        PlayerPrefsManager.SetInt("a", 1);
        PlayerPrefsManager.SetInt("b", 2);

        PlayerPrefsManager.DeleteKey("a");
        // HasTimeKey serves as a plain test for existence here, although the key holds an int and
        // no time.
        Assert.False(PlayerPrefsManager.HasTimeKey("a"));

        PlayerPrefsManager.DeleteAll();
        Assert.False(PlayerPrefsManager.HasTimeKey("b"));
    }
}
