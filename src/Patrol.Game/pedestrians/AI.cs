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

    /// <summary>The handcuffs on the person's wrists after an arrest; they go with its body.</summary>
    public GameObject? HandCuffObj { get; set; }

    /// <summary>Where the officer stands for each cut-scene, indexed by <see cref="PolicePositionTypes"/>.</summary>
    public List<Transform> PoliceCutScenePositions { get; } = new();

    public AnimationState_Enum CurrentState { get; set; }

    public List<Animation_Info> _Animation_Infos { get; } = new();

    public List<Animation_Info> _ArrestedAnimation_Infos { get; } = new();

    public List<Animation_Info> _Call911Animation_Infos { get; } = new();

    /// <summary>Where the police dog runs when this pedestrian attacks the officer.</summary>
    public Transform? DogDest { get; set; }

    // ---- the case's scene objects and what a stop marks -------------------------------------------

    /// <summary>Where the electric-shock effect goes when the stun gun hits this pedestrian.</summary>
    public Transform? ElectricShockParent { get; set; }

    /// <summary>The walking route saved while a cut-scene walks the person elsewhere, restored after it.</summary>
    public NavPather OriginalPath { get; } = new();

    /// <summary>Holder of the floating case emoji; shown and hidden as a whole.</summary>
    public GameObject? EmojiParent { get; set; }

    /// <summary>The case emoji: the colour of the advertised decision and the icon of its check.</summary>
    public Emoji? _Emoji { get; set; }

    /// <summary>The scene object of <see cref="_Emoji"/>.</summary>
    public GameObject? Emoji { get; set; }

    /// <summary>The reaction faces after a correct decision, indexed by <see cref="EmojiColor"/>.</summary>
    public SpritePicture[] _ReactionEmojiSprite { get; set; } = [];

    /// <summary>Where the reaction face shows.</summary>
    public SpriteRenderer? _ReactionEmoji { get; set; }

    /// <summary>One flag per check branch, indexed by <see cref="DecisionBoolType"/>: a decision was taken in it.</summary>
    public List<bool> DecisionTaken { get; } = [false, false, false, false];

    /// <summary>One flag per violation option, indexed by <see cref="DecisionBoolSubType"/>: judged correct.</summary>
    public List<bool> SubDecisionTaken { get; } = [false, false, false, false];

    /// <summary>The look-at trigger of this pedestrian; switched off while the officer deals with it.</summary>
    public LookAtPlayerCollider? _LookAtPlayerCollider { get; set; }

    /// <summary>Raised when the officer starts an interaction with this pedestrian.</summary>
    public GameEvent CommandEvent { get; } = new();

    // ---- what a stop needs of the body and the scene -----------------------------------------------

    /// <summary>The character body.</summary>
    public GameObject? CharacterObj { get; set; }

    /// <summary>Moves the metal detector along this person's body (states "Ready" and "Anim", triggers "Enter" and "Exit").</summary>
    public Animator? MetalDetectorAnimator { get; set; }

    /// <summary>The detector's pass as the talk camera watches it: a point in front of each stop; the camera starts at the first.</summary>
    public List<Transform> PathObjs { get; } = new();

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

    // The whole start-up, with the case's share in its place, is the pedestrian's life (AI.Life.cs).
    protected override void Start() => StartUp();
}
