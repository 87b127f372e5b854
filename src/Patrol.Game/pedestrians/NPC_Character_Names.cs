using System.Text.Json.Serialization;
using Patrol.Game.Content;

namespace Patrol.Game.Pedestrians;

/// <summary>
/// Character bodies. The value is the body's index in the loaded character list, except the last two
/// (see CharacterNames.BodyIndex).
/// </summary>
[ContentLabel("character")]
[JsonConverter(typeof(ContentEnumConverter<NPC_Character_Names>))]
public enum NPC_Character_Names
{
    Alisa = 0,
    Alvis = 1,
    Amelia = 2,
    Brosnon = 3,
    Bunny = 4,
    Daniel = 5,
    Elizabeth = 6,
    Eva = 7,
    Flora = 8,
    James = 9,
    Jimmy = 10,
    John = 11,
    Michael = 12,
    Midalton = 13,
    Natalie = 14,
    Robert = 15,
    Snow = 16,
    Sofia = 17,
    Tom = 18,
    Alisa_Dup = 19,
    Alvis_Dup = 20,
    Amelia_Dup = 21,
    Brosnon_Dup = 22,
    Bunny_Dup = 23,
    Daniel_Dup = 24,
    Elizabeth_Dup = 25,
    Eva_Dup = 26,
    Flora_Dup = 27,
    James_Dup = 28,
    Jimmy_Dup = 29,
    John_Dup = 30,
    Michael_Dup = 31,
    Midalton_Dup = 32,
    Natalie_Dup = 33,
    Robert_Dup = 34,
    Snow_Dup = 35,
    Sofia_Dup = 36,
    Tom_Dup = 37,
    Remy = 38,
    Ameliadup_Static = 39,
    Alvis_static = 40,
}
