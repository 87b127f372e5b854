using System.Globalization;
using Patrol.Game.Pedestrians;

namespace Patrol.Game.Interaction;

/// <summary>
/// The analytics names of a judged decision. The check is read from the decision's member name, in the
/// order ID, Search, Alcohol, Drugs; a decision that names no check (let go, the parking ticket) is not
/// reported. The alcohol pair is spelt differently for right and wrong, as the reports expect.
/// </summary>
public static class DecisionEventNames
{
    /// <summary>The suffix for a judged pedestrian decision, or null when none is sent.</summary>
    public static string? PedestrianSuffix(DecisionTypeEnumNPC decision, bool correct)
    {
        var name = DecisionNames.Of(decision);
        if (name.Contains("ID", StringComparison.Ordinal))
        {
            return correct ? "_AskID_CorrectD" : "_AskID_WrongD";
        }

        if (name.Contains("Search", StringComparison.Ordinal))
        {
            return correct ? "_Search_CorrectD" : "_Search_WrongD";
        }

        if (name.Contains("Alcohol", StringComparison.Ordinal))
        {
            return correct ? "_Alcohol_CorrectD" : "_AlcoholT_WrongD";
        }

        if (name.Contains("Drugs", StringComparison.Ordinal))
        {
            return correct ? "_DrugT_CorrectD" : "_DrugT_WrongD";
        }

        return null;
    }

    /// <summary>
    /// "GP_R" rank "_NPC" counter suffix, or for a person standing in a group "GP_R" rank "_Group_" group
    /// "_NPC" counter suffix.
    /// </summary>
    public static string Pedestrian(int rank, bool standing, string group, int counter, string suffix) =>
        standing
            ? "GP_R" + Number(rank) + "_Group_" + group + "_NPC" + Number(counter) + suffix
            : "GP_R" + Number(rank) + "_NPC" + Number(counter) + suffix;

    /// <summary>"GP_R" rank "_Car" counter "_ParkingTicket_CorrectD" (or "_WrongD").</summary>
    public static string Car(int rank, int counter, bool correct) =>
        "GP_R" + Number(rank) + "_Car" + Number(counter) + (correct ? "_ParkingTicket_CorrectD" : "_ParkingTicket_WrongD");

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
