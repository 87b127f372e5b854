using System.Numerics;
using Patrol.Engine;

namespace Patrol.Game.Pedestrians;

/// <summary>
/// Builds the character bodies: a figure in the character's style (<see cref="CharacterStyles"/>) with its
/// clothes and accessories, a hidden hand-held prop, the mouth points of the tests, and the body component
/// <see cref="AIChild"/> with every reference point filled. Also builds the officer's two bodies.
/// </summary>
public static class CharacterBodies
{
    /// <summary>The hand-held prop under the right hand's prop point.</summary>
    public const string PropName = "Prop";

    /// <summary>The pen and ticket pad the officer writes on, in the left hand.</summary>
    public const string IssueTicketObjName = "IssueTicketObj";

    /// <summary>The saliva swab of the drug test, in the officer's right hand.</summary>
    public const string SalivaTestObjName = "SalivaTestObj";

    /// <summary>The breathalyser of the alcohol test, in the officer's right hand.</summary>
    public const string BreathalyzerObjName = "BreathalyzerObj";

    /// <summary>Where handcuffs are hung, at the right wrist.</summary>
    public const string HandCuffPosName = "HandCuffPos";

    /// <summary>
    /// Names the point AddMouthPoints hangs on the head, 0.01 in front of the mouth. Pedestrians
    /// and officers both get one.
    /// </summary>
    public const string MouthPosDrugName = "MouthPosDrug";
    /// <summary>
    /// As above, but 0.07 in front of the mouth, which leaves room for the breath tube.
    /// </summary>
    public const string MouthPosAlcoholName = "MouthPosAlcohol";

    // A phone's size in metres.
    private const float PhoneWidth = 0.068f;
    private const float PhoneLength = 0.138f;
    private const float PhoneThickness = 0.015f;

    /// <summary>
    /// These colours are shared between unrelated pieces: Screen serves the phone and the
    /// breathalyser display, and Paper serves the ticket sheet, the swab's stick, the coffee cup,
    /// the badge and more. Changing one recolours each of its users.
    /// </summary>
    private static readonly Color Screen = Color.FromHex("#1B2430");
    private static readonly Color Casing = Color.FromHex("#2C2F35");
    private static readonly Color Paper = Color.FromHex("#F4F1E8");
    private static readonly Color CardBlue = Color.FromHex("#9CC3E6");
    private static readonly Color Photo = Color.FromHex("#5E6B7A");
    private static readonly Color Glass = Color.FromHex("#3E7A4A");
    private static readonly Color Reflective = Color.FromHex("#E9ECE6");

    /// <summary>
    /// One character's body, named after the character, under <paramref name="parent"/> (at its origin) or
    /// at the world origin. Its <see cref="AIChild"/> has every reference point filled; the prop and the
    /// 3D ID card are hidden.
    /// </summary>
    public static GameObject BuildBody(NPC_Character_Names name, Transform? parent)
    {
        var style = CharacterStyles.Of(name);
        var root = FigureBuilder.Build(style.Figure, parent, name.ToString());
        var h = Math.Clamp(style.Figure.Height, FigureStyle.MinHeight, FigureStyle.MaxHeight);
        Dress(root.Transform, style, h);
        AddProp(Joint(root.Transform, FigurePoints.PropPoint), style, h);
        AddMouthPoints(root.Transform);

        var body = root.AddComponent<AIChild>();
        body._Name = name;
        body.FillReferences();
        return root;
    }

