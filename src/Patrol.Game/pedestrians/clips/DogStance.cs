using System.Numerics;

namespace Patrol.Game.Pedestrians.Clips;

/// <summary>
/// How a dog's body stands at one moment of a clip, for the legs to be fitted under it with the paws
/// planted: the pelvis moved (metres) and pitched (degrees, + tips the body forward and down), the chest
/// pitched on top, and where the paws stand, moved forward from where they stand at rest (metres).
/// <see cref="Hock"/> is the angle of the hind leg's lowest bone from the vertical (+ leaning back,
/// -90 lying flat with the paw ahead); empty keeps it as at rest.
/// </summary>
internal readonly record struct DogStance(float Time, Vector3 Pelvis, float PelvisPitch, float ChestPitch, float FrontReach, float HindReach, float? Hock = null);
