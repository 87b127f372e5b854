using System.Numerics;

namespace Patrol.Engine;

/// <summary>
/// A pose made of keys: per joint, Euler rotations in degrees (relative to the joint's rest, applied Z,
/// then X, then Y like every rotation here) at times in seconds, and optionally position offsets in
/// metres. Values are interpolated as written, so write -10 rather than 350. Built in a few lines:
/// <code>
/// new KeyframePose()
///     .Joint("UpperArm.L", (0f, new(0, 0, -70)), (0.5f, new(-40, 0, -70)))
///     .Offset("Hips", (0f, new(0, -0.02f, 0)), (0.55f, new(0, 0.01f, 0)));
/// </code>
/// Used by a looping clip, the keys wrap: after the last key the pose moves on towards the first key,
/// reached again one clip length later.
/// </summary>
public sealed class KeyframePose : IPose
{
    private readonly List<KeyframeTrack> _tracks = new();
    private KeyInterpolation _interpolation;

    public KeyframePose(KeyInterpolation interpolation = KeyInterpolation.Smooth) => _interpolation = interpolation;

    /// <summary>Period over which keys wrap; 0 for a pose that holds its first and last keys.</summary>
    public float LoopLength { get; set; }

    /// <summary>Time of the latest key of any track.</summary>
    public float LastKeyTime { get; private set; }

    public int TrackCount => _tracks.Count;

    /// <summary>Interpolation of the tracks added after this call.</summary>
    public KeyframePose Interpolation(KeyInterpolation interpolation)
    {
        _interpolation = interpolation;
        return this;
    }

    /// <summary>Rotation keys of a joint (time in seconds, Euler degrees). Replaces earlier keys of that joint.</summary>
    public KeyframePose Joint(string joint, params (float Time, Vector3 Degrees)[] keys) => Add(joint, false, keys);

    /// <summary>Position offset keys of a joint (time in seconds, metres in the parent's space).</summary>
    public KeyframePose Offset(string joint, params (float Time, Vector3 Metres)[] keys) => Add(joint, true, keys);

    /// <summary>Holds a joint at one rotation for the whole clip.</summary>
    public KeyframePose Hold(string joint, Vector3 degrees) => Add(joint, false, [(0f, degrees)]);

    /// <summary>The Euler rotation the pose gives a joint at a time; false when the pose has no keys for it.</summary>
    public bool TrySampleRotation(string joint, float time, out Vector3 degrees) => TrySample(joint, false, time, out degrees);

    public bool TrySampleOffset(string joint, float time, out Vector3 metres) => TrySample(joint, true, time, out metres);

    public void Apply(Rig rig, float time, float weight)
    {
        if (weight <= 0f)
        {
            return;
        }

        for (var i = 0; i < _tracks.Count; i++)
        {
            var track = _tracks[i];
            var value = Sample(track, time);
            if (track.IsOffset)
            {
                rig.BlendOffset(track.JointId, value, weight);
            }
            else
            {
                rig.BlendRotation(track.JointId, Mathf.Euler(value), weight);
            }
        }
    }

    private KeyframePose Add(string joint, bool isOffset, (float Time, Vector3 Value)[] keys)
    {
        ArgumentException.ThrowIfNullOrEmpty(joint);
        if (keys is null || keys.Length == 0)
        {
            throw new ArgumentException($"joint \"{joint}\" needs at least one key", nameof(keys));
        }

        var sorted = ((float Time, Vector3 Value)[])keys.Clone();
        for (var i = 0; i < sorted.Length; i++)
        {
            if (!float.IsFinite(sorted[i].Time) || sorted[i].Time < 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(keys), sorted[i].Time, $"joint \"{joint}\": key times must be 0 or more");
            }
        }

        // Insertion sort is stable: two keys at the same time stay in the order written (a jump).
        for (var i = 1; i < sorted.Length; i++)
        {
            var key = sorted[i];
            var j = i - 1;
            while (j >= 0 && sorted[j].Time > key.Time)
            {
                sorted[j + 1] = sorted[j];
                j--;
            }

            sorted[j + 1] = key;
        }

        var times = new float[sorted.Length];
        var values = new Vector3[sorted.Length];
        for (var i = 0; i < sorted.Length; i++)
        {
            times[i] = sorted[i].Time;
            values[i] = sorted[i].Value;
        }

        var track = new KeyframeTrack(JointIds.Of(joint), isOffset, _interpolation, times, values);
        var replaced = false;
        for (var i = 0; i < _tracks.Count; i++)
        {
            if (_tracks[i].JointId == track.JointId && _tracks[i].IsOffset == isOffset)
            {
                _tracks[i] = track;
                replaced = true;
                break;
            }
        }

        if (!replaced)
        {
            _tracks.Add(track);
        }

        LastKeyTime = 0f;
        foreach (var t in _tracks)
        {
            LastKeyTime = MathF.Max(LastKeyTime, t.Times[^1]);
        }