    /// <summary>
    /// The officer's third-person body (male or female, as the store's IsMaleSelected chooses) in uniform,
    /// with the ticket pad, swab and breathalyser hidden in the hands and the hand-cuff point at the right wrist.
    /// </summary>
    public static GameObject BuildOfficer(bool male, Transform? parent)
    {
        var style = male ? CharacterStyles.MaleOfficer : CharacterStyles.FemaleOfficer;
        var root = PoliceUniform.Build(style, parent, male ? "OfficerMale" : "OfficerFemale");
        var t = root.Transform;
        var h = Math.Clamp(style.Height, FigureStyle.MinHeight, FigureStyle.MaxHeight);
        AddMouthPoints(t);

        var handR = Joint(t, HumanJoints.HandR);
        var handL = Joint(t, HumanJoints.HandL);
        Point(HandCuffPosName, handR, new Vector3(0, -0.01f * h, 0));

        var pad = Hidden(IssueTicketObjName, handL, new Vector3(0, -0.075f * h, 0.03f * h));
        Part("Cover", pad, PrimitiveShape.Cube, Vector3.Zero, new Vector3(0.1f, 0.15f, 0.012f), Casing);
        Part("Sheet", pad, PrimitiveShape.Cube, new Vector3(0, -0.005f, 0.008f), new Vector3(0.09f, 0.13f, 0.004f), Paper);

        // The ticket form: its red band, the lines filled in, and the clip that holds the pad together.
        Part("Band", pad, PrimitiveShape.Cube, new Vector3(0, 0.045f, 0.0103f), new Vector3(0.09f, 0.016f, 0.0008f), Color.FromHex("#C7282E"));
        for (var line = 0; line < 5; line++)
        {
            Part("Line", pad, PrimitiveShape.Cube, new Vector3(line % 2 == 0 ? 0 : -0.008f, 0.024f - (line * 0.016f), 0.0103f),
                new Vector3(line % 2 == 0 ? 0.07f : 0.054f, 0.0025f, 0.0008f), line < 3 ? Color.FromHex("#1E3A8A") : Color.FromHex("#9AA0A8"));
        }

        Part("Clip", pad, PrimitiveShape.Cube, new Vector3(0, 0.07f, 0.011f), new Vector3(0.045f, 0.014f, 0.01f), Color.FromHex("#B8BDC4"));
        Part("Pen", pad, PrimitiveShape.Cylinder, new Vector3(0.06f, 0, 0.012f), new Vector3(0.009f, 0.13f, 0.009f), Color.FromHex("#1E3A8A"));

        var swab = Hidden(SalivaTestObjName, handR, new Vector3(0, -0.07f * h, 0.02f * h));
        Part("Stick", swab, PrimitiveShape.Cylinder, new Vector3(0, -0.06f, 0), new Vector3(0.008f, 0.16f, 0.008f), Paper);
        Part("Tip", swab, PrimitiveShape.Sphere, new Vector3(0, -0.14f, 0), new Vector3(0.018f, 0.03f, 0.018f), Color.FromHex("#3B82C4"));
        Part("Grip", swab, PrimitiveShape.Cube, Vector3.Zero, new Vector3(0.025f, 0.05f, 0.02f), Color.FromHex("#3B82C4"));

        var breath = Hidden(BreathalyzerObjName, handR, new Vector3(0, -0.07f * h, 0.025f * h));
        Part("Body", breath, PrimitiveShape.Cube, Vector3.Zero, new Vector3(0.05f, 0.13f, 0.03f), Color.FromHex("#E3B505"));
        Part("Display", breath, PrimitiveShape.Cube, new Vector3(0, 0.02f, 0.016f), new Vector3(0.035f, 0.03f, 0.004f), Screen);
        Part("Tube", breath, PrimitiveShape.Cylinder, new Vector3(0, -0.1f, 0), new Vector3(0.014f, 0.08f, 0.014f), Paper);
        return root;
    }

    // ---- clothes and accessories ------------------------------------------------------------------

