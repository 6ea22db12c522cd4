namespace Platform.Services;

/// <summary>One logged analytics event: its name, parameters, when (UTC) and on which frame.</summary>
public sealed record AnalyticsEvent(string Name, IReadOnlyDictionary<string, object> Parameters, DateTime TimeUtc, int Frame);
