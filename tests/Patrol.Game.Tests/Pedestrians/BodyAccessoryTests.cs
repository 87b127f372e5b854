using System.Globalization;
using System.Numerics;
using Patrol.Engine;
using Patrol.Game.Pedestrians;

namespace Patrol.Game.Tests.Pedestrians;

/// <summary>What the bodies wear on the head and hold in the hand sits on them in proportion.</summary>
[Collection("World")]
public sealed class BodyAccessoryTests
{
    public static TheoryData<NPC_Character_Names> Bespectacled()
    {
        var data = new TheoryData<NPC_Character_Names>();
        foreach (var character in Enum.GetValues<NPC_Character_Names>())
        {
            if (CharacterStyles.Of(character).Figure.Glasses)
            {
                data.Add(character);
            }
        }

        return data;
    }

    public static TheoryData<NPC_Character_Names> PhoneCarriers()
    {
        var data = new TheoryData<NPC_Character_Names>();
        foreach (var character in Enum.GetValues<NPC_Character_Names>())
        {
            if (CharacterStyles.Of(character).Prop == PropKind.Phone)
            {
                data.Add(character);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Bespectacled))]
    public void Glasses_arms_run_from_the_frame_back_along_the_head_to_the_ear(NPC_Character_Names character)
    {
        using var host = new HeadlessHost();
        var head = CharacterBodies.BuildBody(character, null).Transform.FindDeep(HumanJoints.Head)!;
        var skull = head.Find("Skull")!;
        foreach (var side in (string[])[".L", ".R"])
        {
            var arm = head.Find("GlassesArm" + side)!;
            var frame = head.Find("GlassesTop" + side)!;
            var (front, back) = Ends(arm);
            if (front.Z < back.Z)
            {
                (front, back) = (back, front);
            }

            // The frame's outer corner: the end of the top rim away from the nose.
            var (a, b) = Ends(frame, Vector3.UnitX);
            var corner = MathF.Abs(a.X) > MathF.Abs(b.X) ? a : b;
            var gap = Vector3.Distance(front, corner);
            Assert.True(gap < 0.006f, $"{character}{side}: the arm starts {Cm(gap)} from the frame's corner");

            // It ends in the head (skull or hair) above the ear, and from the temple back it lies against
            // the side of the head.
            Assert.True(InsideAny(head, back, 0.003f), $"{character}{side}: the arm ends at {back} in the air behind the face");
            for (var f = 5; f <= 10; f++)
            {
                var p = Vector3.Lerp(front, back, f / 10f);
                Assert.True(InsideEllipsoid(skull, p, 0.012f), $"{character}{side}: the arm stands off the head at {f * 10}% ({p})");
            }
        }

        // The whole pair is no wider than the head.
        var widest = 0f;
        foreach (var part in head.GetComponentsInChildren<MeshRenderer>())
        {
            if (part.GameObject.Name.StartsWith("Glasses", StringComparison.Ordinal))
            {
                foreach (var corner in Corners(part.Transform))
                {
                    widest = MathF.Max(widest, MathF.Abs(head.InverseTransformPoint(corner).X));
                }
            }
        }

        Assert.True(widest <= skull.LocalScale.X * 0.5f + 0.003f, $"{character}: the glasses are {Cm(widest * 2)} wide on a head {Cm(skull.LocalScale.X)} wide");
    }

    [Theory]
    [MemberData(nameof(PhoneCarriers))]
    public void A_phone_is_phone_sized_and_lies_in_the_hand(NPC_Character_Names character)
    {
        using var host = new HeadlessHost();
        var body = CharacterBodies.BuildBody(character, null);
        var hand = body.Transform.FindDeep(HumanJoints.HandR)!;
        var palm = hand.Find("Hand")!;
        var phone = body.Transform.FindDeep(CharacterBodies.PropName)!.Find("Phone")!;

        // A phone's own shape: about twice as long as wide and a good centimetre thick, not a blade.
        var size = phone.LossyScale;
        Assert.InRange(size.Y / size.X, 1.8f, 2.3f);
        Assert.InRange(size.Z, 0.012f, 0.02f);
        Assert.InRange(size.Y, 0.12f, 0.16f);

        // Along the hand it stays within the hand, give or take a centimetre, and it rests on the palm.
        var handTop = palm.LocalPosition.Y + (palm.LocalScale.Y * 0.5f);
        var handEnd = palm.LocalPosition.Y - (palm.LocalScale.Y * 0.5f);
        var (a, b) = Ends(phone, Vector3.UnitY);
        var lowest = MathF.Min(hand.InverseTransformPoint(a).Y, hand.InverseTransformPoint(b).Y);
        var highest = MathF.Max(hand.InverseTransformPoint(a).Y, hand.InverseTransformPoint(b).Y);
        Assert.True(lowest > handEnd - 0.01f, $"{character}: the phone sticks {Cm(handEnd - lowest)} past the finger tips");
        Assert.True(highest < handTop + 0.01f, $"{character}: the phone reaches {Cm(highest - handTop)} up the wrist");
        var back = hand.InverseTransformPoint(phone.Position).Z - (size.Z * 0.5f);
        var palmFront = palm.LocalPosition.Z + (palm.LocalScale.Z * 0.5f);
        Assert.True(MathF.Abs(back - palmFront) < 0.004f, $"{character}: the phone's back is {Cm(back - palmFront)} off the palm");
    }

    /// <summary>The two ends of a box along one of its own axes (its long one by default), in world space.</summary>
    private static (Vector3, Vector3) Ends(Transform box, Vector3? axis = null)
    {
        var along = axis ?? Vector3.UnitZ;
        return (box.TransformPoint(along * 0.5f), box.TransformPoint(-along * 0.5f));
    }

    private static IEnumerable<Vector3> Corners(Transform box)
    {
        for (var i = 0; i < 8; i++)
        {
            yield return box.TransformPoint(new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -0.5f : 0.5f, (i & 4) == 0 ? -0.5f : 0.5f));
        }
    }

    /// <summary>Inside the head's round shapes (skull, jaw, hair), grown by a margin.</summary>
    private static bool InsideAny(Transform head, Vector3 point, float margin)
    {
        foreach (var renderer in head.GetComponentsInChildren<MeshRenderer>())
        {
            var name = renderer.GameObject.Name;
            if (renderer.Shape == PrimitiveShape.Sphere && (name is "Skull" or "Jaw" || name.StartsWith("Hair", StringComparison.Ordinal)) &&
                InsideEllipsoid(renderer.Transform, point, margin))
            {
                return true;
            }
        }

        return false;
    }

    private static bool InsideEllipsoid(Transform sphere, Vector3 point, float margin)
    {
        var r = (sphere.LossyScale * 0.5f) + new Vector3(margin);
        var p = sphere.Parent!.InverseTransformPoint(point) - sphere.LocalPosition;
        return (p / r).LengthSquared() <= 1f;
    }

    private static string Cm(float metres) => (metres * 100f).ToString("0.0", CultureInfo.InvariantCulture) + " cm";
}