    private static void Dress(Transform root, CharacterStyle style, float h)
    {
        // The extras are flags tested one by one below, so a style may combine several. Pieces
        // that can overlap therefore need different depths.
        var extras = style.Extras;
        if (extras == OutfitExtras.None)
        {
            // Leaving here also skips the lookups below, which throw when a joint or part is
            // missing.
            return;
        }

        // These joints and parts are needed as soon as a style has one extra, whichever it is: a
        // figure lacking Throat fails even if it only wears an apron.
        var chest = Joint(root, HumanJoints.Chest);
        var spine = Joint(root, HumanJoints.Spine);
        var hips = Joint(root, HumanJoints.Hips);
        var neck = Joint(root, HumanJoints.Neck);
        var head = Joint(root, HumanJoints.Head);
        var ribs = Size(chest, "Ribs");
        // Size has just thrown if Ribs were missing, so Find cannot return null here.
        var ribsY = chest.Find("Ribs")!.LocalPosition.Y;
        var waist = Size(spine, "Waist");
        var pelvis = Size(hips, "Pelvis");
        var throat = Size(neck, "Throat");

        // The front of the torso is about flat from the waist to the lower chest.
        var front = MathF.Max(ribs.Z, waist.Z) * 0.5f;
        // Half the depth of the ribs alone: the pieces that use it hang on the chest, where the
        // waist plays no part.
        var back = ribs.Z * 0.5f;
        var shirt = style.Figure.ShirtColor;
        var accent = style.AccentColor;

        // Flat pieces on the chest: upright on the flat lower front, leaning back above the widest line.
        var panelBottom = ribsY - (0.058f * h);
        // Together with panelBottom this gives the front strips a span of 0.12 h around the ribs'
        // centre; at h = 1.8 that is 0.104 below it and 0.112 above.
        var collar = ribsY + (0.062f * h);
        if (extras.HasFlag(OutfitExtras.OpenJacket))
        {
            // The shirt showing between the jacket's fronts, and the lapels along its edges.
            FrontStrip("ShirtFront", chest, 0, panelBottom, collar, ribs.X * 0.24f, front + 0.004f, ribsY, 0, style.InnerColor);
            // Runs for -1 and 1 only, the body's two sides; the step of 2 skips the middle. The
            // other side loops work the same way.
            for (var side = -1; side <= 1; side += 2)
            {
                // The roll has the opposite sign to the side, which tips the top of each lapel
                // outwards and opens a V towards the collar. Depths rise from shirt front (0.004)
                // to lapel (0.007), tie (0.01) and knot (0.011), so each layer shows in front of
                // the one before.
                FrontStrip("Lapel", chest, side * 0.012f * h, panelBottom + (0.01f * h), collar, 0.016f * h, front + 0.007f, ribsY, side * -16,
                    Darker(shirt, 0.72f));
            }
        }

        if (extras.HasFlag(OutfitExtras.Tie))
        {
            FrontStrip("Tie", chest, 0, panelBottom + (0.008f * h), collar - (0.014f * h), 0.024f * h, front + 0.01f, ribsY, 0, accent);
            // Starts 0.002 h below the tie's upper end, so no gap shows between them. It lies
            // wholly above the ribs' centre, so FrontStrip draws just the leaning piece.
            FrontStrip("TieKnot", chest, 0, collar - (0.016f * h), collar, 0.02f * h, front + 0.011f, ribsY, 0, Darker(accent, 0.85f));
        }

        if (extras.HasFlag(OutfitExtras.Scarf))
        {
            Part("Scarf", neck, PrimitiveShape.Cylinder, new Vector3(0, 0.004f * h, 0), new Vector3(throat.X * 1.9f, 0.036f * h, throat.Z * 1.9f), accent);
            Part("ScarfEnd", chest, PrimitiveShape.Cube, new Vector3(0.028f * h, 0.045f * h, front + 0.01f),
                new Vector3(0.036f * h, 0.13f * h, 0.014f), accent, new Vector3(0, 0, 4));
        }

        if (extras.HasFlag(OutfitExtras.Backpack))
        {
            // The centre is 0.04 h behind the back and half the depth is 0.0375 h, which leaves
            // the pack 0.0025 h clear of the ribs' rearmost line.
            Part("Backpack", chest, PrimitiveShape.Cube, new Vector3(0, 0.035f * h, -(back + (0.04f * h))),
                new Vector3(ribs.X * 0.64f, 0.2f * h, 0.075f * h), accent);
            // Reaches from 0.0725 h to 0.0875 h behind the back while the pack ends at 0.0775 h,
            // so the pocket is rooted in the pack and stands out by 0.01 h.
            Part("BackpackPocket", chest, PrimitiveShape.Cube, new Vector3(0, -0.015f * h, -(back + (0.08f * h))),
                new Vector3(ribs.X * 0.46f, 0.08f * h, 0.015f * h), Darker(accent, 0.8f));
            for (var side = -1; side <= 1; side += 2)
            {
                Part("Strap", chest, PrimitiveShape.Cube, new Vector3(side * 0.05f * h, 0.055f * h, front + 0.003f),
                    new Vector3(0.016f * h, 0.11f * h, 0.006f), Darker(accent, 0.7f));
                Part("StrapTop", chest, PrimitiveShape.Cube, new Vector3(side * 0.05f * h, 0.118f * h, 0),
                    new Vector3(0.016f * h, 0.012f * h, ribs.Z * 1.02f), Darker(accent, 0.7f));
            }
        }

        if (extras.HasFlag(OutfitExtras.Apron))
        {
            // Bib, skirt and tie hang on chest, hips and spine, so each follows its own joint when
            // the body bends.
            Part("ApronBib", chest, PrimitiveShape.Cube, new Vector3(0, 0.02f * h, front + 0.004f), new Vector3(ribs.X * 0.44f, 0.11f * h, 0.008f), accent);
            Part("Apron", hips, PrimitiveShape.Cube, new Vector3(0, -0.085f * h, (pelvis.Z * 0.5f) + 0.006f),
                new Vector3(pelvis.X * 0.82f, 0.27f * h, 0.008f), accent);
            Part("ApronTie", spine, PrimitiveShape.Cylinder, new Vector3(0, 0.0f, 0), new Vector3(waist.X * 1.05f, 0.012f * h, waist.Z * 1.08f), accent);
        }

        if (extras.HasFlag(OutfitExtras.HiVisBands))
        {
            Part("Band", chest, PrimitiveShape.Cylinder, new Vector3(0, ribsY - (0.03f * h), 0),
                new Vector3(ribs.X * 0.98f, 0.018f * h, ribs.Z * 0.98f), Reflective);
            Part("BandLow", spine, PrimitiveShape.Cylinder, new Vector3(0, 0.03f * h, 0), new Vector3(waist.X * 1.04f, 0.018f * h, waist.Z * 1.04f), Reflective);
            for (var side = -1; side <= 1; side += 2)
            {
                Part("BandUp", chest, PrimitiveShape.Cube, new Vector3(side * 0.045f * h, 0.07f * h, front * 0.93f),
                    new Vector3(0.016f * h, 0.075f * h, 0.006f), Reflective);
            }
        }

        if (extras.HasFlag(OutfitExtras.Hood))
        {
            Part("Hood", chest, PrimitiveShape.Sphere, new Vector3(0, 0.115f * h, -back * 0.8f), new Vector3(0.13f * h, 0.07f * h, 0.075f * h),
                Darker(shirt, 0.9f));
            for (var side = -1; side <= 1; side += 2)
            {
                Part("Drawstring", chest, PrimitiveShape.Cube, new Vector3(side * 0.016f * h, 0.07f * h, front * 0.95f),
                    new Vector3(0.004f * h, 0.05f * h, 0.004f), Color.FromHex("#EDEDED"));
            }
        }

        if (extras.HasFlag(OutfitExtras.ShoulderBag))
        {
            // The bag's centre is 0.02 h outside the pelvis and its half thickness 0.016 h, so it
            // hangs just beside the hip on the -X side.
            Part("ShoulderBag", hips, PrimitiveShape.Cube, new Vector3(-((pelvis.X * 0.5f) + (0.02f * h)), 0.01f * h, -0.035f * h),
                new Vector3(0.032f * h, 0.1f * h, 0.13f * h), accent);
            // The roll of -38 degrees leans the top towards +X, away from the bag, so the strap
            // crosses the chest.
            Part("BagStrap", chest, PrimitiveShape.Cube, new Vector3(0, 0.035f * h, front + 0.004f),
                new Vector3(0.014f * h, 0.25f * h, 0.006f), Darker(accent, 0.75f), new Vector3(0, 0, -38));
            Part("BagStrapBack", chest, PrimitiveShape.Cube, new Vector3(0, 0.035f * h, -(back + 0.004f)),
                new Vector3(0.014f * h, 0.25f * h, 0.006f), Darker(accent, 0.75f), new Vector3(0, 0, 38));
        }

        if (extras.HasFlag(OutfitExtras.LongCoat))
        {
            // Takes the figure's shirt colour, because with a long coat that colour is the coat's
            // own.
            Part("CoatSkirt", hips, PrimitiveShape.Cylinder, new Vector3(0, -0.13f * h, -0.004f * h),
                new Vector3(pelvis.X * 1.2f, 0.25f * h, pelvis.Z * 1.22f), shirt);
            // 0.61 is half the skirt's depth factor of 1.22, and the skirt's shift of -0.004 h is
            // repeated, so the edge lies on the skirt's front. Change these numbers together.
            Part("CoatEdge", hips, PrimitiveShape.Cube, new Vector3(0, -0.1f * h, (pelvis.Z * 0.61f) - (0.004f * h)),
                new Vector3(0.006f * h, 0.3f * h, 0.004f), Darker(shirt, 0.6f));
            Part("CoatEdgeUp", chest, PrimitiveShape.Cube, new Vector3(0, ribsY - (0.02f * h), front + 0.001f),
                new Vector3(0.006f * h, 0.16f * h, 0.004f), Darker(shirt, 0.6f));
        }

        if (extras.HasFlag(OutfitExtras.Lanyard))
        {
            Part("Badge", chest, PrimitiveShape.Cube, new Vector3(0, 0.0f, front + 0.007f), new Vector3(0.036f * h, 0.05f * h, 0.005f), Paper);
            // The badge's face is at front + 0.0095 and the stripe ends at front + 0.011, so it
            // stands out by 0.0015.
            Part("BadgeStripe", chest, PrimitiveShape.Cube, new Vector3(0, 0.018f * h, front + 0.01f), new Vector3(0.036f * h, 0.01f * h, 0.002f), accent);
            for (var side = -1; side <= 1; side += 2)
            {
                Part("Cord", chest, PrimitiveShape.Cube, new Vector3(side * 0.018f * h, 0.06f * h, front * 0.98f),
                    new Vector3(0.005f * h, 0.11f * h, 0.004f), Color.FromHex("#2A4D8F"), new Vector3(0, 0, side * 12));
            }
        }

        if (extras.HasFlag(OutfitExtras.Earrings))
        {
            for (var side = -1; side <= 1; side += 2)
            {
                var ear = head.Find(side < 0 ? "Ear.L" : "Ear.R")!;
                var s = ear.LocalScale;
                // Measured from the ear, so it suits each figure's ears: 0.6 of the ear's height
                // below its centre is 0.1 beyond the lower edge. The parent is the head, since
                // under the ear the ball would take on the ear's own scale.
                Part("Earring", head, PrimitiveShape.Sphere, ear.LocalPosition + new Vector3(side * s.X * 0.2f, -s.Y * 0.6f, 0.002f),
                    new Vector3(s.Y * 0.42f), accent);
            }
        }

        if (extras.HasFlag(OutfitExtras.Necklace))
        {
            Part("Chain", neck, PrimitiveShape.Cylinder, new Vector3(0, -0.004f * h, 0.004f * h), new Vector3(throat.X * 1.55f, 0.004f * h, throat.Z * 1.6f),
                accent);
            Part("Pendant", chest, PrimitiveShape.Sphere, new Vector3(0, 0.07f * h, (ribs.Z * 0.49f) + 0.003f), new Vector3(0.014f * h), accent);
        }
    }

