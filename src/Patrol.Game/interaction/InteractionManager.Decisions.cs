using Patrol.Engine;

namespace Patrol.Game;

/// <summary>
/// The decision buttons of the check menus and of the car menus. Judging, its cut-scenes and rewards, and
/// the parked-car tickets are not in the game yet: each button says so in the log and changes nothing, so
/// the menu stays where it is.
/// </summary>
public sealed partial class InteractionManager
{
    /// <summary>Verbal warning in branch <paramref name="i"/> (0 ID, 1 search, 2 alcohol, 3 drugs).</summary>
    public void ShowVerbalWarning(int i) => DecisionNotBuilt(nameof(ShowVerbalWarning));

    /// <summary>ID violation, option <paramref name="g"/> (1, 3, 6 or 12 months).</summary>
    public void Issue_Ticket_AskingID(int g) => DecisionNotBuilt(nameof(Issue_Ticket_AskingID));

    /// <summary>Search violation, option <paramref name="g"/> (1, 3, 6 or 12 months).</summary>
    public void Issue_Ticket_Search(int g) => DecisionNotBuilt(nameof(Issue_Ticket_Search));

    /// <summary>Arrest in branch <paramref name="t"/> (0 ID, 1 search, 2 alcohol, 3 drugs).</summary>
    public void ShowArrest(int t) => DecisionNotBuilt(nameof(ShowArrest));

    public void DrugsCall911() => DecisionNotBuilt(nameof(DrugsCall911));

    public void AlcoholCall911() => DecisionNotBuilt(nameof(AlcoholCall911));

    public void Letgo_AskID() => DecisionNotBuilt(nameof(Letgo_AskID));

    public void Letgo_Search() => DecisionNotBuilt(nameof(Letgo_Search));

    public void Letgo_Drug() => DecisionNotBuilt(nameof(Letgo_Drug));

    public void Letgo_Alcohol() => DecisionNotBuilt(nameof(Letgo_Alcohol));

    // The parked-car buttons.

    public void NoParkingArea() => DecisionNotBuilt(nameof(NoParkingArea));

    public void MeterExpired() => DecisionNotBuilt(nameof(MeterExpired));

    /// <summary>The disabled-parking ticket.</summary>
    public void WrongDirection() => DecisionNotBuilt(nameof(WrongDirection));

    public void FireLane() => DecisionNotBuilt(nameof(FireLane));

    public void LetGo_Car() => DecisionNotBuilt(nameof(LetGo_Car));

    public void TowCarMenu() => DecisionNotBuilt(nameof(TowCarMenu));

    private static void DecisionNotBuilt(string button) => Log.Info(button + ": decision judging not built yet");
}
