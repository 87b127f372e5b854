using Patrol.Game.Documents;
using Patrol.Game.Interaction;

namespace Patrol.Game.Content.Cases;

/// <summary>
/// The pedestrians' cases and the conversations that go with them, read from content/items.json,
/// content/dialogues.json and content/pedestrians.json, checked, and with every case's dialogue templates
/// resolved into its own full set. A broken file stops the load with one <see cref="ContentException"/>
/// naming file, JSON path and problem.
/// </summary>
public sealed class CaseCatalogue
{
    public const string ItemsPath = "items.json";
    public const string DialoguesPath = "dialogues.json";
    public const string PedestriansPath = "pedestrians.json";

    private CaseCatalogue(List<PedestrianCase> pedestrians, DialogueFile dialogues, List<ItemsInfo> walking, List<ItemsInfo> standing)
    {
        Pedestrians = pedestrians;
        IssueViolation_AskID = dialogues.IssueViolation_AskID;
        _StartingDialogues = dialogues._StartingDialogues;
        _GunFoundDialogues = dialogues._GunFoundDialogues;
        _ItemsNormalNpc = walking;
        _ItemsStaticNpc = standing;
    }

    /// <summary>Every authored pedestrian, walking and standing, in file order.</summary>
    public IReadOnlyList<PedestrianCase> Pedestrians { get; }

    /// <summary>The ID card's expiry texts, indexed by ExpiryDate_Issue_Type.</summary>
    public IReadOnlyList<string> IssueViolation_AskID { get; }

    /// <summary>Opening conversations; one is drawn per stop.</summary>
    public IReadOnlyList<Dialogues> _StartingDialogues { get; }

    /// <summary>The conversation after a search finds a banned item.</summary>
    public Dialogues _GunFoundDialogues { get; }

    /// <summary>Item table for walking pedestrians, indexed by ItemsFoundEnum.</summary>
    public IReadOnlyList<ItemsInfo> _ItemsNormalNpc { get; }

    /// <summary>Item table for standing pedestrians, indexed by ItemsFoundEnum.</summary>
    public IReadOnlyList<ItemsInfo> _ItemsStaticNpc { get; }

    public static CaseCatalogue Load(ContentSource source)
    {
        ArgumentNullException.ThrowIfNull(source);

        // Each file is checked against the ones before it: cases name templates and are judged by item tables.
        var items = ContentLoader.Load(source, ItemsPath, ContentJsonContext.Default.ItemsFile, ItemTableValidator.Validate);
        var walking = ItemTableValidator.ToList(items._ItemsNormalNpc);
        var standing = ItemTableValidator.ToList(items._ItemsStaticNpc);
        var dialogues = ContentLoader.Load(source, DialoguesPath, ContentJsonContext.Default.DialogueFile, DialogueValidator.ValidateFile);
        var cases = ContentLoader.Load(source, PedestriansPath, ContentJsonContext.Default.PedestrianCaseFile,
            (file, v) => CaseValidator.Validate(file, v, dialogues, walking, standing));

        foreach (var template in dialogues.OfficerTemplates)
        {
            DialogueResolver.FillOfficerCutSceneLines(template.Lines);
        }

        foreach (var set in dialogues._StartingDialogues)
        {
            DialogueResolver.FillOfficerCutSceneLines(set.Officer_Dialogues);
        }

        DialogueResolver.FillOfficerCutSceneLines(dialogues._GunFoundDialogues.Officer_Dialogues);

        var officer = ByName(dialogues.OfficerTemplates);
        var person = ByName(dialogues.PedestrianTemplates);
        foreach (var pedestrian in cases.pedestrians)
        {
            if (pedestrian.Dialogue is { } reference)
            {
                pedestrian._NPC_Info._Dialogues = DialogueResolver.Resolve(reference, officer, person);
            }
            else
            {
                DialogueResolver.FillOfficerCutSceneLines(pedestrian._NPC_Info._Dialogues.Officer_Dialogues);
            }
        }

        return new CaseCatalogue(cases.pedestrians, dialogues, walking, standing);
    }

    private static Dictionary<string, DialogueTemplate> ByName(List<DialogueTemplate> templates)
    {
        var map = new Dictionary<string, DialogueTemplate>(StringComparer.Ordinal);
        foreach (var template in templates)
        {
            map[template.Name] = template;
        }

        return map;
    }
}
