/*
 * Replaces the Java bridge in tests with a recorder that enforces a fixed method table. Both
 * CallStatic overloads go through Record, which asserts the class, method, result type and
 * arguments before adding the call to Calls. The generic overload then looks up a prepared answer.
 * A mismatch therefore fails the test at the call itself. When the facade starts to use another
 * bridge method, the table needs a matching entry.
 */
using Scopeshot.Game.Platform;

namespace Scopeshot.Game.Tests.Platform;

/// <summary>
/// Stands in for "com.kelpix.UBridge": checks every call against the Java side's method table (name, argument
/// order and types, result type), records it, and answers queries from <see cref="Answers"/>.
/// </summary>
internal sealed class RecordingJavaClass(string className) : IJavaClass
{
    // The wire contract. A Java String may be null; primitives may not.
    private static readonly Dictionary<string, (Type[] Args, Type Result)> UBridge = new()
    {
        ["ShowBanner"] = ([typeof(bool), typeof(string)], typeof(void)),
        ["HideBanner"] = ([], typeof(void)),
        ["IsInterstitialAdAvailableForTag"] = ([typeof(string)], typeof(bool)),
        ["ShowInterstitialAdForTag"] = ([typeof(string)], typeof(void)),
        ["IsStaticInterstitialAdAvailableForTag"] = ([typeof(string)], typeof(bool)),
        ["ShowStaticInterstitialAdForTag"] = ([typeof(string)], typeof(void)),
        ["IsIncentivizedAdAvailableForTag"] = ([typeof(string)], typeof(bool)),
        ["ShowIncentivizedAdForTag"] = ([typeof(string)], typeof(void)),
        ["ShowGifAds"] = ([typeof(int), typeof(int), typeof(int), typeof(float)], typeof(void)),
        ["HideGifAds"] = ([], typeof(void)),
        ["QuitApp"] = ([], typeof(void)),
        ["RateByUrl"] = ([], typeof(void)),
        ["TapticImpact"] = ([typeof(int)], typeof(void)),
        ["Share"] = ([typeof(string)], typeof(void)),
        ["FBShareImage"] = ([typeof(string), typeof(string)], typeof(void)),
        ["FBShareText"] = ([typeof(string), typeof(string)], typeof(void)),
        ["AnalyticsCustom"] = ([typeof(string), typeof(string)], typeof(void)),
        ["AnalyticsCustomSingleParam"] = ([typeof(string), typeof(string)], typeof(void)),
        ["UmengLevelStart"] = ([typeof(string)], typeof(void)),
        ["UmengLevelFail"] = ([typeof(string)], typeof(void)),
        ["UmengLevelFinish"] = ([typeof(string)], typeof(void)),
        ["UmengSetUserLevel"] = ([typeof(int)], typeof(void)),
        ["ReYunTrackEvent"] = ([typeof(string)], typeof(void)),
        ["RegisterLocalNotification"] = ([], typeof(void)),
        ["AddLocalNotification"] = ([typeof(string), typeof(float)], typeof(void)),
        ["ClearAllLocalNotifications"] = ([], typeof(void)),
        ["SendEmail"] = ([typeof(string), typeof(string), typeof(string)], typeof(void)),
        ["GetChannel"] = ([], typeof(string)),
        ["GetUDID"] = ([], typeof(string)),
        ["Login"] = ([], typeof(void)),
        ["IsLeaderboardSupported"] = ([], typeof(bool)),
        ["ReportScoreToLeaderboard"] = ([typeof(long), typeof(string)], typeof(void)),
        ["ShowLeaderboard"] = ([], typeof(void)),
        ["ShowAchievement"] = ([], typeof(void)),
        ["ReportAchievement"] = ([typeof(long), typeof(string)], typeof(void)),
        ["IsNeedShowMoreGame"] = ([], typeof(bool)),
        ["MoreGameClick"] = ([], typeof(void)),
        ["IsNeedShowPrivacy"] = ([], typeof(bool)),
        ["IsNeedShowFeedBack"] = ([], typeof(bool)),
        ["ShowPrivacy"] = ([typeof(int)], typeof(void)),
    };

    public string ClassName { get; } = className;

    public List<(string Method, object?[] Args)> Calls { get; } = [];

    /// <summary>
    /// Keyed by method name alone, so a query gets the same answer whatever tag it passes, until
    /// the test changes the entry.
    /// </summary>
    public Dictionary<string, object?> Answers { get; } = [];

    /// <summary>
    /// Evaluated on each enumeration, so it also reflects calls made after it was obtained.
    /// </summary>
    public IEnumerable<string> Methods => Calls.Select(c => c.Method);

    /// <summary>
    /// Passes void as the result type, so calling a query such as GetChannel through this overload
    /// fails the signature check.
    /// </summary>
    public void CallStatic(string method, params object?[] args) => Record(method, args, typeof(void));

    public TResult CallStatic<TResult>(string method, params object?[] args)
    {
        Record(method, args, typeof(TResult));
        // A query without a prepared answer returns the default: false for bool, null for string.
        // An answer of the wrong type fails in the cast, for example an int prepared for a bool
        // query.
        return Answers.TryGetValue(method, out var answer) ? (TResult)answer! : default!;
    }

    private void Record(string method, object?[] args, Type result)
    {
        // An instance may be created for any class name, but the first call on one that is not the
        // bridge fails here.
        Assert.Equal("com.kelpix.UBridge", ClassName);
        Assert.True(UBridge.TryGetValue(method, out var signature), $"UBridge has no method {method}");
        Assert.Equal(signature.Result, result);
        // Checked before the loop, so indexing the signature by argument position stays in range.
        Assert.Equal(signature.Args.Length, args.Length);
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == null)
            {
                Assert.True(signature.Args[i] == typeof(string), $"{method} argument {i} is a primitive and got null");
            }
            else
            {
                // The boxed type must match exactly, with no widening. ReportScoreToLeaderboard
                // takes a long, so a score passed as an int fails even though C# would convert it
                // in an ordinary call.
                Assert.Equal(signature.Args[i], args[i]!.GetType());
            }
        }

        // Reached only after the checks pass, so a rejected call does not appear in Calls.
        Calls.Add((method, args));
    }
}
