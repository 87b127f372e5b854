using Patrol.Engine;
using Patrol.Game.Core;

namespace Patrol.Game.Vehicles;

/// <summary>
/// One parked car of the city: its possible cases and the current one, the props that show it (the
/// parking sign, the meter, the emoji over the roof), its body, and what a stop leaves on it (a ticket,
/// right or wrong, or a tow). The population (<see cref="CarsParent"/>) decides whether it is out at all.
/// </summary>
public sealed partial class Car : Behaviour
{
    /// <summary>Rank points the case loader writes into the entry it picks.</summary>
    public const int CaseRP = 10;

    /// <summary>A ticketed car left alone this long gets a fresh case.</summary>
    public const float FreshCaseSeconds = 900f;

    /// <summary>Chance in a hundred that the random hide test leaves a clean car's bay empty.</summary>
    public const int HideChance = 10;

    // ---- authored ---------------------------------------------------------------------------------

    /// <summary>The car stands against a wall: the tow truck comes along its right side.</summary>
    public bool WallCar { get; set; }

    /// <summary>With <see cref="WallCar"/>: the truck comes along its left side instead.</summary>
    public bool reverseWallCar { get; set; }

    public TowRotationType _TowRotationType { get; set; }

    /// <summary>The violation sign over the roof.</summary>
    public GameObject? Emoji { get; set; }

    /// <summary>The visible part the random hide test switches: body holder, emoji and marks.</summary>
    public GameObject? CarChild { get; set; }

    /// <summary>The cases this car may carry; the current one is at <see cref="CurrentDecisionCounter"/>.</summary>
    public List<DecisionTypeCar> CorrectDecisions { get; } = new();

    /// <summary>Where the officer stands to write the ticket.</summary>
    public Transform? PoliceCutScenePosition { get; set; }

    /// <summary>Where the camera watches the ticket being written from.</summary>
    public Transform? CameraCutScenePos { get; set; }

    public ParkingProps? _ParkingProps { get; set; }

    /// <summary>The renderer whose being on screen is <see cref="isVisible"/>; the body's paint once one is loaded.</summary>
    public MeshRenderer? CarMeshRenderer { get; set; }

    /// <summary>Holds the body; shown only while the officer is around.</summary>
    public GameObject? CarMeshObjParent { get; set; }

    /// <summary>The holder's collider: the crosshair rests on it; it takes the body's size.</summary>
    public BoxCollider? CarMeshObjParentCollider { get; set; }

    /// <summary>The car takes part in the random hide test.</summary>
    public bool EnablerBool { get; set; }

    /// <summary>The tick shown over a car whose ticket was right.</summary>
    public GameObject? TicketIssuedCorrect { get; set; }

    /// <summary>The cross shown over a car whose ticket (or let-go) was wrong.</summary>
    public GameObject? TicketIssuedWrong { get; set; }

    /// <summary>The bay's props, shown and hidden with the body holder.</summary>
    public GameObject? meterparking { get; set; }

    /// <summary>A car of a live mission: it keeps its own body.</summary>
    public bool missionCar { get; set; }

    /// <summary>The car is highlighted to draw the officer to it.</summary>
    public bool glow { get; set; }

    public GameObject? glowObjectCollider { get; set; }

    /// <summary>No meter stands at this bay.</summary>
    public bool inNoParkingZone { get; set; }

    // ---- run time ---------------------------------------------------------------------------------

    /// <summary>The car has been towed away.</summary>
    public bool carTowedBool { get; set; }

    /// <summary>The body made for this car.</summary>
    public GameObject? CarMeshObj { get; set; }

    public CarChild? carChild { get; set; }

    /// <summary>A body has been made.</summary>
    public bool CarMeshLoaded { get; set; }

    /// <summary>A ticket has been written (or the car towed, or wrongly let go).</summary>
    public bool TicketIssued { get; set; }

    public int CurrentDecisionCounter { get; set; }

    /// <summary>The officer is dealing with this car.</summary>
    public bool interactionMode { get; set; }

