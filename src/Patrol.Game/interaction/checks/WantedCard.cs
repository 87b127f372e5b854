using Patrol.Game.Guidance;

namespace Patrol.Game.Interaction.Checks;

/// <summary>
/// The wanted person's card on the HUD while a wanted-criminal mission runs: every staged scene hides it
/// at its start and shows it again at its end, so the scene is seen whole.
/// </summary>
public static class WantedCard
{
    public static void Hide() => Show(false);

    public static void ShowAgain() => Show(true);

    // The live missions are not part of the game yet, so no wanted-criminal mission can be running.
    private static bool WantedMissionActive() => false;

    private static void Show(bool shown)
    {
        if (WantedMissionActive())
        {
            UIManager.Instance?.wantedCardUI?.SetActive(shown);
        }
    }
}
