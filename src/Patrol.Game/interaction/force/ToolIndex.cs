namespace Patrol.Game.Interaction.Force;

/// <summary>
/// The officer's tools by the number the fire control reads (<see cref="InteractionManager.CurrentWeapon"/>):
/// the keys 1 to 4 pick them in this order.
/// </summary>
public static class ToolIndex
{
    public const int Hands = 0;
    public const int Baton = 1;
    public const int StunGun = 2;
    public const int Pistol = 3;

    /// <summary>A tool of the missions that reaches 20 m; the fire control has nothing of its own for it.</summary>
    public const int LongRange = 4;

    /// <summary>Tools the player picks from the tool panel and the keys.</summary>
    public const int Count = 4;
}
