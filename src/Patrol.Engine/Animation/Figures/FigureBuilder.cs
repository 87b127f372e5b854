/*
 * Turns a figure style into a tree of game objects in a single pass, with no state kept between
 * calls. Build takes the body measures, lays out the joints from the hips outwards, then hangs
 * shapes and attachment points on them and returns the root. The head goes through BuildHead,
 * which calls BuildHair and BuildHat and scales by head size instead of body height. Joint makes
 * bare transforms and Part makes the visible leaves, with Limb as a shortcut for arm and leg
 * capsules. Shapes are never used as parents, so their uneven scales cannot distort a joint or
 * another shape.
 */
using System.Numerics;

namespace Patrol.Engine;

/// <summary>
/// Builds a stylised low-poly humanoid out of primitive shapes: a joint tree named as in
/// <see cref="HumanJoints"/> (every joint at rest has no rotation; arms hang, the face looks along +Z),
/// shapes as children of the joints so they follow the pose, and the attachment points of
/// <see cref="FigurePoints"/>. The root stands at its origin, feet on Y = 0. Put an
/// <see cref="Animator"/> on the root (or on a parent, with the root as its body) to move it.
/// </summary>
public static class FigureBuilder
{
    /// <summary>
    /// These colours are the same on all figures; the style has no say in them.
    /// </summary>
    private static readonly Color EyeWhite = new(0.96f, 0.95f, 0.92f);
    private static readonly Color Pupil = new(0.1f, 0.08f, 0.07f);
    private static readonly Color Frame = new(0.08f, 0.08f, 0.09f);
    private static readonly Color SafetyYellow = new(0.98f, 0.78f, 0.1f);

