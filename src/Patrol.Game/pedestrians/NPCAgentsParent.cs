using Patrol.Engine;
using Patrol.Game.Documents;

namespace Patrol.Game.Pedestrians;

/// <summary>
/// Holds the city's walking pedestrians together: hands out their starting waypoints (shuffled for the
/// main roster, in order for the ones around the officer), thins the population out on a device with
/// little memory (keeping a reserve the cut-scenes bring in one by one), and keeps the walkers that take
/// a standing pedestrian's place after its decision.
/// </summary>
public sealed class NPCAgentsParent : Behaviour
{
    /// <summary>A device with at most this much memory gets the smaller population.</summary>
    public const int LowMemoryLimitMB = 3000;

    /// <summary>How many of the reserve walk on a low-memory device from the start.</summary>
    public const int LowEndReserveActive = 8;

    static NPCAgentsParent() => StaticState.RegisterReset(static () => Instance = null);

    public static NPCAgentsParent? Instance { get; private set; }

    /// <summary>Starting waypoints for <see cref="NPCAgents"/>, shuffled when the city starts.</summary>
    public List<int> StartingPoint { get; } = new();

    public List<AI> NPCAgents { get; } = new();

    /// <summary>The pedestrians counted by the item statistics.</summary>
    public List<AI> AllNPCAgents { get; } = new();

    /// <summary>Starting waypoints for <see cref="AroundPlayer_NPCAgents"/>, in order.</summary>
    public List<int> AroundPlayer_StartingPoint { get; } = new();

    /// <summary>The walkers that start around the officer.</summary>
    public List<AI> AroundPlayer_NPCAgents { get; } = new();

    public List<ItemFrequency> _ItemFrequency { get; } = new();

    public List<ZoneWay> _ZoneWay { get; } = new();

    /// <summary>Pedestrians held in reserve on a low-memory device.</summary>
    public List<GameObject> NpctoActivate { get; } = new();

    /// <summary>The walker that replaces each standing pedestrian after its decision, by the standing one's index.</summary>
    public List<AI> NPCAgentToOffForStaticNpc { get; } = new();

    /// <summary>The device has at most 3000 MB of memory.</summary>
    public bool lowEndDevice { get; set; }

    /// <summary>A standing pedestrian was dealt with: its walking replacement comes out.</summary>
    public void NPCAgentToOnForStaticNpcDecision(int id)
    {
        if (id >= 0 && id < NPCAgentToOffForStaticNpc.Count && NPCAgentToOffForStaticNpc[id] is { } walker && walker)
        {
            walker.GameObject.SetActive(true);
        }
    }

    /// <summary>On a low-memory device, brings the last pedestrian of the reserve into the city.</summary>
    public void ActivateReservedNPC()
    {
        if (!lowEndDevice || NpctoActivate.Count == 0)
        {
            return;
        }

        var last = NpctoActivate.Count - 1;
        var go = NpctoActivate[last];
        NpctoActivate.RemoveAt(last);
        if (go)
        {
            go.SetActive(true);
        }
    }

    /// <summary>Authoring: the starting points 0, 1, 2, ... in order.</summary>
    public void Initializer()
    {
        for (var i = 0; i < StartingPoint.Count; i++)
        {
            StartingPoint[i] = i;
        }
    }

    /// <summary>Authoring: the third zone's waypoint list 0, 1, 2, ... in order.</summary>
    public void Pointer()
    {
        if (_ZoneWay.Count < 3)
        {
            return;
        }

        var points = _ZoneWay[2].points;
        for (var i = 0; i < points.Count; i++)
        {
            points[i] = i;
        }
    }

    /// <summary>Authoring: entry i of the item statistics is item i.</summary>
    public void ItemFrequencySetter()
    {
        for (var i = 0; i < _ItemFrequency.Count; i++)
        {
            _ItemFrequency[i]._ItemsFoundEnum = (ItemsFoundEnum)i;
        }
    }

    /// <summary>Authoring: counts, per item, the pedestrians whose search finds it.</summary>
    public void ItemFrequencyChecker()
    {
        foreach (var entry in _ItemFrequency)
        {
            foreach (var npc in AllNPCAgents)
            {
                if (npc._NPC_Info is { } info && info._ItemsFoundEnum.Contains(entry._ItemsFoundEnum))
                {
                    entry.frequency++;
                }
            }
        }
    }

    protected override void Awake()
    {
        lowEndDevice = Application.SystemMemorySize <= LowMemoryLimitMB;
        Instance = this;
    }

    protected override void Start()
    {
        Rand.Shuffle(StartingPoint);
        Hand(NPCAgents, StartingPoint);
        Hand(AroundPlayer_NPCAgents, AroundPlayer_StartingPoint);
        if (lowEndDevice)
        {
            Reduce();
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private static void Hand(List<AI> walkers, List<int> points)
    {
        if (points.Count == 0)
        {
            return;
        }

        for (var i = 0; i < walkers.Count; i++)
        {
            if (walkers[i] is { } ai && ai && ai.SplineAgent is { } walker && walker)
            {
                walker.startPoint = points[i % points.Count];
            }
        }
    }

    // Every reserve pedestrian steps out; eight drawn at random come back and leave the reserve.
    private void Reduce()
    {
        Rand.Shuffle(NpctoActivate);
        foreach (var go in NpctoActivate)
        {
            if (go)
            {
                go.SetActive(false);
            }
        }

        for (var k = 0; k < LowEndReserveActive && NpctoActivate.Count > 0; k++)
        {
            var pick = Rand.Range(0, NpctoActivate.Count);
            var go = NpctoActivate[pick];
            NpctoActivate.RemoveAt(pick);
            if (go)
            {
                go.SetActive(true);
            }
        }
    }
}