    // ---- the prop ---------------------------------------------------------------------------------

    private static void AddProp(Transform point, CharacterStyle style, float h)
    {
        var prop = new GameObject(PropName);
        var t = prop.Transform;
        t.SetParent(point, false);
        switch (style.Prop)
        {
            case PropKind.Phone:
                // Lying on the palm, centred on the hand and no longer than it, so that the hand holds it
                // rather than it sticking out past the fingers.
                var palm = new Vector3(0, 0.015f * h, PhoneThickness * 0.5f - (0.002f * h));
                Part("Phone", t, PrimitiveShape.Cube, palm, new Vector3(PhoneWidth, PhoneLength, PhoneThickness), Casing);
                Part("PhoneScreen", t, PrimitiveShape.Cube, palm + new Vector3(0, 0.003f, (PhoneThickness * 0.5f) + 0.0005f),
                    new Vector3(PhoneWidth - 0.008f, PhoneLength - 0.018f, 0.002f), Screen);
                break;
            case PropKind.CoffeeCup:
                Part("Cup", t, PrimitiveShape.Cylinder, new Vector3(0, 0.0f, 0.04f), new Vector3(0.08f, 0.11f, 0.08f), Paper);
                Part("Sleeve", t, PrimitiveShape.Cylinder, new Vector3(0, -0.005f, 0.04f), new Vector3(0.083f, 0.045f, 0.083f), Color.FromHex("#A87B4F"));
                Part("Lid", t, PrimitiveShape.Cylinder, new Vector3(0, 0.06f, 0.04f), new Vector3(0.086f, 0.014f, 0.086f), Color.FromHex("#3A2A22"));
                break;
            case PropKind.Handbag:
                Part("Bag", t, PrimitiveShape.Cube, new Vector3(0, -0.15f, 0.01f), new Vector3(0.1f, 0.2f, 0.28f), Darker(style.AccentColor, 0.8f));
                Part("BagHandle", t, PrimitiveShape.Cube, new Vector3(0, -0.03f, 0.01f), new Vector3(0.014f, 0.05f, 0.13f), Darker(style.AccentColor, 0.55f));
                Part("BagClasp", t, PrimitiveShape.Cube, new Vector3(0.052f, -0.09f, 0.01f), new Vector3(0.006f, 0.02f, 0.04f), Color.FromHex("#D4B24E"));
                break;
            case PropKind.Tablet:
                Part("Tablet", t, PrimitiveShape.Cube, new Vector3(0, -0.06f, 0.01f), new Vector3(0.17f, 0.24f, 0.01f), Casing);
                Part("TabletScreen", t, PrimitiveShape.Cube, new Vector3(0, -0.06f, 0.016f), new Vector3(0.155f, 0.22f, 0.002f), Color.FromHex("#4C7FB0"));
                break;
            case PropKind.Book:
                Part("Book", t, PrimitiveShape.Cube, new Vector3(0, -0.07f, 0.01f), new Vector3(0.035f, 0.22f, 0.16f), Color.FromHex("#7A2E2E"));
                Part("Pages", t, PrimitiveShape.Cube, new Vector3(0, -0.07f, 0.013f), new Vector3(0.029f, 0.21f, 0.156f), Paper);
                break;
            case PropKind.Bottle:
                Part("Bottle", t, PrimitiveShape.Cylinder, new Vector3(0, -0.05f, 0.035f), new Vector3(0.07f, 0.2f, 0.07f), Glass);
                Part("BottleNeck", t, PrimitiveShape.Cylinder, new Vector3(0, 0.08f, 0.035f), new Vector3(0.028f, 0.07f, 0.028f), Glass);
                Part("Label", t, PrimitiveShape.Cylinder, new Vector3(0, -0.05f, 0.035f), new Vector3(0.072f, 0.07f, 0.072f), Paper);
                break;
        }

        prop.SetActive(false);
    }

