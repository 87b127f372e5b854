namespace Patrol.Game.Testing;

/// <summary>A scenario failed on its errors: one nobody expected was logged, or an expected one never came.</summary>
public sealed class ErrorWatchException(string message) : Exception(message);
