namespace Patrol.Game.Documents;

/// <summary>
/// Where on the body an item is hidden, in the order the metal detector's pass reaches the places on its
/// way from the head to the feet (left and right are the person's own). Items carried on the back are
/// reached where the pass crosses the front of the body over them.
/// </summary>
public enum ItemPlace
{
    /// <summary>High on the back (a slung rifle, a backpack), reached below the collar.</summary>
    UpperBack,

    /// <summary>Strapped to the front of the chest.</summary>
    Chest,

    /// <summary>Round the left wrist.</summary>
    WristL,

    /// <summary>Inside pocket, left of the chest.</summary>
    ChestL,

    /// <summary>Inside pocket, right of the chest.</summary>
    ChestR,

    /// <summary>Down the back, reached over the belly.</summary>
    LowerBack,

    /// <summary>In the waistband, right of the buckle.</summary>
    WaistR,

    /// <summary>In the waistband, left of the buckle.</summary>
    WaistL,

    /// <summary>Left front trouser pocket.</summary>
    HipL,

    /// <summary>Right front trouser pocket.</summary>
    HipR,

    /// <summary>Right thigh pocket.</summary>
    ThighR,

    /// <summary>Left thigh pocket.</summary>
    ThighL,

    /// <summary>In the left sock or boot.</summary>
    AnkleL,

    /// <summary>In the right sock or boot.</summary>
    AnkleR,
}
