namespace Patrol.Game.Pedestrians;

/// <summary>Clothing and accessories laid over a figure, so people with the same build still read apart.</summary>
[Flags]
public enum OutfitExtras
{
    None = 0,

    /// <summary>An open jacket: the shirt colour is the jacket, with a strip of the inner colour down the front.</summary>
    OpenJacket = 1 << 0,

    /// <summary>A tie in the accent colour (best with an open jacket).</summary>
    Tie = 1 << 1,

    /// <summary>A scarf in the accent colour, with one end hanging down the chest.</summary>
    Scarf = 1 << 2,

    /// <summary>A backpack in the accent colour, straps over the shoulders.</summary>
    Backpack = 1 << 3,

    /// <summary>A bib apron in the accent colour.</summary>
    Apron = 1 << 4,

    /// <summary>Reflective bands round the chest and waist (work vests).</summary>
    HiVisBands = 1 << 5,

    /// <summary>A hood lying on the back, in the shirt colour.</summary>
    Hood = 1 << 6,

    /// <summary>A bag on the left hip with a strap across the chest, in the accent colour.</summary>
    ShoulderBag = 1 << 7,

    /// <summary>A coat reaching the knees, in the shirt colour (wear with long sleeves).</summary>
    LongCoat = 1 << 8,

    /// <summary>An ID badge on a lanyard, for people at work.</summary>
    Lanyard = 1 << 9,

    /// <summary>Small earrings in the accent colour.</summary>
    Earrings = 1 << 10,

    /// <summary>A pendant on a chain in the accent colour.</summary>
    Necklace = 1 << 11,
}
