namespace Patrol.Game.Pedestrians;

/// <summary>
/// What a character body stands for: the person's sex and first name (the ID card adds the surname), and
/// the body's place in the loaded character list.
/// </summary>
public static class CharacterNames
{
    private const NPC_Character_Names FirstStatic = NPC_Character_Names.Ameliadup_Static;

    public static bool IsFemale(NPC_Character_Names character)
    {
        switch (BaseOf(character))
        {
            case NPC_Character_Names.Alisa:
            case NPC_Character_Names.Amelia:
            case NPC_Character_Names.Bunny:
            case NPC_Character_Names.Elizabeth:
            case NPC_Character_Names.Eva:
            case NPC_Character_Names.Flora:
            case NPC_Character_Names.Natalie:
            case NPC_Character_Names.Snow:
            case NPC_Character_Names.Sofia:
                return true;
            default:
                return false;
        }
    }

    /// <summary>"Amelia" for Amelia, Amelia_Dup and Ameliadup_Static.</summary>
    public static string FirstName(NPC_Character_Names character) => BaseOf(character).ToString();

    /// <summary>
    /// Index of the body in the loaded character list: the member's value, except that the two standing
    /// variants sit right after Remy (38 and 39).
    /// </summary>
    public static int BodyIndex(NPC_Character_Names character) =>
        character >= FirstStatic ? (int)character - 1 : (int)character;

    /// <summary>The plain character a duplicate or standing variant is dressed from.</summary>
    public static NPC_Character_Names BaseOf(NPC_Character_Names character)
    {
        switch (character)
        {
            case NPC_Character_Names.Ameliadup_Static:
                return NPC_Character_Names.Amelia;
            case NPC_Character_Names.Alvis_static:
                return NPC_Character_Names.Alvis;
            case NPC_Character_Names.Remy:
                return NPC_Character_Names.Remy;
        }

        var value = (int)character;
        var duplicates = (int)NPC_Character_Names.Alisa_Dup;
        return value >= duplicates ? (NPC_Character_Names)(value - duplicates) : character;
    }
}
