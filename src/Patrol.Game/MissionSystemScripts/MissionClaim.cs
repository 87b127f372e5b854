namespace Patrol.Game.MissionSystemScripts;

/// <summary>
/// One claim of a bar, from the press to the end of its animations. Its two parts are each given once: the
/// reward (rank points and cash, at the end of the bar's animation) and the completed task (when the
/// reward has flown into its counter). Whatever happens in between, quitting or leaving the city included,
/// <see cref="MissionManager"/> gives what is still owed straight away and no part twice.
/// </summary>
public sealed class MissionClaim
{
    public MissionClaim(MissionBar bar, float target, int rp, int cash)
    {
        Bar = bar;
        Target = target;
        RP = rp;
        Cash = cash;
    }

    public MissionBar Bar { get; }

    /// <summary>The target that was met: what the claim takes off the bar's progress.</summary>
    public float Target { get; }

    public int RP { get; }

    public int Cash { get; }

    public bool RewardGiven { get; set; }

    public bool TaskCounted { get; set; }

    public bool Settled => RewardGiven && TaskCounted;
}