    /// <summary>
    /// The style is checked before any object is created, so a null style throws without leaving a
    /// half-built figure behind. With no parent the root is left unparented. The returned root
    /// carries no renderer and no animator; the caller adds what it needs.
    /// </summary>
    public static GameObject Build(FigureStyle style, Transform? parent = null, string name = "Figure")
    {
        ArgumentNullException.ThrowIfNull(style);
        var measures = FigureMeasures.Of(style);
        var h = measures.Height;
        // Any sex other than Female takes the other branch of each choice below.
        var female = style.Sex == FigureSex.Female;
        var girth = measures.Girth;

        // Proportions as fractions of the height: hips at 0.53, shoulders at 0.815, chin at 0.875.
        var shoulderWidth = measures.ShoulderWidth;
        var hipWidth = measures.HipWidth;
        var waistWidth = measures.WaistWidth;
        var depth = measures.Depth;
        // Limb thickness grows with both height and girth, while limb lengths below depend on
        // height alone. A heavier figure therefore gets thicker arms and legs but keeps the same
        // joint positions along them.
        var upperArmThickness = (female ? 0.044f : 0.052f) * h * girth;
        var forearmThickness = (female ? 0.036f : 0.043f) * h * girth;
        var thighThickness = (female ? 0.084f : 0.08f) * h * girth;
        var shinThickness = (female ? 0.054f : 0.058f) * h * girth;
        // Applies to the throat and hands only, despite the name; the head itself is sized by
        // measures.HeadSize.
        var headScale = female ? 0.96f : 1f;

        var root = new GameObject(name);
        if (parent is not null)
        {
            root.Transform.SetParent(parent, false);
        }

        var skin = style.SkinColor;
        var shirt = style.ShirtColor;
        var trousers = style.TrouserColor;

        // ---- joints ------------------------------------------------------------------------------
        var hips = Joint(HumanJoints.Hips, root.Transform, new Vector3(0, 0.53f * h, 0));
        var spine = Joint(HumanJoints.Spine, hips, new Vector3(0, 0.07f * h, 0));
        var chest = Joint(HumanJoints.Chest, spine, new Vector3(0, 0.11f * h, 0));
        var neck = Joint(HumanJoints.Neck, chest, new Vector3(0, 0.12f * h, 0));
        var head = Joint(HumanJoints.Head, neck, new Vector3(0, 0.035f * h, 0));

        // Distance of the upper arm joint from the body's centre line. Set in by 0.45 of the arm's
        // thickness, the arm's outer side ends 0.05 of a thickness beyond half the shoulder width.
        var armX = (shoulderWidth / 2f) - (upperArmThickness * 0.45f);
        var shoulderL = Joint(HumanJoints.ShoulderL, chest, new Vector3(-0.035f * h, 0.1f * h, 0));
        // The shoulder joint already sits 0.035 h out, so that part is taken off again to land the
        // upper arm at exactly armX from the centre. The right side mirrors this with the sign of
        // X turned.
        var upperArmL = Joint(HumanJoints.UpperArmL, shoulderL, new Vector3(-(armX - (0.035f * h)), 0, 0));
        var lowerArmL = Joint(HumanJoints.LowerArmL, upperArmL, new Vector3(0, -0.175f * h, 0));
        var handL = Joint(HumanJoints.HandL, lowerArmL, new Vector3(0, -0.145f * h, 0));
        var shoulderR = Joint(HumanJoints.ShoulderR, chest, new Vector3(0.035f * h, 0.1f * h, 0));
        var upperArmR = Joint(HumanJoints.UpperArmR, shoulderR, new Vector3(armX - (0.035f * h), 0, 0));
        var lowerArmR = Joint(HumanJoints.LowerArmR, upperArmR, new Vector3(0, -0.175f * h, 0));
        var handR = Joint(HumanJoints.HandR, lowerArmR, new Vector3(0, -0.145f * h, 0));

        // Half a thigh thickness in from the hip's edge, so the outer side of the thigh lines up
        // with half the hip width.
        var legX = (hipWidth / 2f) - (thighThickness * 0.5f);
        // The leg offsets must leave the foot joint one shoe height above the ground: 0.53 - 0.03
        // - 0.225 - 0.23 = 0.045 h. The shoe is 0.045 h tall and centred 0.0225 h below that
        // joint, which puts its sole on Y = 0. A change to the hips, a leg length or the shoe has
        // to keep this sum.
        var upperLegL = Joint(HumanJoints.UpperLegL, hips, new Vector3(-legX, -0.03f * h, 0));
        var lowerLegL = Joint(HumanJoints.LowerLegL, upperLegL, new Vector3(0, -0.225f * h, 0));
        var footL = Joint(HumanJoints.FootL, lowerLegL, new Vector3(0, -0.23f * h, 0));
        var upperLegR = Joint(HumanJoints.UpperLegR, hips, new Vector3(legX, -0.03f * h, 0));
        var lowerLegR = Joint(HumanJoints.LowerLegR, upperLegR, new Vector3(0, -0.225f * h, 0));
        var footR = Joint(HumanJoints.FootR, lowerLegR, new Vector3(0, -0.23f * h, 0));

        // ---- torso -------------------------------------------------------------------------------
        Part("Pelvis", hips, PrimitiveShape.Sphere, new Vector3(0, -0.01f * h, 0), new Vector3(hipWidth * 1.05f, 0.14f * h, depth * 1.1f), trousers);
        Part("Waist", spine, PrimitiveShape.Cylinder, new Vector3(0, 0.045f * h, 0), new Vector3(waistWidth, 0.12f * h, depth * 0.95f), shirt);
        if (style.Build == FigureBuild.Heavy)
        {
            Part("Belly", spine, PrimitiveShape.Sphere, new Vector3(0, 0.035f * h, 0.03f * h), new Vector3(waistWidth * 0.95f, 0.13f * h, depth * 0.95f), shirt);
        }

        if (female)
        {
            Part("Ribs", chest, PrimitiveShape.Sphere, new Vector3(0, 0.05f * h, 0), new Vector3(shoulderWidth * 0.78f, 0.2f * h, depth * 0.95f), shirt);
            // The square root softens the effect of girth: a girth of 1.21 enlarges this by 1.1
            // only.
            var bust = 0.052f * h * MathF.Sqrt(girth);
            Part("Bust.L", chest, PrimitiveShape.Sphere, new Vector3(-0.034f * h, 0.06f * h, (depth * 0.42f) - (bust * 0.2f)), new Vector3(bust, bust * 0.9f, bust * 0.8f), shirt);
            Part("Bust.R", chest, PrimitiveShape.Sphere, new Vector3(0.034f * h, 0.06f * h, (depth * 0.42f) - (bust * 0.2f)), new Vector3(bust, bust * 0.9f, bust * 0.8f), shirt);
        }
        else
        {
            Part("Ribs", chest, PrimitiveShape.Sphere, new Vector3(0, 0.055f * h, 0), new Vector3(shoulderWidth * 0.8f, 0.21f * h, depth * 1.05f), shirt);
        }

        // The capsule is turned 90 degrees about Z so that its long Y axis runs from shoulder to
        // shoulder. In the scale, X is therefore the height of the bar and Y its reach to the
        // sides, given as a half length as in Limb.
        Part("Shoulders", chest, PrimitiveShape.Capsule, new Vector3(0, 0.105f * h, 0),
            new Vector3(0.045f * h, (shoulderWidth - upperArmThickness) * 0.5f, depth * 0.8f), shirt, new Vector3(0, 0, 90));

        // A skirt rules out the belt, even when the style asks for both.
        if (style.Belt && !style.Skirt)
        {
            Part("Belt", hips, PrimitiveShape.Cylinder, new Vector3(0, 0.04f * h, 0), new Vector3(measures.BeltWidth, 0.014f * h, depth * 0.96f),
                Darker(trousers, 0.55f));
        }

        if (style.Skirt)
        {
            // The skirt takes the trouser colour; there is no separate colour for it.
            Part("Skirt", hips, PrimitiveShape.Cylinder, new Vector3(0, -0.105f * h, 0), new Vector3(hipWidth * 1.18f, 0.17f * h, depth * 1.25f), trousers);
        }

        // ---- neck, head and face ------------------------------------------------------------------
        Part("Throat", neck, PrimitiveShape.Cylinder, new Vector3(0, 0.02f * h, 0), new Vector3(0.05f * h * headScale, 0.065f * h, 0.05f * h * headScale), skin);

        // Measures inside the head, including its attachment points, are fractions of this and not
        // of the height.
        var hs = measures.HeadSize;
        BuildHead(head, style, hs, female);

        // ---- arms --------------------------------------------------------------------------------
        var forearm = style.LongSleeves ? shirt : skin;
        // Both arms run through the same body, so the left and right shapes share their names.
        // Only the joint above them tells the sides apart, unlike the face parts, which carry a .L
        // or .R suffix.
        foreach (var (upper, lower, hand) in new[] { (upperArmL, lowerArmL, handL), (upperArmR, lowerArmR, handR) })
        {
            Part("Deltoid", upper, PrimitiveShape.Sphere, Vector3.Zero, new Vector3(upperArmThickness * 1.2f), shirt);
            if (style.LongSleeves)
            {
                // Limb lengths repeat the joint offsets above (0.175 h to the elbow, 0.145 h to
                // the wrist). Change a length and its offset together, or the capsule will no
                // longer end at the next joint.
                Limb("UpperArm", upper, 0.175f * h, upperArmThickness, shirt);
            }
            else
            {
                // A short sleeve over a bare arm.
                Limb("UpperArm", upper, 0.175f * h, upperArmThickness * 0.92f, skin);
                // The sleeve covers about half of the upper arm (0.085 of 0.175). At 1.06 of the
                // thickness against 0.92 for the bare arm, it stays outside the skin and does not
                // flicker against it.
                Limb("Sleeve", upper, 0.085f * h, upperArmThickness * 1.06f, shirt);
            }

            Limb("Forearm", lower, 0.145f * h, forearmThickness, forearm);
            Part("Hand", hand, PrimitiveShape.Sphere, new Vector3(0, -0.045f * h, 0.004f * h),
                new Vector3(0.05f * h * headScale, 0.092f * h * headScale, 0.028f * h), skin);
        }

        // ---- legs --------------------------------------------------------------------------------
        var shin = style.Skirt ? skin : trousers;
        foreach (var (upper, lower, foot) in new[] { (upperLegL, lowerLegL, footL), (upperLegR, lowerLegR, footR) })
        {
            Limb("Thigh", upper, 0.225f * h, thighThickness, trousers);
            Limb("Shin", lower, 0.23f * h, shinThickness, shin);
            Part("Shoe", foot, PrimitiveShape.Cube, new Vector3(0, -0.0225f * h, 0.035f * h),
                new Vector3(0.055f * h * (female ? 0.9f : 1f), 0.045f * h, 0.15f * h * (female ? 0.92f : 1f)), style.ShoeColor);
        }

        // ---- attachment points --------------------------------------------------------------------
        Point(FigurePoints.HeadTop, head, new Vector3(0, 0.13f * hs, 0));
        Point(FigurePoints.MouthPoint, head, new Vector3(0, 0.032f * hs, 0.075f * hs));
        // The Z offset lies on the front surface of the hand shape: its centre at 0.004 h plus
        // half its 0.028 h depth gives 0.018 h.
        Point(FigurePoints.HandPointL, handL, new Vector3(0, -0.05f * h, 0.018f * h));
        Point(FigurePoints.HandPointR, handR, new Vector3(0, -0.05f * h, 0.018f * h));
        Point(FigurePoints.PropPoint, handR, new Vector3(0, -0.06f * h, 0.02f * h));
        // Hangs from the lower arm, 0.01 h short of the hand joint, so it follows the forearm and
        // ignores rotation of the hand.
        Point(FigurePoints.WristPointR, lowerArmR, new Vector3(0, -0.135f * h, 0));
        // Half the body depth is added before the fixed 0.06 h, so the gap in front of the chest
        // does not shrink on deeper figures.
        Point(FigurePoints.ChestFrontPoint, chest, new Vector3(0.02f * h, 0.03f * h, (depth * 0.5f) + (0.06f * h)));
        return root;
    }

