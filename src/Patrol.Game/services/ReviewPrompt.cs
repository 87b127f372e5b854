using Patrol.Engine;

namespace Patrol.Game.Services;

/// <summary>
/// The store's "rate the game" prompt. The prompt itself is not built yet: a request is counted and
/// logged, and nothing is shown.
/// </summary>
public static class ReviewPrompt
{
    static ReviewPrompt() => StaticState.RegisterReset(static () => RequestCount = 0);

    /// <summary>Review requests made in this run.</summary>
    public static int RequestCount { get; private set; }

    public static void ReviewRequest()
    {
        RequestCount++;
        Log.Info("store review prompt not built yet");
    }
}
