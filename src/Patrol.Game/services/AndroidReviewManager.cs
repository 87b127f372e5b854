using Patrol.Engine;

namespace Patrol.Game.Services;

/// <summary>
/// The store's "rate the game" prompt, on the analytics object. The prompt itself comes with the platform
/// services; until then a request is only counted and nothing is shown.
/// </summary>
public sealed class AndroidReviewManager : Behaviour
{
    /// <summary>Review requests made since this component was created.</summary>
    public int RequestCount { get; private set; }

    public void ReviewRequest() => RequestCount++;
}