    /// <summary>
    /// Here h is the head size, not the body height that the same name means in Build. All
    /// positions are relative to the head joint, with +Z towards the face.
    /// </summary>
    private static void BuildHead(Transform head, FigureStyle style, float h, bool female)
    {
        var skin = style.SkinColor;
        var hair = style.HairColor;
        Part("Skull", head, PrimitiveShape.Sphere, new Vector3(0, 0.06f * h, 0.004f * h), new Vector3(0.092f * h, 0.13f * h, 0.112f * h), skin);
        Part("Jaw", head, PrimitiveShape.Sphere, new Vector3(0, 0.03f * h, 0.016f * h),
            new Vector3((female ? 0.07f : 0.078f) * h, 0.06f * h, 0.08f * h), skin);
        Part("Ear.L", head, PrimitiveShape.Sphere, new Vector3(-0.046f * h, 0.062f * h, 0), new Vector3(0.012f * h, 0.026f * h, 0.018f * h), skin);
        Part("Ear.R", head, PrimitiveShape.Sphere, new Vector3(0.046f * h, 0.062f * h, 0), new Vector3(0.012f * h, 0.026f * h, 0.018f * h), skin);

        // Eyes big enough to read from a few metres: a white and a dark pupil in front of it.
        for (var side = -1; side <= 1; side += 2)
        {
            var x = side * 0.019f * h;
            var suffix = side < 0 ? ".L" : ".R";
            // Depths are layered to avoid one shape hiding another: the white's front is at 0.055
            // h, the pupil's at 0.057 h, and the back of the glasses' rims at 0.0575 h. Moving one
            // of them forward means checking the others.
            Part("EyeWhite" + suffix, head, PrimitiveShape.Sphere, new Vector3(x, 0.072f * h, 0.05f * h), new Vector3(0.022f * h, 0.016f * h, 0.01f * h), EyeWhite);
            Part("Eye" + suffix, head, PrimitiveShape.Sphere, new Vector3(x, 0.072f * h, 0.054f * h), new Vector3(0.012f * h, 0.013f * h, 0.006f * h), Pupil);
            // Multiplying the tilt by side mirrors it, so both brows slant symmetrically.
            Part("Brow" + suffix, head, PrimitiveShape.Cube, new Vector3(x, (female ? 0.087f : 0.085f) * h, 0.052f * h),
                new Vector3(0.024f * h, (female ? 0.0035f : 0.0055f) * h, 0.006f * h), Darker(hair, 0.85f), new Vector3(0, 0, side * (female ? -6f : -3f)));
        }

        Part("Nose", head, PrimitiveShape.Cube, new Vector3(0, 0.056f * h, 0.056f * h), new Vector3(0.014f * h, 0.028f * h, 0.018f * h),
            Darker(skin, 0.93f), new Vector3(-12, 0, 0));
        var lips = female ? new Color(0.72f, 0.3f, 0.32f) : Darker(skin, 0.62f);
        // A beard would swallow the mouth at its usual depth. At mouth height the beard's surface
        // is at about 0.062 h; the mouth's front reaches 0.056 h from 0.053 but 0.063 h from 0.06,
        // which keeps it just visible.
        var mouthZ = style.Beard ? 0.06f : 0.053f;
        Part("Mouth", head, PrimitiveShape.Cube, new Vector3(0, 0.033f * h, mouthZ * h), new Vector3(0.028f * h, (female ? 0.007f : 0.005f) * h, 0.006f * h), lips);

        if (style.Beard)
        {
            Part("Beard", head, PrimitiveShape.Sphere, new Vector3(0, 0.024f * h, 0.026f * h), new Vector3(0.082f * h, 0.062f * h, 0.075f * h), hair);
            Part("Moustache", head, PrimitiveShape.Cube, new Vector3(0, 0.041f * h, 0.056f * h), new Vector3(0.034f * h, 0.008f * h, 0.01f * h), hair);
        }

        BuildHair(head, style.HairStyle, hair, h, female);

        if (style.Glasses)
        {
            for (var side = -1; side <= 1; side += 2)
            {
                var x = side * 0.019f * h;
                var suffix = side < 0 ? ".L" : ".R";
                Part("GlassesTop" + suffix, head, PrimitiveShape.Cube, new Vector3(x, 0.081f * h, 0.059f * h), new Vector3(0.028f * h, 0.003f * h, 0.003f * h), Frame);
                Part("GlassesBottom" + suffix, head, PrimitiveShape.Cube, new Vector3(x, 0.063f * h, 0.059f * h), new Vector3(0.026f * h, 0.0025f * h, 0.003f * h), Frame);
                Part("GlassesSide" + suffix, head, PrimitiveShape.Cube, new Vector3(side * 0.0335f * h, 0.072f * h, 0.059f * h), new Vector3(0.0025f * h, 0.02f * h, 0.003f * h), Frame);

                // The arm runs from the hinge at the frame's outer corner back along the side of the head
                // to the top of the ear, turned in so that it lies against the temple.
                var hinge = new Vector3(side * 0.0345f * h, 0.08f * h, 0.058f * h);
                var ear = new Vector3(side * 0.0455f * h, 0.074f * h, -0.004f * h);
                var along = ear - hinge;
                // Yaw and pitch turn the cube's Z axis onto the line from hinge to ear, with the
                // pitch applied before the yaw. On the right side, along is (0.011, -0.006,
                // -0.062) h, giving a yaw of about 170 degrees and a pitch of about 5.4; the left
                // side has the yaw negated. Atan2 is needed because Z is negative, pointing to the
                // back of the head.
                var yaw = MathF.Atan2(along.X, along.Z) * 180f / MathF.PI;
                var pitch = -MathF.Asin(along.Y / along.Length()) * 180f / MathF.PI;
                // Centred halfway between the two ends and as long as the distance between them,
                // so the arm meets both the hinge and the ear.
                Part("GlassesArm" + suffix, head, PrimitiveShape.Cube, (hinge + ear) * 0.5f, new Vector3(0.003f * h, 0.003f * h, along.Length()), Frame,
                    new Vector3(pitch, yaw, 0));
            }

            Part("GlassesBridge", head, PrimitiveShape.Cube, new Vector3(0, 0.076f * h, 0.06f * h), new Vector3(0.012f * h, 0.003f * h, 0.003f * h), Frame);
        }

        // Added last and independent of the hair, so a bald head can still wear a hat and hair
        // stays in place beneath one.
        BuildHat(head, style, h);
    }

