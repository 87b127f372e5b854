using System.Text;
using System.Text.Json.Serialization;
using Patrol.Game.Pedestrians;

namespace Patrol.Game.Content.Cases;

/// <summary>
/// One authored pedestrian: the fields the pedestrian component takes from content, and its case record.
/// The conversations are either written out in <c>_NPC_Info._Dialogues</c> or, usually, named by
/// <see cref="Dialogue"/> (templates plus this person's own lines), which the catalogue resolves on load.
/// </summary>
public sealed class PedestrianCase
{
    /// <summary>Character body and first name.</summary>
    public required NPC_Character_Names _NPC_Character_Names { get; set; }

    /// <summary>A standing pedestrian that does not walk.</summary>
    public bool isStatic { get; set; }

    /// <summary>Group label of a standing pedestrian, used in analytics names; none for walking ones.</summary>
    public string? groupNo { get; set; }

    /// <summary>Always false here: the tutorial pedestrian is put together at run time.</summary>
    public bool isTutorialNPC { get; set; }

    public CaseDialogue? Dialogue { get; set; }

    public required NPC_Info _NPC_Info { get; set; }

    /// <summary>The scene object's name: see <see cref="ChangeName"/>. Unique across the catalogue.</summary>
    [JsonIgnore]
    public string Name => ChangeName(_NPC_Character_Names, _NPC_Info.CorrectDecisions);

    /// <summary>
    /// The scene name of a pedestrian: the character, then "_" and each correct decision in order
    /// (a Tom whose only correct decision is Arrest_Drugs is "Tom_Arrest_Drugs"). Saved progress is keyed by it.
    /// </summary>
    public static string ChangeName(NPC_Character_Names character, IReadOnlyList<DecisionTypeNPC> decisions)
    {
        var name = new StringBuilder(character.ToString());
        foreach (var decision in decisions)
        {
            name.Append('_').Append(decision._DecisionTypeEnum.ToString());
        }

        return name.ToString();
    }
}
