namespace Patrol.Game.Content.Texts;

/// <summary>The officer's tools on the HUD and the fight of a person resisting arrest.</summary>
public sealed class ForceTexts
{
    /// <summary>The FIRE button's label.</summary>
    public required string Fire { get; init; }

    /// <summary>The title of the choice between the baton and the stun gun.</summary>
    public required string ResistingTitle { get; init; }

    public required string ResistingMessage { get; init; }

    public required string CounterWithBaton { get; init; }

    public required string CounterWithStunGun { get; init; }

    /// <summary>Under the stun gun's button: what it costs.</summary>
    public required string StunGunCost { get; init; }

    public required string TapToHit { get; init; }

    public required string TapToFire { get; init; }

    public required string Surrendered { get; init; }
}
