using System.Numerics;

namespace Patrol.Engine;

/// <summary>The keys of one joint in a <see cref="KeyframePose"/>, sorted by time.</summary>
internal sealed record KeyframeTrack(int JointId, bool IsOffset, KeyInterpolation Interpolation, float[] Times, Vector3[] Values);