    private static void BuildHair(Transform head, HairStyle style, Color hair, float h, bool female)
    {
        if (style == HairStyle.Bald)
        {
            return;
        }

        // Curly hair gets a larger cap, and the ring of curls below is set around it.
        var cap = style == HairStyle.Curly ? new Vector3(0.11f * h, 0.1f * h, 0.126f * h) : new Vector3(0.098f * h, 0.088f * h, 0.118f * h);
        Part("Hair", head, PrimitiveShape.Sphere, new Vector3(0, 0.092f * h, -0.005f * h), cap, hair);
        Part("HairBack", head, PrimitiveShape.Sphere, new Vector3(0, 0.06f * h, -0.02f * h), new Vector3(0.094f * h, 0.1f * h, 0.09f * h), hair);
        // Styles without a case here keep just the cap and the back of the hair.
        switch (style)
        {
            case HairStyle.Long:
                Part("HairLong", head, PrimitiveShape.Cube, new Vector3(0, 0.01f * h, -0.04f * h), new Vector3(0.094f * h, 0.15f * h, 0.035f * h), hair);
                Part("HairSide.L", head, PrimitiveShape.Cube, new Vector3(-0.046f * h, 0.035f * h, -0.008f * h), new Vector3(0.016f * h, 0.1f * h, 0.06f * h), hair);
                Part("HairSide.R", head, PrimitiveShape.Cube, new Vector3(0.046f * h, 0.035f * h, -0.008f * h), new Vector3(0.016f * h, 0.1f * h, 0.06f * h), hair);
                break;
            case HairStyle.Bun:
                Part("Bun", head, PrimitiveShape.Sphere, new Vector3(0, 0.125f * h, -0.05f * h), new Vector3(0.05f * h), hair);
                break;
            case HairStyle.Ponytail:
                Part("PonytailTie", head, PrimitiveShape.Sphere, new Vector3(0, 0.085f * h, -0.062f * h), new Vector3(0.024f * h), Darker(hair, 0.6f));
                Part("Ponytail", head, PrimitiveShape.Capsule, new Vector3(0, 0.035f * h, -0.075f * h), new Vector3(0.03f * h, 0.055f * h, 0.03f * h), hair,
                    new Vector3(20, 0, 0));
                break;
            case HairStyle.Curly:
                for (var i = 0; i < 6; i++)
                {
                    // Six curls stand 60 degrees apart, and the 0.5 radian start turns the ring so
                    // that none sits exactly in the middle of the forehead. Curl 0 has a = 0.5 and
                    // lands at X 0.024, Y 0.0965 and Z 0.0456 of the head size.
                    var a = (i / 6f * MathF.Tau) + 0.5f;
                    var pos = new Vector3(MathF.Sin(a) * 0.05f * h, (0.09f + (MathF.Cos(a * 2f) * 0.012f)) * h, MathF.Cos(a) * 0.052f * h);
                    // This catches curls 0 and 5, whose Z is about 0.046 h and 0.044 h; curl 0
                    // rises from 0.0965 h to 0.1165 h.
                    if (pos.Z > 0.035f * h)
                    {
                        // Keep the curls off the face.
                        pos.Y += 0.02f * h;
                    }

                    Part("Curl" + i, head, PrimitiveShape.Sphere, pos, new Vector3(0.038f * h), hair);
                }

                break;
            // Short hair gets this extra piece on female figures only; on others the guard fails
            // and no case runs.
            case HairStyle.Short when female:
                Part("HairBob", head, PrimitiveShape.Cube, new Vector3(0, 0.045f * h, -0.025f * h), new Vector3(0.1f * h, 0.06f * h, 0.07f * h), hair);
                break;
        }
    }

