namespace Patrol.Game.Services;

/// <summary>One delivered analytics event.</summary>
public sealed record AnalyticsEvent(string Name, IReadOnlyList<KeyValuePair<string, object>> Parameters, DateTimeOffset Time);
