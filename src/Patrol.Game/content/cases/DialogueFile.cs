using Patrol.Game.Interaction;

namespace Patrol.Game.Content.Cases;

/// <summary>content/dialogues.json: the conversations that are not one case's own, and the templates.</summary>
public sealed class DialogueFile
{
    /// <summary>The ID card's expiry texts, indexed by ExpiryDate_Issue_Type.</summary>
    public required List<string> IssueViolation_AskID { get; set; }

    /// <summary>Opening conversations; one is drawn per stop.</summary>
    public required List<Dialogues> _StartingDialogues { get; set; }

    /// <summary>Played when a search finds a banned item; permit holders by PermitType under AskingID.</summary>
    public required Dialogues _GunFoundDialogues { get; set; }

    public required List<DialogueTemplate> OfficerTemplates { get; set; }

    public required List<DialogueTemplate> PedestrianTemplates { get; set; }
}
