using System.Text;
using System.Text.Json;
using Patrol.Engine;
using Patrol.Game.Core;

namespace Patrol.Game.Pedestrians;

/// <summary>
/// Remembers, across runs of the game, which standing pedestrians have been dealt with: they leave the
/// city a moment after it loads; the others come out and, when a decision is taken on one, are marked
/// and the record is written at once. Stored under "NPCStates" as {"decisionData":[false,true,...]}.
/// </summary>
public sealed class NPCManager : Behaviour
{
    public const string DecisionDataName = "decisionData";

    /// <summary>Seconds after the city loads before a pedestrian dealt with earlier leaves.</summary>
    public const float DealtWithRemovalDelay = 1f;

    public NPCStateList npcs { get; } = new();

    /// <summary>Marks standing pedestrian <paramref name="npcIndex"/> as dealt with, sends it away and saves the record.</summary>
    public void MakeDecision(int npcIndex)
    {
        var states = npcs.npcStates;
        if (npcIndex < 0 || npcIndex >= states.Count)
        {
            Log.Warning("Invalid NPC index provided for decision making.");
            return;
        }

        var state = states[npcIndex];
        state.decisionMade = true;
        if (state.npcObject is { } npc && npc)
        {
            npc.GameObject.SetActive(false);
        }

        PlayerPrefs.SetString(PrefKeys.NPCStates, ToJson(states));
        PlayerPrefs.Save();
    }

    /// <summary>The record as stored: one boolean per standing pedestrian, in order.</summary>
    public static string ToJson(IReadOnlyList<NPCState> states)
    {
        ArgumentNullException.ThrowIfNull(states);
        var sb = new StringBuilder("{\"").Append(DecisionDataName).Append("\":[");
        for (var i = 0; i < states.Count; i++)
        {
            if (i > 0)
            {
                sb.Append(',');
            }

            sb.Append(states[i].decisionMade ? "true" : "false");
        }

        return sb.Append("]}").ToString();
    }

    /// <summary>
    /// Reads the stored booleans; a record that cannot be read counts as none (every standing pedestrian
    /// undecided), with one log line.
    /// </summary>
    public static List<bool> ParseDecisions(string json)
    {
        var result = new List<bool>();
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind == JsonValueKind.Object
                && doc.RootElement.TryGetProperty(DecisionDataName, out var data)
                && data.ValueKind == JsonValueKind.Array)
            {
                foreach (var item in data.EnumerateArray())
                {
                    result.Add(item.ValueKind == JsonValueKind.True);
                }
            }
        }
        catch (JsonException e)
        {
            Log.Warning("NPCManager: the stored \"" + PrefKeys.NPCStates + "\" record cannot be read (" + e.Message + "); every standing pedestrian starts undecided");
            result.Clear();
        }

        return result;
    }

    protected override void Start()
    {
        var states = npcs.npcStates;
        if (PlayerPrefs.HasKey(PrefKeys.NPCStates))
        {
            var stored = ParseDecisions(PlayerPrefs.GetString(PrefKeys.NPCStates));
            for (var i = 0; i < states.Count && i < stored.Count; i++)
            {
                states[i].decisionMade = stored[i];
            }
        }

        for (var i = 0; i < states.Count; i++)
        {
            if (!states[i].decisionMade && states[i].npcObject is { } npc && npc)
            {
                var index = i;
                npc.onDecision.AddListener(() => MakeDecision(index));
            }
        }

        foreach (var state in states)
        {
            if (state.npcObject is not { } npc || !npc)
            {
                continue;
            }

            if (state.decisionMade)
            {
                npc.DestroyAfterDelay(DealtWithRemovalDelay);
            }
            else
            {
                npc.GameObject.SetActive(true);
            }
        }
    }
}
