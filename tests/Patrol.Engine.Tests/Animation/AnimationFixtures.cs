using System.Numerics;

namespace Patrol.Engine.Tests.Animation;

/// <summary>Small bodies and clips for the animation tests.</summary>
internal static class AnimationFixtures
{
    /// <summary>Rest rotation of the right upper arm in <see cref="ArmBody"/>: not identity, so "relative to rest" shows.</summary>
    public static readonly Vector3 UpperArmRest = new(0, 0, 10);

    /// <summary>
    /// A body facing +Z with a chest at 1.4 m, a right arm (0.3 m upper arm, 0.25 m forearm) hanging from
    /// (0.2, 1.4, 0), and a neck and head above the chest.
    /// </summary>
    public static GameObject ArmBody(string name = "Body")
    {
        var root = new GameObject(name);
        var hips = Child(HumanJoints.Hips, root.Transform, new Vector3(0, 1f, 0));
        var chest = Child(HumanJoints.Chest, hips, new Vector3(0, 0.4f, 0));
        var upper = Child(HumanJoints.UpperArmR, chest, new Vector3(0.2f, 0, 0));
        upper.LocalRotation = Mathf.Euler(UpperArmRest);
        var lower = Child(HumanJoints.LowerArmR, upper, Vector3.Zero);
        lower.Position = new Vector3(0.2f, 1.1f, 0);
        var hand = Child(HumanJoints.HandR, lower, Vector3.Zero);
        hand.Position = new Vector3(0.2f, 0.85f, 0);
        var neck = Child(HumanJoints.Neck, chest, new Vector3(0, 0.1f, 0));
        Child(HumanJoints.Head, neck, new Vector3(0, 0.1f, 0));
        return root;
    }

    public static Transform Joint(GameObject body, string name) =>
        body.Transform.FindDeep(name) ?? throw new InvalidOperationException($"no joint {name}");

    public static AnimationClip HoldClip(string name, string joint, Vector3 degrees, float length = 1f, bool loop = true) =>
        new(name, length, loop, new KeyframePose().Hold(joint, degrees));

    /// <summary>The Z angle of a joint's rotation away from its rest, in degrees (-180 to 180).</summary>
    public static float ZFromRest(Transform joint, Vector3 restDegrees)
    {
        var offset = Quaternion.Inverse(Mathf.Euler(restDegrees)) * joint.LocalRotation;
        var z = Mathf.ToEuler(offset).Z;
        return z > 180f ? z - 360f : z;
    }

    private static Transform Child(string name, Transform parent, Vector3 localPosition)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = localPosition;
        return go.Transform;
    }
}
