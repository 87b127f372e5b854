using System.Text.Json.Serialization;
using Patrol.Engine;
using Patrol.Game.Documents;
using Patrol.Game.Interaction;

namespace Patrol.Game.Pedestrians;

/// <summary>
/// A pedestrian's case: who the person is, what each check will find, and which decisions count as correct.
/// A class on purpose: the interaction, the judging and the tutorial hold the same record and change a few
/// of its fields in place (the advertised decision, the emoji, the decision flags, the current area).
/// </summary>
public sealed class NPC_Info
{
    /// <summary>The city area the pedestrian walks in; updated by the area triggers.</summary>
    public int CurrentArea { get; set; }

    [JsonIgnore]
    public Transform? ElectricShockParent { get; set; }

    /// <summary>The saved walking route, restored after an arrest.</summary>
    [JsonIgnore]
    public NavPather? OriginalPath { get; set; }

    [JsonIgnore]
    public GameObject? EmojiParent { get; set; }

    // The case emoji component; set by the scene builder.
    [JsonIgnore]
    public object? _Emoji { get; set; }

    [JsonIgnore]
    public GameObject? Emoji { get; set; }

    /// <summary>The decision kind the emoji advertises; must agree with <see cref="CurrentCorrectDecisionForEmoji"/>.</summary>
    public required EmojiColor _EmojiColor { get; set; }

    /// <summary>The check the emoji advertises; None for a case that needs no action.</summary>
    public required EmojiType _EmojiType { get; set; }

    // The four reaction faces, indexed by EmojiColor; set by the scene builder.
    [JsonIgnore]
    public object?[]? _ReactionEmojiSprite { get; set; }

    // Where the reaction face is shown; set by the scene builder.
    [JsonIgnore]
    public object? _ReactionEmoji { get; set; }

    /// <summary>One flag per check branch, indexed by <see cref="DecisionBoolType"/>.</summary>
    public List<bool> DecisionTaken { get; set; } = [false, false, false, false];

    /// <summary>One flag per violation option, indexed by <see cref="DecisionBoolSubType"/>.</summary>
    public List<bool> SubDecisionTaken { get; set; } = [false, false, false, false];

    // The look-at trigger of this pedestrian; set by the scene builder.
    [JsonIgnore]
    public object? _LookAtPlayerCollider { get; set; }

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

    /// <summary>Raised when the officer starts an interaction with this pedestrian.</summary>
    [JsonIgnore]
    public GameEvent CommandEvent { get; } = new();

    /// <summary>The decisions that count as correct, in the order the emoji advertises them.</summary>
    public required List<DecisionTypeNPC> CorrectDecisions { get; set; }

    /// <summary>The correct decision the emoji advertises now; a separate entry, changed in place.</summary>
    public required DecisionTypeNPC CurrentCorrectDecisionForEmoji { get; set; }
}