    /// <summary>The swab goes to the lips; the breath tube ends a hand's width in front of them.</summary>
    /// <summary>
    /// Where the officer's right hand goes in each test, on the head: in front of the face and turned so
    /// that what the hand holds points at it (fingers towards the face, back of the hand up), the swab's
    /// tip touching the lips and the breath tube's end just before them.
    /// </summary>
    private static void AddMouthPoints(Transform root)
    {
        var head = Joint(root, HumanJoints.Head);
        var mouth = head.Find(FigurePoints.MouthPoint)!.LocalPosition;
        var officer = CharacterStyles.MaleOfficer.Height;
        TestPoint(MouthPosDrugName, head, mouth + new Vector3(0, -0.02f, 0.01f), SwabTip(officer));
        TestPoint(MouthPosAlcoholName, head, mouth + new Vector3(0, -0.02f, 0.07f), TubeEnd(officer));
    }

    private static void TestPoint(string name, Transform head, Vector3 target, Vector3 propEnd)
    {
        var point = Point(name, head, target - Vector3.Transform(propEnd, HandToFace));
        point.LocalRotation = HandToFace;
    }

    // The hand's fingers (its -Y) turned to point back along the face's forward, the back of the hand up.
    private static readonly Quaternion HandToFace =
        Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f) * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

    /// <summary>The swab's tip in the officer's right hand (hand space) for an officer of height <paramref name="h"/>.</summary>
    private static Vector3 SwabTip(float h) => new(0, (-0.07f * h) - 0.14f, 0.02f * h);

    /// <summary>The breath tube's end in the officer's right hand.</summary>
    private static Vector3 TubeEnd(float h) => new(0, (-0.07f * h) - 0.14f, 0.025f * h);

    /// <summary>A small ID card pinched at the finger tips; its face is the hand's -Y side.</summary>
    internal static GameObject BuildIdCard(Transform hand, float h)
    {
        var card = new GameObject(AIChild.IDCardName);
        var t = card.Transform;
        t.SetParent(hand, false);
        // The offset scales with h to reach the finger tips of this figure, so the caller must
        // pass the height the body was built with. The card's own size is fixed.
        t.LocalPosition = new Vector3(0, -0.1f * h, 0.014f * h);
        Part("Card", t, PrimitiveShape.Cube, Vector3.Zero, new Vector3(0.12f, 0.004f, 0.078f), CardBlue);
        // The card's lower face is at -0.002; photo, stripe and lines reach down to -0.0035, which
        // makes them visible from the -Y side.
        Part("CardPhoto", t, PrimitiveShape.Cube, new Vector3(-0.034f, -0.0025f, 0.003f), new Vector3(0.032f, 0.002f, 0.042f), Photo);
        Part("CardStripe", t, PrimitiveShape.Cube, new Vector3(0.017f, -0.0025f, -0.025f), new Vector3(0.072f, 0.002f, 0.012f), Paper);
        Part("CardLines", t, PrimitiveShape.Cube, new Vector3(0.017f, -0.0025f, 0.01f), new Vector3(0.068f, 0.002f, 0.022f), Color.FromHex("#D8E6F2"));
        card.SetActive(false);
        return card;
    }

    // ---- helpers ----------------------------------------------------------------------------------

    internal static Transform Joint(Transform root, string name) =>
        root.FindDeep(name) ?? throw new InvalidOperationException($"body \"{root.GameObject.Name}\" has no \"{name}\"");

    /// <summary>
    /// Takes a part's local scale as its full width, height and depth, which is why callers halve
    /// it to get from the centre to a surface. A missing part throws with the joint's name instead
    /// of giving a zero size.
    /// </summary>
    private static Vector3 Size(Transform joint, string part) =>
        (joint.Find(part) ?? throw new InvalidOperationException($"\"{joint.GameObject.Name}\" has no part \"{part}\"")).LocalScale;

    private static Transform Point(string name, Transform parent, Vector3 position)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = position;
        return go.Transform;
    }

    /// <summary>
    /// The holder is switched off before its shapes are added. They remain active themselves and
    /// are hidden only through it, so activating the holder shows the complete tool.
    /// </summary>
    private static Transform Hidden(string name, Transform parent, Vector3 position)
    {
        var t = Point(name, parent, position);
        t.GameObject.SetActive(false);
        return t;
    }

    internal static void Part(string name, Transform parent, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color,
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
    /// A flat strip on the front of the torso from <paramref name="bottom"/> to <paramref name="top"/> (heights
    /// in the chest's space), turned by <paramref name="roll"/> degrees: upright below the chest's widest
    /// line <paramref name="bend"/>, leaning back above it as the chest curves towards the collar.
    /// </summary>
    private static void FrontStrip(string name, Transform chest, float x, float bottom, float top, float width, float z, float bend, float roll,
        Color color)
    {
        const float upperLean = 12f;
        // A strip that crosses the bend is drawn as two pieces. The shirt front, from 0.058 h
        // below to 0.062 h above, becomes an upright piece 0.058 h long and a leaning one 0.062 h
        // long.
        if (bottom < bend)
        {
            var end = MathF.Min(top, bend);
            Strip(name, chest, new Vector3(x, bottom, z), end - bottom, width, 0, roll, color);
            // A rolled piece drifts sideways as it rises, so the upper one must start where the
            // lower one ended. For the +X lapel, sin(-16°) × 0.048 h moves x from 0.012 h to about
            // 0.025 h.
            x -= MathF.Sin(roll * MathF.PI / 180f) * (end - bottom);
            bottom = end;
        }

        // False when the strip ends at or below the bend, since bottom has then moved up to top; a
        // strip with no height draws nothing.
        if (top > bottom)
        {
            Strip(name, chest, new Vector3(x, bottom, z), top - bottom, width, upperLean, roll, color);
        }
    }

    private static void Strip(string name, Transform chest, Vector3 start, float length, float width, float lean, float roll, Color color)
    {
        var a = lean * MathF.PI / 180f;
        var r = roll * MathF.PI / 180f;
        // The cube's own Y axis after the rotation given to Part: roll first, then the lean about
        // X. The two must stay in step, or the strip slides off its starting point. With lean 12
        // and roll 0 it is about (0, 0.978, -0.208), tilted back into the body.
        var up = new Vector3(-MathF.Sin(r), MathF.Cos(r) * MathF.Cos(a), -MathF.Cos(r) * MathF.Sin(a));
        // A cube is placed by its centre, while start is the middle of the lower edge, hence the
        // half length along up.
        Part(name, chest, PrimitiveShape.Cube, start + (up * (length * 0.5f)), new Vector3(width, length, 0.006f), color, new Vector3(-lean, 0, roll));
    }

    internal static Color Darker(Color c, float factor) => new(c.R * factor, c.G * factor, c.B * factor, c.A);
}
