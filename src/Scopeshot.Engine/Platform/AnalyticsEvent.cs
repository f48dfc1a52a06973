namespace Scopeshot.Engine.Platform;

/// <summary>One custom analytics event as it was recorded.</summary>
public sealed record AnalyticsEvent(string Name, IReadOnlyDictionary<string, object?> Data, DateTime Time);
