namespace Patrol.Game.Player;

/// <summary>The officer's body measures, shared by the scene that builds him and the cameras that look out of him.</summary>
public static class OfficerBody
{
    public const float EyeHeight = 1.65f;

    /// <summary>Radius of the officer's body capsule.</summary>
    public const float BodyRadius = 0.35f;

    /// <summary>How close walking pedestrians come to the officer's centre, less their own radius.</summary>
    public const float PersonalSpaceRadius = 0.45f;
}
