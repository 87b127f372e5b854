namespace Patrol.Game.Pedestrians;

/// <summary>Where the officer's hands reach during a cut-scene.</summary>
public enum IKObjectType
{
    /// <summary>Right hand to the person's hand-cuff point.</summary>
    Right_Hand = 0,

    /// <summary>Both hands to the person's hand-cuff point.</summary>
    Both_Hands = 1,

    /// <summary>Right hand to the person's mouth (saliva swab).</summary>
    MouthDrug = 2,

    /// <summary>Right hand to the person's mouth (breath tube).</summary>
    MouthPosAlcohol = 3,
}
