/*
 * Builds every dog look in a headless host and judges its geometry, first at rest and then through
 * each clip. LooksAndStates crosses the looks with the showcase's states, and each pair becomes
 * one run of the clip test, which poses the body through a Rig instead of playing the animator.
 * Both tests take ground contact from Bottom, the lowest world Y of a rendered part, with the
 * ground at Y = 0.
 */
using System.Numerics;
using Patrol.Engine;
using Patrol.Game.Pedestrians;

namespace Patrol.Game.Tests.Dog;

/// <summary>The police dogs' bodies and clips: each look its own, and every clip keeps the dog on its paws.</summary>
[Collection("World")]
public sealed class DogBodyTests
{
    private static readonly string[] Paws = [DogJoints.FrontPawL, DogJoints.FrontPawR, DogJoints.HindPawL, DogJoints.HindPawR];

    // Clips in which the dog leaves the ground for a moment: a paw is down only at some times.
    private static readonly string[] Airborne = [DogAnimator.RunState];

    /// <summary>
    /// The look travels as an index that the test resolves through DogStyles.All again, so a look
    /// or showcase state added elsewhere gets its cases without a change here.
    /// </summary>
    public static TheoryData<int, string> LooksAndStates()
    {
        var data = new TheoryData<int, string>();
        for (var look = 0; look < DogStyles.All.Count; look++)
        {
            foreach (var state in Patrol.Game.Scenes.Dev.DogShowcase.States)
            {
                data.Add(look, state);
            }
        }

        return data;
    }

    [Fact]
    public void Every_look_is_a_full_dog_of_its_own_in_a_police_harness()
    {
        using var host = new HeadlessHost();
        // Add returns false for a key already present, so two looks that share all five traits
        // fail at the second one.
        var seen = new HashSet<string>();
        for (var look = 0; look < DogStyles.All.Count; look++)
        {
            var style = DogStyles.All[look];
            var dog = DogBodies.Build(style, null, "Dog" + look);
            Assert.All(DogJoints.All, j => Assert.NotNull(dog.Transform.FindDeep(j)));
            Assert.NotNull(dog.Transform.FindDeep(DogBodies.HarnessName));
            Assert.Same(dog.Transform, dog._Avatar);
            Assert.Same(DogAnimator.ControllerFor(style), dog._Animator!.Controller);

            // Standing at rest: paws on the ground, shoulders at the look's height.
            var lowest = dog.GetComponentsInChildren<MeshRenderer>().Min(r => Bottom(r));
            Assert.InRange(lowest, -0.01f, 0.01f);
            // For a look 0.6 m high the chest joint must lie between 0.51 m and 0.6 m.
            Assert.InRange(dog.Transform.FindDeep(DogJoints.Chest)!.Position.Y, style.Height * 0.85f, style.Height);

            // Told apart by coat, markings, ears and tail.
            Assert.True(seen.Add($"{style.Coat} {style.Saddle} {style.Points} {style.Ears} {style.Tail}"), style.Breed + " looks like another dog");
        }
    }

    [Theory]
    [MemberData(nameof(LooksAndStates))]
    public void Every_clip_moves_the_dog_and_keeps_it_on_its_paws_never_in_the_ground(int look, string state)
    {
        using var host = new HeadlessHost();
        var style = DogStyles.All[look];
        var dog = DogBodies.Build(style, null, "Dog");
        var clip = DogAnimator.ClipOf(style, state)!;
        Assert.InRange(clip.Length, 0.3f, 6f);
        var rig = new Rig(dog.Transform);
        var renderers = dog.GetComponentsInChildren<MeshRenderer>();
        var joints = DogJoints.All.Select(j => dog.Transform.FindDeep(j)!).ToArray();
        // Read before the first ApplyPose, which turns these same joints; taken later, the rest
        // pose would be lost.
        var rest = joints.Select(j => j.Rotation).ToArray();

        const int samples = 24;
        var grounded = 0;
        var most = 0f;
        for (var s = 0; s < samples; s++)
        {
            // Sample s lies at s/24 of the length, so a 2.4 s clip is posed every 0.1 s from 0 to
            // 2.3 s. The end itself is not sampled.
            rig.ApplyPose(clip.Pose!, clip.WrapTime(clip.Length * s / samples, clip.IsLooping));
            var deepest = renderers.MinBy(Bottom)!;
            var sunk = Bottom(deepest);
            // A negative value is below ground. The allowance grows with the dog: 2.4 cm at a
            // height of 0.6 m.
            Assert.True(sunk > -0.04f * style.Height, $"{clip.Name} at {s}/{samples}: {deepest.GameObject.Name} of {deepest.Transform.Parent!.GameObject.Name} sinks {-sunk:0.000} m into the ground");
            // One low paw is enough, since the minimum over the four is compared: 7.2 cm for a 0.6
            // m dog.
            var pawDown = Paws.Min(p => dog.Transform.FindDeep(p)!.Position.Y) < 0.12f * style.Height;
            grounded += pawDown ? 1 : 0;
            for (var j = 0; j < joints.Length; j++)
            {
                // Keeps the widest turn from rest over all joints and samples, so a clip that
                // leaves the dog frozen in its rest pose fails at the end.
                most = MathF.Max(most, Mathf.Angle(rest[j], joints[j].Rotation));
            }
        }

        if (Airborne.Contains(state))
        {
            Assert.True(grounded > 0, $"{clip.Name}: no paw ever touches the ground");
        }
        else
        {
            Assert.True(grounded == samples, $"{clip.Name}: the dog floats in {samples - grounded} of {samples} samples");
        }

        Assert.True(most > 6f, $"{clip.Name}: no joint turns more than {most:0.0}°");
    }

    // The lowest point of a part: exact for spheres and capsules (their round ends), the corners for the other shapes.
    private static float Bottom(MeshRenderer r)
    {
        var t = r.Transform;
        // How much each local axis adds to world Y. A local point p lies at height Position.Y +
        // dot(rowY, p), which makes the deepest point of a sphere of radius 0.5 exactly 0.5 *
        // |rowY| below its centre, even when turned or stretched. With no turn and a Y scale of
        // 0.2 that is 0.1.
        var rowY = new Vector3(t.TransformVector(Vector3.UnitX).Y, t.TransformVector(Vector3.UnitY).Y, t.TransformVector(Vector3.UnitZ).Y);
        switch (r.Shape)
        {
            case PrimitiveShape.Sphere:
                return t.Position.Y - (0.5f * rowY.Length());
            case PrimitiveShape.Capsule:
                // The lower of the two cap centres; the round end then reaches a further 0.5 *
                // |rowY| down.
                var ends = MathF.Min(t.TransformPoint(new Vector3(0, 0.5f, 0)).Y, t.TransformPoint(new Vector3(0, -0.5f, 0)).Y);
                return ends - (0.5f * rowY.Length());
            default:
                var lowest = float.MaxValue;
                for (var i = 0; i < 8; i++)
                {
                    // The three low bits of i choose the signs of X, Y and Z: i = 5 gives (0.5,
                    // -0.5, 0.5).
                    var corner = new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -0.5f : 0.5f, (i & 4) == 0 ? -0.5f : 0.5f);
                    lowest = MathF.Min(lowest, t.TransformPoint(corner).Y);
                }

                return lowest;
        }
    }
}
