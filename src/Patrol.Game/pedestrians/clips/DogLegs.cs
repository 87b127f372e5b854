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

    /// <summary>
    /// The body's keys at each stance and the legs fitted under it, paws flat on the ground where the
    /// stance puts them: the front legs bend at the elbow (backwards), the hind legs at the stifle (forwards).
    /// </summary>
    public static KeyframePose Planted(this KeyframePose pose, DogGeometry geometry, params DogStance[] stances)
    {
        var n = stances.Length;
        var pelvis = new (float, Vector3)[n];
        var pelvisTurn = new (float, Vector3)[n];
        var chest = new (float, Vector3)[n];
        var front = new (float, Vector3)[3][];
        var hind = new (float, Vector3)[4][];
        for (var j = 0; j < 3; j++)
        {
            front[j] = new (float, Vector3)[n];
        }

        for (var j = 0; j < 4; j++)
        {
            hind[j] = new (float, Vector3)[n];
        }

        for (var i = 0; i < n; i++)
        {
            var s = stances[i];
            pelvis[i] = (s.Time, s.Pelvis);
            pelvisTurn[i] = (s.Time, new Vector3(s.PelvisPitch, 0, 0));
            chest[i] = (s.Time, new Vector3(s.ChestPitch, 0, 0));
            var (f1, f2, f3) = FitFront(geometry, s);
            front[0][i] = (s.Time, new Vector3(f1, 0, 0));
            front[1][i] = (s.Time, new Vector3(f2, 0, 0));
            front[2][i] = (s.Time, new Vector3(f3, 0, 0));
            var (h1, h2, h3, h4) = FitHind(geometry, s);
            hind[0][i] = (s.Time, new Vector3(h1, 0, 0));
            hind[1][i] = (s.Time, new Vector3(h2, 0, 0));
            hind[2][i] = (s.Time, new Vector3(h3, 0, 0));
            hind[3][i] = (s.Time, new Vector3(h4, 0, 0));
        }

        return pose.Offset(DogJoints.Pelvis, pelvis).Joint(DogJoints.Pelvis, pelvisTurn).Joint(DogJoints.Chest, chest)
            .Joint(DogJoints.FrontLegL, front[0]).Joint(DogJoints.FrontLegR, front[0])
            .Joint(DogJoints.FrontShinL, front[1]).Joint(DogJoints.FrontShinR, front[1])
            .Joint(DogJoints.FrontPawL, front[2]).Joint(DogJoints.FrontPawR, front[2])
            .Joint(DogJoints.HindLegL, hind[0]).Joint(DogJoints.HindLegR, hind[0])
            .Joint(DogJoints.HindShinL, hind[1]).Joint(DogJoints.HindShinR, hind[1])
            .Joint(DogJoints.HindHockL, hind[2]).Joint(DogJoints.HindHockR, hind[2])
            .Joint(DogJoints.HindPawL, hind[3]).Joint(DogJoints.HindPawR, hind[3]);
    }

    // ---- fitting the legs, in the body's side plane: (Y, Z) pairs, angles about X in degrees ----------
    //
    // A bone's slant is its angle from straight down, + leaning back; turning a joint by +x about X adds
    // x to the slant of everything below it.

    private static (float Leg, float Shin, float Paw) FitFront(DogGeometry g, DogStance s)
    {
        var chestSlant = s.PelvisPitch + s.ChestPitch;
        var chest = Turn(g.Chest, s.PelvisPitch) + Plane(g.Pelvis + s.Pelvis);
        var hip = chest + Turn(g.FrontHip, chestSlant);
        var restPaw = Plane(g.Pelvis + g.Chest + g.FrontHip + g.FrontUpper + g.FrontLower);
        var paw = new Vector2(g.Paw, restPaw.Y + s.FrontReach);
        var (upper, lower) = TwoBones(hip, paw, Plane(g.FrontUpper).Length(), Plane(g.FrontLower).Length(), jointBehind: true);
        var leg = upper - chestSlant - Slant(Plane(g.FrontUpper));
        var shin = lower - chestSlant - leg - Slant(Plane(g.FrontLower));
        return (leg, shin, -(chestSlant + leg + shin));
    }

    private static (float Leg, float Shin, float Hock, float Paw) FitHind(DogGeometry g, DogStance s)
    {
        var slant = s.PelvisPitch;
        var hip = Plane(g.Pelvis + s.Pelvis) + Turn(g.HindHip, slant);
        var restPaw = Plane(g.Pelvis + g.HindHip + g.Thigh + g.Gaskin + g.Metatarsus);
        var paw = new Vector2(g.Paw, restPaw.Y + s.HindReach);
        var bottom = Plane(g.Metatarsus);
        var hockSlant = s.Hock ?? Slant(bottom);
        var hock = paw - (Down(hockSlant) * bottom.Length());
        var (upper, lower) = TwoBones(hip, hock, Plane(g.Thigh).Length(), Plane(g.Gaskin).Length(), jointBehind: false);
        var leg = upper - slant - Slant(Plane(g.Thigh));
        var shin = lower - slant - leg - Slant(Plane(g.Gaskin));
        var hockTurn = hockSlant - slant - leg - shin - Slant(bottom);
        return (leg, shin, hockTurn, -(slant + leg + shin + hockTurn));
    }

    /// <summary>The slants of two bones from <paramref name="from"/> reaching <paramref name="to"/> (as near as they can), the joint between them behind or ahead of the line.</summary>
    private static (float Upper, float Lower) TwoBones(Vector2 from, Vector2 to, float a, float b, bool jointBehind)
    {
        var d = to - from;
        var reach = Math.Clamp(d.Length(), MathF.Abs(a - b) + 1e-4f, a + b - 1e-4f);
        var line = Slant(d);
        var atTop = Degrees(MathF.Acos(Math.Clamp(((a * a) + (reach * reach) - (b * b)) / (2f * a * reach), -1f, 1f)));
        var atEnd = Degrees(MathF.Acos(Math.Clamp(((b * b) + (reach * reach) - (a * a)) / (2f * b * reach), -1f, 1f)));
        return jointBehind ? (line + atTop, line - atEnd) : (line - atTop, line + atEnd);
    }

    // (height, forward) of a point in the side plane.
    private static Vector2 Plane(Vector3 v) => new(v.Y, v.Z);

    private static Vector2 Turn(Vector3 v, float degrees)
    {
        var r = degrees * MathF.PI / 180f;
        return new Vector2((v.Y * MathF.Cos(r)) - (v.Z * MathF.Sin(r)), (v.Y * MathF.Sin(r)) + (v.Z * MathF.Cos(r)));
    }

    private static float Slant(Vector2 v) => Degrees(MathF.Atan2(-v.Y, -v.X));

    private static Vector2 Down(float slant)
    {
        var r = slant * MathF.PI / 180f;
        return new Vector2(-MathF.Cos(r), -MathF.Sin(r));
    }

    private static float Degrees(float radians) => radians * 180f / MathF.PI;

    /// <summary>A looping clip.</summary>
    public static AnimationClip Loop(string name, float length, KeyframePose pose) => new(name, length, true, pose);

    /// <summary>A clip played once.</summary>
    public static AnimationClip Once(string name, float length, KeyframePose pose) => new(name, length, false, pose);
}
