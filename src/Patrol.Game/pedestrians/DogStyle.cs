using Patrol.Engine;

namespace Patrol.Game.Pedestrians;

/// <summary>
/// How one police dog looks: its size, coat and markings, ears and tail. Sizes are in metres; the body
/// is built in proportion to <see cref="Height"/>.
/// </summary>
public sealed record DogStyle
{
    public required string Breed { get; init; }

    /// <summary>Height at the shoulders.</summary>
    public float Height { get; init; } = 0.62f;

    /// <summary>From the shoulders to the hips.</summary>
    public float Length { get; init; } = 0.7f;

    /// <summary>Thickness of body and legs, 1 for a medium build.</summary>
    public float Girth { get; init; } = 1f;

    /// <summary>Length of the muzzle, 1 for a shepherd's.</summary>
    public float Muzzle { get; init; } = 1f;

    public Color Coat { get; init; }

    /// <summary>The back and the top of the neck (a shepherd's saddle); the coat colour for a plain dog.</summary>
    public Color Saddle { get; init; }

    /// <summary>Lower legs, paws, chest and brows (tan points); the coat colour for a plain dog.</summary>
    public Color Points { get; init; }

    /// <summary>The muzzle's colour.</summary>
    public Color Mask { get; init; }

    public Color Nose { get; init; } = new(0.08f, 0.07f, 0.07f);

    public DogEars Ears { get; init; }

    public DogTail Tail { get; init; }
}