    /// <summary>
    /// A hat style without a case adds nothing. The shells are slightly larger than the ordinary
    /// hair cap, for example 0.104 against 0.098 of the head size in width, so that they cover it.
    /// </summary>
    private static void BuildHat(Transform head, FigureStyle style, float h)
    {
        var c = style.HatColor;
        switch (style.Hat)
        {
            case HatStyle.Cap:
                Part("Hat", head, PrimitiveShape.Sphere, new Vector3(0, 0.1f * h, -0.002f * h), new Vector3(0.104f * h, 0.075f * h, 0.124f * h), c);
                Part("HatVisor", head, PrimitiveShape.Cube, new Vector3(0, 0.093f * h, 0.075f * h), new Vector3(0.085f * h, 0.006f * h, 0.06f * h), c,
                    new Vector3(8, 0, 0));
                break;
            case HatStyle.Beanie:
                Part("Hat", head, PrimitiveShape.Sphere, new Vector3(0, 0.1f * h, -0.003f * h), new Vector3(0.104f * h, 0.095f * h, 0.122f * h), c);
                Part("HatCuff", head, PrimitiveShape.Cylinder, new Vector3(0, 0.08f * h, -0.002f * h), new Vector3(0.102f * h, 0.022f * h, 0.12f * h), Darker(c, 0.85f));
                break;
            case HatStyle.HardHat:
                // The hard hat ignores the style's hat colour.
                Part("Hat", head, PrimitiveShape.Sphere, new Vector3(0, 0.105f * h, 0), new Vector3(0.11f * h, 0.085f * h, 0.13f * h), SafetyYellow);
                Part("HatBrim", head, PrimitiveShape.Cylinder, new Vector3(0, 0.09f * h, 0.006f * h), new Vector3(0.126f * h, 0.006f * h, 0.148f * h), SafetyYellow);
                break;
        }
    }

