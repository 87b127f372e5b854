using System.Numerics;
using Patrol.Engine;
using Patrol.Game.Pedestrians;
using Patrol.Game.Progression;

namespace Patrol.Game.Tests.Checks;

/// <summary>
/// The officer's hand reach and gaze in the two tests, as a player sees them: switched on and off at the
/// percentages of his clip the scene gives, easing in and out, the swab or the breath tube brought to the
/// person's mouth meanwhile, and the hand never jumping.
/// </summary>
[Collection("World")]
public sealed class TestReachTests
{
    private const double Frame = 1.0 / 60;

    [Theory]
    [InlineData(true, 7.4f, 40f, 70f)]
    [InlineData(false, 6.75f, 38f, 65f)]
    public void The_reach_eases_in_and_out_between_the_clips_percentages_and_brings_the_device_to_the_mouth(bool drug, float clip, float from, float to)
    {
        using var t = NarcoticsCheck.Start();
        var npc = t.Judging.Stage.DrugArrest;
        t.OpenTests(npc);
        t.ChooseTest(drug);
        var sceneStart = Time.Seconds;

        var look = Officer.Instance!.CurrentGender!;
        var device = drug ? look.SalivaTestObj!.Transform.Find("Tip")! : look.BreathalyzerObj!.Transform.Find("Tube")!;
        var hand = device.Parent!.Parent!;
        var mouth = npc._CharacterReference.Head!.Find(FigurePoints.MouthPoint)!;
        var animator = look.GetComponentInParent<Animator>()!;
        var head = animator.Transform.FindDeep(HumanJoints.Head)!;
        float Weight() => animator.GetIKPositionWeight(AvatarIKGoal.RightHand);
        float Gaze() => Mathf.Angle(head.Forward, mouth.Position - head.Position);

        var on = clip / 1.3 * from / 100;
        var off = clip / 1.3 * to / 100;
        var gazeBefore = 0f;
        double? switchedOn = null;
        double? switchedOff = null;
        var previous = device.Position;
        var lastWeight = 0f;
        while (Time.Seconds - sceneStart < clip - 0.1)
        {
            t.Game.Step();
            var at = Time.Seconds - sceneStart;
            var weight = Weight();
            var moved = Vector3.Distance(previous, device.Position);
            previous = device.Position;
            if (at < on - (2 * Frame))
            {
                Assert.Equal(0f, weight);
                gazeBefore = Gaze();
            }
            else if (at > on + (2 * Frame) && at < off - (2 * Frame))
            {
                Assert.True(weight > lastWeight, $"the reach does not grow at {at:0.000} s");
            }
            else if (at > off + (2 * Frame) && at < clip - 0.2)
            {
                Assert.True(weight < lastWeight || weight == 0f, $"the reach does not let go at {at:0.000} s");
            }

            // Eased both ways: the device only moves as far as the arm swings in a frame.
            if (at > on - 0.1 && at < off + 0.5)
            {
                Assert.True(moved < 0.02f, $"the device jumps {moved:0.000} m at {at:0.000} s");
            }

            if (switchedOn is null && AnimationController.Instance!._IKControl!.ikActive)
            {
                switchedOn = at;
            }

            if (switchedOn is not null && switchedOff is null && !AnimationController.Instance!._IKControl!.ikActive)
            {
                switchedOff = at;

                // Held at the mouth as the reach lets go: the swab on the lips, the tube's end just before them.
                Assert.True(lastWeight > 0.75f, $"the reach only got to {lastWeight:0.00}");
                var reach = Vector3.Distance(device.Position, mouth.Position);
                Assert.InRange(reach, 0f, drug ? 0.03f : 0.1f);
                var pointing = Vector3.Normalize(device.Position - hand.Position);
                Assert.True(Vector3.Dot(pointing, Vector3.Normalize(mouth.Position - hand.Position)) > 0.9f, "the device does not point at the mouth");
                Assert.True(Gaze() < 4f && Gaze() < gazeBefore / 2, $"the officer looks {Gaze():0.0}° past the face ({gazeBefore:0.0}° before)");
            }

            lastWeight = weight;
        }

        Assert.InRange(switchedOn!.Value, on - Frame, on + (2 * Frame));
        Assert.InRange(switchedOff!.Value, off - Frame, off + (2 * Frame));
        Assert.True(lastWeight < 0.05f, $"the reach still holds {lastWeight:0.00} as the scene ends");
    }
}
