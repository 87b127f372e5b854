using Patrol.Game.Documents;
using Patrol.Game.Interaction;

namespace Patrol.Game.Pedestrians;

/// <summary>
/// A pedestrian's case as authored: who the person is, what each check will find, and which decisions count
/// as correct. Each pedestrian gets its own copy (<see cref="Clone"/>), because a run changes a few of the
/// case's fields in place (the advertised decision and its emoji, the current area, the tutorial's case).
/// The scene objects of the case and what a stop marks live on the pedestrian (<see cref="AI"/>).
/// </summary>
public sealed class NPC_Info
{
    /// <summary>The city area the pedestrian walks in; updated by the area triggers.</summary>
    public int CurrentArea { get; set; }

    /// <summary>The decision kind the emoji advertises; must agree with <see cref="CurrentCorrectDecisionForEmoji"/>.</summary>
    public required EmojiColor _EmojiColor { get; set; }

    /// <summary>The check the emoji advertises; None for a case that needs no action.</summary>
    public required EmojiType _EmojiType { get; set; }

    /// <summary>Female voice cues instead of male ones.</summary>
    public required bool isLady { get; set; }

    public Drug_Test_Getter _Drug_Test_Getter { get; set; } = new();

    public Alcohol_Test_Getter _Alcohol_Test_Getter { get; set; } = new();

    /// <summary>The person holds a permit for what a search may find (always an expired one in this game).</summary>
    public bool HasPermit { get; set; }

    public PermitType _PermitType { get; set; }

    /// <summary>This case's conversations. In content usually built from shared templates (see PedestrianCase).</summary>
    public Dialogues _Dialogues { get; set; } = new();

    /// <summary>The ID card.</summary>
    public required Card_Info_Getter Information { get; set; }

    /// <summary>The licence card with the permit line; empty without a permit.</summary>
    public License_Info_Getter License_Information { get; set; } = new();

    /// <summary>What a search finds, at most five kinds, each once.</summary>
    public List<ItemsFoundEnum> _ItemsFoundEnum { get; set; } = [];

    /// <summary>
    /// Those of <see cref="_ItemsFoundEnum"/> hidden on the body (in a boot, a sleeve, an ankle holster)
    /// instead of the pockets: the pocket search misses them, the metal detector finds them.
    /// </summary>
    public List<ItemsFoundEnum> _ConcealedItems { get; set; } = [];

    /// <summary>The decisions that count as correct, in the order the emoji advertises them.</summary>
    public required List<DecisionTypeNPC> CorrectDecisions { get; set; }

    /// <summary>The correct decision the emoji advertises now; a separate entry, changed in place.</summary>
    public required DecisionTypeNPC CurrentCorrectDecisionForEmoji { get; set; }

    /// <summary>
    /// A copy of every field, deep down to the lists and documents a run may change. The conversations are
    /// only read, so the copy shares them.
    /// </summary>
    public NPC_Info Clone() => new()
    {
        CurrentArea = CurrentArea,
        _EmojiColor = _EmojiColor,
        _EmojiType = _EmojiType,
        isLady = isLady,
        _Drug_Test_Getter = _Drug_Test_Getter.Clone(),
        _Alcohol_Test_Getter = _Alcohol_Test_Getter.Clone(),
        HasPermit = HasPermit,
        _PermitType = _PermitType,
        _Dialogues = _Dialogues,
        Information = Information.Clone(),
        License_Information = License_Information.Clone(),
        _ItemsFoundEnum = [.. _ItemsFoundEnum],
        _ConcealedItems = [.. _ConcealedItems],
        CorrectDecisions = CorrectDecisions.ConvertAll(static d => d.Clone()),
        CurrentCorrectDecisionForEmoji = CurrentCorrectDecisionForEmoji.Clone(),
    };
}
