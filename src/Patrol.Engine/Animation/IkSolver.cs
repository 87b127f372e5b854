using System.Numerics;

namespace Patrol.Engine;

/// <summary>
/// Inverse kinematics on a posed rig: a two-bone reach for arms and legs, and a head turn spread over
/// spine, chest, neck and head. Meant to look right on stylised figures, not to be anatomically exact.
/// </summary>
internal static class IkSolver
{
    private static readonly int SpineId = Rig.JointId(HumanJoints.Spine);
    private static readonly int ChestId = Rig.JointId(HumanJoints.Chest);
    private static readonly int NeckId = Rig.JointId(HumanJoints.Neck);
    private static readonly int HeadId = Rig.JointId(HumanJoints.Head);

    /// <summary>
    /// Bends the middle joint so the limb spans the distance to the goal, then swings the limb onto it.
    /// <paramref name="bendHint"/> is the axis the middle joint bends about when the limb is straight.
    /// </summary>
    public static void Reach(Transform upper, Transform lower, Transform end, Vector3 target, float weight, Vector3 bendHint)
    {
        weight = Mathf.Clamp01(weight);
        if (weight <= 0f)
        {
            return;
        }

        var a = upper.Position;
        var b = lower.Position;
        var c = end.Position;
        var goal = Vector3.Lerp(c, target, weight);
        var upperLength = Vector3.Distance(a, b);
        var lowerLength = Vector3.Distance(b, c);
        if (upperLength < 1e-5f || lowerLength < 1e-5f)
        {
            return;
        }

        var span = Math.Clamp(Vector3.Distance(a, goal), MathF.Abs(upperLength - lowerLength) + 1e-4f, upperLength + lowerLength - 1e-4f);
        var toUpper = (a - b) / upperLength;
        var toEnd = (c - b) / lowerLength;
        var current = MathF.Acos(Math.Clamp(Vector3.Dot(toUpper, toEnd), -1f, 1f));
        var wanted = MathF.Acos(Math.Clamp(
            ((upperLength * upperLength) + (lowerLength * lowerLength) - (span * span)) / (2f * upperLength * lowerLength), -1f, 1f));

        var axis = Vector3.Cross(toUpper, toEnd);
        if (axis.LengthSquared() < 1e-6f)
        {
            // Straight limb: bend the way the body's joint bends.
            axis = bendHint - (toUpper * Vector3.Dot(bendHint, toUpper));
            if (axis.LengthSquared() < 1e-8f)
            {
                return;
            }
        }

        axis = Vector3.Normalize(axis);
        lower.Rotation = Quaternion.CreateFromAxisAngle(axis, wanted - current) * lower.Rotation;

        c = end.Position;
        upper.Rotation = FromTo(c - a, goal - a) * upper.Rotation;
    }

    /// <summary>Turns the end of a limb towards a world rotation by weight.</summary>
    public static void Orient(Transform end, Quaternion rotation, float weight)
    {
        weight = Mathf.Clamp01(weight);
        if (weight > 0f)
        {
            end.Rotation = Quaternion.Slerp(end.Rotation, rotation, weight);
        }
    }

    /// <summary>
    /// Turns the face (the head's +Z) towards a point. The body weight shares the turn out to spine and
    /// chest, the head weight to neck and head; clamp 0 allows any turn, 0.5 at most 90°, 1 none.
    /// </summary>
    public static void LookAt(Rig rig, Vector3 target, float weight, float body, float head, float clamp)
    {
        weight = Mathf.Clamp01(weight);
        var headJoint = rig.GetJoint(HeadId);
        if (weight <= 0f || headJoint is null)
        {
            return;
        }

        var face = headJoint.Forward;
        var toTarget = target - headJoint.Position;
        if (toTarget.LengthSquared() < 1e-8f)
        {
            return;
        }

        var want = Vector3.Normalize(toTarget);
        var maxAngle = MathF.PI * (1f - Mathf.Clamp01(clamp));
        var angle = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(face), want), -1f, 1f));
        if (angle > maxAngle)
        {
            if (maxAngle <= 0f)
            {
                return;
            }

            want = Vector3.Transform(Vector3.Normalize(face), Quaternion.Slerp(Quaternion.Identity, FromTo(face, want), maxAngle / angle));
        }

        body = Mathf.Clamp01(body);
        head = Mathf.Clamp01(head);
        Turn(rig.GetJoint(SpineId), headJoint, want, body * 0.25f * weight);
        Turn(rig.GetJoint(ChestId), headJoint, want, body * 0.35f * weight);
        Turn(rig.GetJoint(NeckId), headJoint, want, head * 0.4f * weight);
        Turn(headJoint, headJoint, want, head * weight);
    }

    /// <summary>Shortest rotation taking one direction onto another.</summary>
    public static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        if (from.LengthSquared() < 1e-12f || to.LengthSquared() < 1e-12f)
        {
            return Quaternion.Identity;
        }

        from = Vector3.Normalize(from);
        to = Vector3.Normalize(to);
        var dot = Vector3.Dot(from, to);
        if (dot > 0.999999f)
        {
            return Quaternion.Identity;
        }

        if (dot < -0.999999f)
        {
            var side = Vector3.Cross(from, Vector3.UnitX);
            if (side.LengthSquared() < 1e-6f)
            {
                side = Vector3.Cross(from, Vector3.UnitY);
            }

            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(side), MathF.PI);
        }

        var axis = Vector3.Cross(from, to);
        return Quaternion.Normalize(new Quaternion(axis.X, axis.Y, axis.Z, 1f + dot));
    }

    private static void Turn(Transform? joint, Transform headJoint, Vector3 want, float share)
    {
        if (joint is null || share <= 0f)
        {
            return;
        }

        var q = FromTo(headJoint.Forward, want);
        joint.Rotation = Quaternion.Slerp(Quaternion.Identity, q, Mathf.Clamp01(share)) * joint.Rotation;
    }
}
