using System.Numerics;
using Patrol.Engine;

namespace Patrol.Game.Pedestrians.Clips;

/// <summary>
/// Building blocks for the dogs' clips. Angles follow the engine's Euler rules on a dog that stands
/// level facing +Z: +X swings a leg backwards and lowers the neck, head, jaw (opening the mouth) and
/// tail; +Y turns right; +Z rolls towards the dog's left. Leg keys are written for one leg over its own
/// step, as (phase 0 to 1, angle); <see cref="Step"/> places them in a cycle.
/// </summary>
internal static class DogLegs
{
    /// <summary>A leg's keys of one step placed in a cycle of <paramref name="length"/> seconds, starting at <paramref name="phase"/>.</summary>
    public static (float, Vector3)[] Step((float Phase, Vector3 Degrees)[] step, float phase, float length)
    {
        var keys = new (float, Vector3)[step.Length];
        for (var i = 0; i < step.Length; i++)
        {
            var p = (step[i].Phase + phase) % 1f;
            keys[i] = (p * length, step[i].Degrees);
        }

        return keys;
    }

    /// <summary>Only an X angle (the legs swing in their own plane).</summary>
    public static (float, Vector3)[] X(params (float Phase, float Degrees)[] keys)
    {
        var result = new (float, Vector3)[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            result[i] = (keys[i].Phase, new Vector3(keys[i].Degrees, 0, 0));
        }

        return result;
    }

    /// <summary>The same rotation on the other side of the body.</summary>
    public static Vector3 Mirror(Vector3 degrees) => new(degrees.X, -degrees.Y, -degrees.Z);

    /// <summary>One front leg's step: its three joints' keys.</summary>
    public static KeyframePose Front(this KeyframePose pose, bool left, float phase, float length,
        (float, Vector3)[] leg, (float, Vector3)[] shin, (float, Vector3)[] paw) => pose
        .Joint(left ? DogJoints.FrontLegL : DogJoints.FrontLegR, Step(leg, phase, length))
        .Joint(left ? DogJoints.FrontShinL : DogJoints.FrontShinR, Step(shin, phase, length))
        .Joint(left ? DogJoints.FrontPawL : DogJoints.FrontPawR, Step(paw, phase, length));

    /// <summary>One hind leg's step: its four joints' keys.</summary>
    public static KeyframePose Hind(this KeyframePose pose, bool left, float phase, float length,
        (float, Vector3)[] leg, (float, Vector3)[] shin, (float, Vector3)[] hock, (float, Vector3)[] paw) => pose
        .Joint(left ? DogJoints.HindLegL : DogJoints.HindLegR, Step(leg, phase, length))
        .Joint(left ? DogJoints.HindShinL : DogJoints.HindShinR, Step(shin, phase, length))
        .Joint(left ? DogJoints.HindHockL : DogJoints.HindHockR, Step(hock, phase, length))
        .Joint(left ? DogJoints.HindPawL : DogJoints.HindPawR, Step(paw, phase, length));

    /// <summary>Holds both front legs in one pose.</summary>
    public static KeyframePose FrontLegs(this KeyframePose pose, Vector3 leg, Vector3 shin, Vector3 paw) => pose
        .Hold(DogJoints.FrontLegL, leg).Hold(DogJoints.FrontLegR, Mirror(leg))
        .Hold(DogJoints.FrontShinL, shin).Hold(DogJoints.FrontShinR, Mirror(shin))
        .Hold(DogJoints.FrontPawL, paw).Hold(DogJoints.FrontPawR, Mirror(paw));

    /// <summary>Holds both hind legs in one pose.</summary>
    public static KeyframePose HindLegs(this KeyframePose pose, Vector3 leg, Vector3 shin, Vector3 hock, Vector3 paw) => pose
        .Hold(DogJoints.HindLegL, leg).Hold(DogJoints.HindLegR, Mirror(leg))
        .Hold(DogJoints.HindShinL, shin).Hold(DogJoints.HindShinR, Mirror(shin))
        .Hold(DogJoints.HindHockL, hock).Hold(DogJoints.HindHockR, Mirror(hock))
        .Hold(DogJoints.HindPawL, paw).Hold(DogJoints.HindPawR, Mirror(paw));

    /// <summary>Panting: the mouth opening and closing <paramref name="breaths"/> times over the clip.</summary>
    public static KeyframePose Pant(this KeyframePose pose, float length, int breaths, float open)
    {
        var keys = new (float, Vector3)[breaths * 2];
        var each = length / breaths;
        for (var i = 0; i < breaths; i++)
        {
            keys[i * 2] = (i * each, new Vector3(open * 0.55f, 0, 0));
            keys[(i * 2) + 1] = ((i + 0.5f) * each, new Vector3(open, 0, 0));
        }

        return pose.Joint(DogJoints.Jaw, keys);
    }

    /// <summary>The tail wagging from side to side <paramref name="wags"/> times over the clip, raised by <paramref name="raise"/>.</summary>
    public static KeyframePose Wag(this KeyframePose pose, float length, int wags, float swing, float raise)
    {
        var keys = new (float, Vector3)[wags * 2];
        var each = length / wags;
        for (var i = 0; i < wags; i++)
        {
            keys[i * 2] = (i * each, new Vector3(-raise, swing, 0));
            keys[(i * 2) + 1] = ((i + 0.5f) * each, new Vector3(-raise, -swing, 0));
        }

        return pose.Joint(DogJoints.Tail, keys);
    }

    /// <summary>A looping clip.</summary>
    public static AnimationClip Loop(string name, float length, KeyframePose pose) => new(name, length, true, pose);

    /// <summary>A clip played once.</summary>
    public static AnimationClip Once(string name, float length, KeyframePose pose) => new(name, length, false, pose);
}
