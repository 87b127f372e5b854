namespace Patrol.Game.Testing;

/// <summary>Paths of the alcohol and drug test results: the result list and its two panels.</summary>
public static class NarcoticsPaths
{
    public const string Root = "HUD/NarcoticsPanel";
    public const string LeftBar = Root + "/LeftBar";
    public const string ListPanel = LeftBar + "/ListPanel";
    public const string AlcoholPanel = ListPanel + "/Alcohol_Panel";
    public const string DrugPanel = ListPanel + "/Drug_Panel";

    /// <summary>The panel of the drug test or of the alcohol test.</summary>
    public static string Panel(bool drug) => drug ? DrugPanel : AlcoholPanel;

    /// <summary>Test line <paramref name="row"/> (0 or 1) of a panel.</summary>
    public static string Line(bool drug, int row) => Panel(drug) + "/Row" + row + "/Test_Name" + row;

    /// <summary>Where a line's bar is placed.</summary>
    public static string Bar(bool drug, int row) => Panel(drug) + "/Row" + row + "/Bar";

    public static string Verdict(bool drug) => Panel(drug) + "/Result_Text";
}
