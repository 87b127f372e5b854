namespace Patrol.Engine;

/// <summary>How a keyframe track moves between its keys.</summary>
public enum KeyInterpolation
{
    /// <summary>Straight from key to key.</summary>
    Linear,

    /// <summary>A cubic curve through the keys, easing in and out at the ends of a clip that does not loop.</summary>
    Smooth,
}
