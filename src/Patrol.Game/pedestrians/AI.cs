using System.Numerics;
using Patrol.Engine;
using Patrol.Game.Core;
using Patrol.Game.Interaction;
using Patrol.Game.Player;

namespace Patrol.Game.Pedestrians;

/// <summary>
/// A pedestrian of the city: its case record, the body it wears and the state of a stop. This part holds
/// the fields; the case operations, the stop and the life in the city live in the other parts of the class.
/// </summary>
public partial class AI : Behaviour
{
    /// <summary>The case record.</summary>
    public NPC_Info? _NPC_Info { get; set; }

    /// <summary>A second reference to the record, to give it back after the tutorial pedestrian borrowed it.</summary>
    public NPC_Info? _NPC_Info_Backup { get; set; }

    /// <summary>Which character body and first name the pedestrian has.</summary>
    public NPC_Character_Names _NPC_Character_Names { get; set; }

    /// <summary>Resists arrest; decided once when the pedestrian starts.</summary>
    public bool isResistingNPC { get; set; }

    /// <summary>A standing pedestrian that does not walk.</summary>
    public bool isStatic { get; set; }

    /// <summary>For a standing pedestrian: the walking pedestrian that replaces it after a decision.</summary>
    public int StaticNPCIDListOfStaticAgents { get; set; }

    public bool isTutorialNPC { get; set; }

    /// <summary>The officer is interacting with this pedestrian.</summary>
    public bool inInteractionMode { get; set; }

    /// <summary>A live mission has taken this pedestrian over.</summary>
    public bool inMissionMode { get; set; }

    /// <summary>Group label of a standing pedestrian, used in analytics names.</summary>
    public string groupNo { get; set; } = string.Empty;

    /// <summary>Month and day of the last arrest as the number "MMdd".</summary>
    public int ArrestedDate { get; set; }

    /// <summary>Where the officer stands for each cut-scene, indexed by <see cref="PolicePositionTypes"/>.</summary>
    public List<Transform> PoliceCutScenePositions { get; } = new();

    public AnimationState_Enum CurrentState { get; set; }

    public List<Animation_Info> _Animation_Infos { get; } = new();

    public List<Animation_Info> _ArrestedAnimation_Infos { get; } = new();

    public List<Animation_Info> _Call911Animation_Infos { get; } = new();

    /// <summary>Where the police dog runs when this pedestrian attacks the officer.</summary>
    public Transform? DogDest { get; set; }

    // ---- what a stop needs of the body and the scene -----------------------------------------------

    /// <summary>The character body.</summary>
    public GameObject? CharacterObj { get; set; }

    /// <summary>Attachment points of the body.</summary>
    public CharacterReference _CharacterReference { get; set; } = new();

    public Animator? AnimatorComponent { get; set; }

    /// <summary>The body collider the crosshair rests on.</summary>
    public CapsuleCollider? _CapsuleCollider { get; set; }

    /// <summary>The officer's controller.</summary>
    public FirstPersonController? Player { get; set; }

    /// <summary>Where the walk was heading when a stop began.</summary>
    public Vector3 lastDestination { get; set; }

    /// <summary>Standing pedestrian: a decision was taken on it.</summary>
    public bool decisionTakenCheck { get; set; }

    /// <summary>The value of the pedestrian's "Arrested" preference (0 when absent).</summary>
    public int ArrestedFlag => PlayerPrefs.GetInt(PrefKeys.Arrested(GameObject.Name));

    /// <summary>The case emoji component of the record.</summary>
    public Emoji? CaseEmoji => _NPC_Info?._Emoji as Emoji;

    // The whole start-up, with the case's share in its place, is the pedestrian's life (AI.Life.cs).
    protected override void Start() => StartUp();
}
