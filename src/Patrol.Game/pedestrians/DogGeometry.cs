using System.Numerics;

namespace Patrol.Game.Pedestrians;

/// <summary>
/// Where the joints of a dog's body sit, in metres, each in its parent joint's space: the one measure the
/// body is built from and the clips plant the paws by. Legs hang in the body's side plane (Y up, Z
/// forward); the side offsets (X) of the hips are left out here.
/// </summary>
public sealed record DogGeometry
{
    /// <summary>The pelvis at rest, in the body root's space.</summary>
    public required Vector3 Pelvis { get; init; }

    /// <summary>The chest from the pelvis.</summary>
    public required Vector3 Chest { get; init; }

    /// <summary>The front leg's top from the chest.</summary>
    public required Vector3 FrontHip { get; init; }

    /// <summary>The front leg's upper bone (to the elbow) and lower bone (to the paw).</summary>
    public required Vector3 FrontUpper { get; init; }

    public required Vector3 FrontLower { get; init; }

    /// <summary>The hind leg's top from the pelvis.</summary>
    public required Vector3 HindHip { get; init; }

    /// <summary>The hind leg's thigh (to the stifle), gaskin (to the hock) and hock bone (to the paw).</summary>
    public required Vector3 Thigh { get; init; }

    public required Vector3 Gaskin { get; init; }

    public required Vector3 Metatarsus { get; init; }

    /// <summary>Height of a paw joint over the ground with the paw standing flat.</summary>
    public required float Paw { get; init; }

    public static DogGeometry Of(DogStyle style)
    {
        ArgumentNullException.ThrowIfNull(style);
        var h = style.Height;
        const float chestY = 0.9f;
        const float pelvisY = 0.86f;
        const float paw = 0.06f;
        return new DogGeometry
        {
            Pelvis = new Vector3(0, pelvisY * h, -style.Length / 2f),
            Chest = new Vector3(0, (chestY - pelvisY) * h, style.Length),
            FrontHip = new Vector3(0, -0.12f * h, 0.04f * h),
            FrontUpper = new Vector3(0, -0.36f * h, -0.015f * h),
            FrontLower = new Vector3(0, -(chestY - 0.12f - 0.36f - paw) * h, 0.015f * h),
            HindHip = new Vector3(0, -0.06f * h, 0),
            Thigh = new Vector3(0, -0.26f * h, 0.09f * h),
            Gaskin = new Vector3(0, -0.26f * h, -0.13f * h),
            Metatarsus = new Vector3(0, -(pelvisY - 0.06f - 0.52f - paw) * h, 0.03f * h),
            Paw = paw * h,
        };
    }
}