    /// <summary>
    /// Sets a position but no rotation or scale, which keeps the rest pose free of both. The name
    /// is what identifies the joint later, so it has to come from the shared name lists.
    /// </summary>
    private static Transform Joint(string name, Transform parent, Vector3 position)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = position;
        return go.Transform;
    }

    /// <summary>
    /// An attachment point is an empty joint without a renderer; its transform is not returned, so
    /// callers look it up by name.
    /// </summary>
    private static void Point(string name, Transform parent, Vector3 position) => Joint(name, parent, position);

    /// <summary>A capsule hanging down from a joint.</summary>
    private static void Limb(string name, Transform joint, float length, float thickness, Color color) =>
        Part(name, joint, PrimitiveShape.Capsule, new Vector3(0, -length * 0.5f, 0),
            new Vector3(thickness, (length * 0.5f) + (thickness * 0.25f), thickness), color);

    /// <summary>
    /// Makes one object with one renderer. It returns nothing, which keeps shapes as leaves of the
    /// tree. Without eulerDegrees the shape stays aligned with its joint.
    /// </summary>
    private static void Part(string name, Transform parent, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color,
        Vector3 eulerDegrees = default)
    {
        var go = new GameObject(name);
        var t = go.Transform;
        t.SetParent(parent, false);
        t.SetLocalPositionAndRotation(position, Mathf.Euler(eulerDegrees));
        t.LocalScale = scale;
        var r = go.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Color = color;
    }

    /// <summary>
    /// Scales the colour channels and leaves alpha alone. Nothing is clamped, so the factor should
    /// stay between 0 and 1, as it does in the calls here.
    /// </summary>
    private static Color Darker(Color c, float factor) => new(c.R * factor, c.G * factor, c.B * factor, c.A);
}