    /// <summary>The officer stands inside the car's volume.</summary>
    public bool insideRange { get; set; }

    /// <summary><see cref="CarMeshRenderer"/> is on screen (worked out after every frame).</summary>
    public bool isVisible { get; set; }

    /// <summary>The ticket written matched the case.</summary>
    public bool CorrectDecisionTaken { get; set; }

    /// <summary>The current case, or null for a car without cases.</summary>
    public DecisionTypeCar? CurrentCase =>
        CurrentDecisionCounter >= 0 && CurrentDecisionCounter < CorrectDecisions.Count ? CorrectDecisions[CurrentDecisionCounter] : null;

    /// <summary>The current case's value, or <see cref="DecisionTypeEnumCar.LetGo"/> for a car without cases.</summary>
    public DecisionTypeEnumCar CurrentDecision => CurrentCase?._DecisionTypeEnumCar ?? DecisionTypeEnumCar.LetGo;

    /// <summary>The first authored case, which decides how the population treats the car.</summary>
    public DecisionTypeEnumCar FirstCase => CorrectDecisions.Count > 0 ? CorrectDecisions[0]._DecisionTypeEnumCar : DecisionTypeEnumCar.LetGo;

    // ---- the case ---------------------------------------------------------------------------------

    protected override void Start() => StartUp();

    /// <summary>
    /// The car's start-up, when it first runs and again after a tow: the highlight, a case chosen (uniformly
    /// among several) and shown, and a body made.
    /// </summary>
    public void StartUp()
    {
        if (glow && glowObjectCollider is not null)
        {
            if (!Glowing())
            {
                glowObjectCollider.SetActive(true);
            }
            else if (!missionCar)
            {
                glowObjectCollider.SetActive(false);
            }
        }

        if (CorrectDecisions.Count > 1)
        {
            CurrentDecisionCounter = Rand.Range(0, CorrectDecisions.Count);
        }

        _ParkingProps ??= GetComponentInChildren<ParkingProps>(includeInactive: true);
        DecisionLoader(CaseRP);

        // The emoji tells the case from the start (the hide test alone would leave most cars without one).
        EmojiSetter();
        LoadBody();
    }

    /// <summary>Moves on to the next case (round the list), marks it with <paramref name="RP"/> and shows it.</summary>
    public void DecisionLoader(int RP)
    {
        if (CorrectDecisions.Count == 0)
        {
            return;
        }

        CurrentDecisionCounter = (CurrentDecisionCounter + 1) % CorrectDecisions.Count;
        CorrectDecisions[CurrentDecisionCounter].RP = RP;
        Setter();
    }

    /// <summary>Shows the current case: its sign alone, the meter's reading, the meter where one stands, then the random hide test.</summary>
    public void Setter()
    {
        var decision = CurrentDecision;
        if (_ParkingProps is { } props)
        {
            props.ShowSign((int)decision);
            props.SetMeter(decision == DecisionTypeEnumCar.MeterExpired ? props.MaterialExpired : props.MaterialValid);
            props.ParkingMeter?.SetActive(!inNoParkingZone);
        }

        EnablerCheck();
    }

    /// <summary>
    /// Now and then a clean car out of sight is taken off its bay (and one put back): only for cars that take
    /// part, never while on screen, and never a car the population counted as a violation.
    /// </summary>
    public void EnablerCheck()
    {
        if (!EnablerBool || isVisible)
        {
            return;
        }

        if (Rand.Range(0, 100) > HideChance)
        {
            EmojiSetter();
            CarChild?.SetActive(true);
        }
        else if (CarsParent.Instance is not { } parent || !parent.CarsWithIssues.Contains(this))
        {
            CarChild?.SetActive(false);
        }
    }

    /// <summary>The emoji shows exactly when the current case is a violation.</summary>
    public void EmojiSetter() => Emoji?.SetActive(CurrentDecision != DecisionTypeEnumCar.LetGo);

    private static bool Glowing() => PlayerPrefs.GetInt(PrefKeys.Glowing) != 0;
}
