namespace Patrol.Engine;

/// <summary>Which part of a transform a shake or punch moves.</summary>
internal enum VibrationChannel
{
    Position,
    Rotation,
    Scale,
}