        return this;
    }

    private bool TrySample(string joint, bool isOffset, float time, out Vector3 value)
    {
        var id = JointIds.Find(joint);
        foreach (var track in _tracks)
        {
            if (track.JointId == id && track.IsOffset == isOffset)
            {
                value = Sample(track, time);
                return true;
            }
        }

        value = default;
        return false;
    }

    private Vector3 Sample(KeyframeTrack track, float time)
    {
        var times = track.Times;
        var values = track.Values;
        var n = times.Length;
        if (n == 1)
        {
            return values[0];
        }

        var period = LoopLength;
        var looping = period > 0f && period >= times[n - 1] - 1e-4f;
        if (looping && times[n - 1] >= period - 1e-4f)
        {
            // A closing key at the clip's length is the first key of the next turn.
            n--;
            if (n == 1)
            {
                return values[0];
            }
        }

        int k1;
        if (looping)
        {
            time %= period;
            if (time < 0f)
            {
                time += period;
            }

            // Before the first key the segment runs from the last key of the previous turn.
            k1 = time < times[0] ? -1 : LastAtOrBefore(times, n, time);
        }
        else
        {
            if (time <= times[0])
            {
                return values[0];
            }

            if (time >= times[n - 1])
            {
                return values[n - 1];
            }

            k1 = LastAtOrBefore(times, n, time);
        }

        var k2 = k1 + 1;
        var t1 = KeyTime(times, n, k1, looping);
        var t2 = KeyTime(times, n, k2, looping);
        var p1 = KeyValue(values, n, k1, looping);
        var p2 = KeyValue(values, n, k2, looping);
        var span = t2 - t1;
        if (span <= 1e-6f)
        {
            return p2;
        }

        var s = (time - t1) / span;
        if (track.Interpolation == KeyInterpolation.Linear)
        {
            return Vector3.Lerp(p1, p2, s);
        }

        // Cubic Hermite with Catmull-Rom tangents, limited so that the curve never swings past its keys
        // (a hold after a big move stays a hold); a pose that does not loop eases at its ends.
        var m1 = (!looping && k1 == 0 ? Vector3.Zero : Tangent(times, values, n, k1, looping)) * span;
        var m2 = (!looping && k2 == n - 1 ? Vector3.Zero : Tangent(times, values, n, k2, looping)) * span;
        var s2 = s * s;
        var s3 = s2 * s;
        return (p1 * ((2f * s3) - (3f * s2) + 1f)) + (m1 * (s3 - (2f * s2) + s)) +
               (p2 * ((-2f * s3) + (3f * s2))) + (m2 * (s3 - s2));
    }

    /// <summary>
    /// The slope at key k, per second: the Catmull-Rom slope, but flat where the key is a turning point
    /// or a hold, and at most three times the slope on either side, which keeps each piece between its
    /// keys.
    /// </summary>
    private Vector3 Tangent(float[] times, Vector3[] values, int n, int k, bool looping)
    {
        var t0 = KeyTime(times, n, k - 1, looping);
        var t1 = KeyTime(times, n, k, looping);
        var t2 = KeyTime(times, n, k + 1, looping);
        var p0 = KeyValue(values, n, k - 1, looping);
        var p1 = KeyValue(values, n, k, looping);
        var p2 = KeyValue(values, n, k + 1, looping);
        var before = (p1 - p0) / MathF.Max(t1 - t0, 1e-6f);
        var after = (p2 - p1) / MathF.Max(t2 - t1, 1e-6f);
        var slope = (p2 - p0) / MathF.Max(t2 - t0, 1e-6f);
        return new Vector3(Limit(slope.X, before.X, after.X), Limit(slope.Y, before.Y, after.Y), Limit(slope.Z, before.Z, after.Z));
    }

    private static float Limit(float slope, float before, float after)
    {
        if (before * after <= 0f)
        {
            return 0f;
        }

        var most = 3f * MathF.Min(MathF.Abs(before), MathF.Abs(after));
        return Math.Clamp(slope, -most, most);
    }

    private static int LastAtOrBefore(float[] times, int n, float time)
    {
        var i = n - 1;
        while (i > 0 && times[i] > time)
        {
            i--;
        }

        return i;
    }

    /// <summary>Time of key k of n, where keys before 0 and from n on belong to the previous and next turn.</summary>
    private float KeyTime(float[] times, int n, int k, bool looping)
    {
        if (!looping)
        {
            return times[Math.Clamp(k, 0, n - 1)];
        }

        var turn = (int)MathF.Floor(k / (float)n);
        return times[k - (turn * n)] + (turn * LoopLength);
    }

    private static Vector3 KeyValue(Vector3[] values, int n, int k, bool looping)
    {
        if (!looping)
        {
            return values[Math.Clamp(k, 0, n - 1)];
        }

        var index = k % n;
        return values[index < 0 ? index + n : index];
    }
}
