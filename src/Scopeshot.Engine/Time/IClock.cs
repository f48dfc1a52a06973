namespace Scopeshot.Engine.Time;

/// <summary>Where real time comes from: a stopwatch in play, a hand-stepped clock in tests.</summary>
public interface IClock
{
    /// <summary>Seconds since an arbitrary origin; never goes backwards.</summary>
    double Now { get; }
}
