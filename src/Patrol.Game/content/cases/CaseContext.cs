using Patrol.Game.Pedestrians;

namespace Patrol.Game.Content.Cases;

/// <summary>One case under check: where it sits in the file and its set of correct decisions.</summary>
internal sealed class CaseContext
{
    public CaseContext(ContentValidator validator, ContentPath path, PedestrianCase pedestrian)
    {
        V = validator;
        Path = path;
        Case = pedestrian;
        InfoPath = path.Field(nameof(PedestrianCase._NPC_Info));
        DecisionsPath = InfoPath.Field(nameof(NPC_Info.CorrectDecisions));
    }

    public ContentValidator V { get; }

    public ContentPath Path { get; }

    public PedestrianCase Case { get; }

    public NPC_Info Info => Case._NPC_Info;

    public ContentPath InfoPath { get; }

    public ContentPath DecisionsPath { get; }

    /// <summary>Filled while the decision list is checked.</summary>
    public HashSet<DecisionTypeEnumNPC> Decisions { get; } = new();

    /// <summary>Path of the first entry with this decision, for messages about it.</summary>
    public ContentPath DecisionAt(DecisionTypeEnumNPC decision)
    {
        var list = Info.CorrectDecisions;
        for (var k = 0; k < list.Count; k++)
        {
            if (list[k]._DecisionTypeEnum == decision)
            {
                return DecisionsPath.Index(k);
            }
        }

        return DecisionsPath;
    }
}
