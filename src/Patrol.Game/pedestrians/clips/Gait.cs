namespace Patrol.Game.Pedestrians.Clips;

/// <summary>How a walk moves: cycle length in seconds, angles in degrees, heights in metres.</summary>
internal readonly record struct Gait
{
    public float Length { get; init; }

    /// <summary>Forward swing of the thigh at heel strike.</summary>
    public float Stride { get; init; }

    /// <summary>Knee lift in the swing, 1 for an ordinary walk.</summary>
    public float Knee { get; init; }

    public float ArmSwing { get; init; }

    /// <summary>Elbow bend at the back of the swing.</summary>
    public float Elbow { get; init; }

    /// <summary>Arms held a little forward of hanging.</summary>
    public float ArmForward { get; init; }

    /// <summary>Arms held away from the body.</summary>
    public float ArmOut { get; init; }

    /// <summary>Forward lean of the spine (negative leans back).</summary>
    public float Lean { get; init; }

    /// <summary>Extra forward bend of the chest.</summary>
    public float Hunch { get; init; }

    /// <summary>Head pitch on top of keeping the eyes level (positive looks down).</summary>
    public float HeadPitch { get; init; }

    /// <summary>Vertical bob of the hips per step.</summary>
    public float Bounce { get; init; }

    /// <summary>Hips held lower (negative), for crouched walks.</summary>
    public float Drop { get; init; }

    /// <summary>Thighs held forward and knees bent to match a lowered body.</summary>
    public float Crouch { get; init; }

    public float KneeBend { get; init; }

    /// <summary>Side-to-side roll of the hips.</summary>
    public float Sway { get; init; }

    /// <summary>Turn of hips and shoulders with each step.</summary>
    public float Twist { get; init; }

    /// <summary>Legs set apart.</summary>
    public float LegOut { get; init; }

    public static Gait Ordinary { get; } = new()
    {
        Length = 1.05f, Stride = 24, Knee = 1, ArmSwing = 20, Elbow = 12, ArmOut = 5, Lean = 3, Bounce = 0.025f, Sway = 2, Twist = 5,
    };
}
