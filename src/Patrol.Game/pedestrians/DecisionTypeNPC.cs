using System.Text.Json.Serialization;

namespace Patrol.Game.Pedestrians;

/// <summary>
/// One correct decision of a case. A class, not a struct: the advertised decision is one of these and is
/// changed in place by the emoji rotation. In content a bare decision name is enough ("Arrest_ID");
/// the object form { "_DecisionTypeEnum": ..., "RP": ... } is accepted too.
/// </summary>
[JsonConverter(typeof(DecisionTypeNPCConverter))]
public sealed class DecisionTypeNPC
{
    /// <summary>Rank points every entry carries; the game writes this value into entries it builds.</summary>
    public const int DefaultRP = 10;

    public DecisionTypeNPC()
    {
    }

    public DecisionTypeNPC(DecisionTypeEnumNPC decision, int rp = DefaultRP)
    {
        _DecisionTypeEnum = decision;
        RP = rp;
    }

    public DecisionTypeEnumNPC _DecisionTypeEnum { get; set; }

    public int RP { get; set; } = DefaultRP;

    public DecisionTypeNPC Clone() => new(_DecisionTypeEnum, RP);

    public override string ToString() => _DecisionTypeEnum.ToString();
}
