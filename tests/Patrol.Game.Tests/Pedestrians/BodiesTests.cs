/*
 * Builds the pedestrians and both officers through CharacterBodies and inspects the result as a
 * tree of named transforms: which joint a part hangs on, what is hidden, and how large it is.
 * Other tests read the CharacterStyles table alone and need no HeadlessHost, while those that
 * build a body open one first. Characters feeds the theories from the enum, so a new character is
 * covered at once. The references are ready as soon as a body is built, but its owner is known
 * only after the host has stepped.
 */
using Patrol.Engine;
using Patrol.Game.Pedestrians;

namespace Patrol.Game.Tests.Pedestrians;

/// <summary>Every character body: built whole, with its reference points, and looking like its person.</summary>
[Collection("World")]
public sealed class BodiesTests
{
    public static TheoryData<NPC_Character_Names> Characters()
    {
        var data = new TheoryData<NPC_Character_Names>();
        foreach (var character in Enum.GetValues<NPC_Character_Names>())
        {
            data.Add(character);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Characters))]
    public void A_body_fills_every_reference_point(NPC_Character_Names character)
    {
        using var host = new HeadlessHost();
        var holder = new GameObject("Pedestrian");
        var body = CharacterBodies.BuildBody(character, holder.Transform);
        var child = body.GetComponent<AIChild>();
        Assert.NotNull(child);
        Assert.Equal(character, child._Name);
        Assert.Same(holder.Transform, body.Transform.Parent);

        var refs = child._CharacterReference;
        // Same compares identity, so the reference must be this body's own joint and not merely an
        // equal one.
        Assert.Same(Joint(body, HumanJoints.Head), refs.Head);
        Assert.Same(Joint(body, HumanJoints.HandR), refs.Right_Hand);
        Assert.Same(Joint(body, HumanJoints.HandL), refs.Left_Hand);
        Assert.Same(body.Transform, refs._Avatar);
        // The rig counts the joints it recognises under the avatar, so a missing or misnamed joint
        // lowers the number.
        Assert.Equal(HumanJoints.All.Count, new Rig(refs._Avatar!).HumanJointCount);

        // The test points ride on the head, in front of the face; the cuff point on the right hand.
        foreach (var mouth in new[] { refs.MouthPosDrug, refs.MouthPosAlcohol })
        {
            Assert.NotNull(mouth);
            Assert.Same(refs.Head, mouth.Parent);
            // The body is unrotated, so a larger world Z means further forward; the point must
            // lead the head joint by more than 5 cm.
            Assert.True(mouth.Position.Z > refs.Head!.Position.Z + 0.05f, $"{mouth.GameObject.Name} is not in front of the face");
        }

        // The loop treats both points alike and would not notice them swapped; their names tell
        // them apart.
        Assert.Contains("Drug", refs.MouthPosDrug!.GameObject.Name);
        Assert.Contains("Alcohol", refs.MouthPosAlcohol!.GameObject.Name);
        Assert.True(refs.MouthPosAlcohol.Position.Z > refs.MouthPosDrug.Position.Z, "the breath tube ends in front of the swab");
        Assert.Same(refs.Right_Hand, refs.HandCuffPos!.Parent);

        // Card and prop are there, hidden until a check or a prop step shows them.
        Assert.Equal(AIChild.IDCardName, refs.IDCard3D!.GameObject.Name);
        Assert.Same(refs.Right_Hand, refs.IDCard3D.Parent);
        // ActiveSelf is the object's own flag, so the card must itself be switched off, not just
        // sit under something hidden.
        Assert.False(refs.IDCard3D.GameObject.ActiveSelf);
        Assert.NotNull(refs.Prop);
        Assert.False(refs.Prop.ActiveSelf);
        Assert.True(refs.Prop.Transform.IsChildOf(refs.Right_Hand!));
        // The prop is switched off, so its renderers are found only when inactive objects are
        // included.
        Assert.NotEmpty(refs.Prop.GetComponentsInChildren<MeshRenderer>(includeInactive: true));
    }

    [Fact]
    public void A_body_takes_the_pedestrian_above_it_as_its_owner_when_it_first_runs()
    {
        using var host = new HeadlessHost();
        var pedestrian = new GameObject("Pedestrian").AddComponent<AI>();
        var seat = new GameObject("Seat");
        // The seat puts a level between the body and the pedestrian, so the search for the owner
        // has to climb past the direct parent.
        seat.Transform.SetParent(pedestrian.Transform, false);
        var owned = CharacterBodies.BuildBody(NPC_Character_Names.Snow, seat.Transform).GetComponent<AIChild>()!;
        var loose = CharacterBodies.BuildBody(NPC_Character_Names.Tom, null).GetComponent<AIChild>()!;
        // Building the body does not set the owner, even though the pedestrian is already above
        // it.
        Assert.Null(owned.Agent);

        // One step lets the components run for the first time, which is when the owner is looked
        // up; the loose body has nobody above it and stays without one.
        host.Step();

        Assert.Same(pedestrian, owned.Agent);
        Assert.Null(loose.Agent);
    }

    [Fact]
    public void Filling_the_references_again_adds_nothing()
    {
        using var host = new HeadlessHost();
        var body = CharacterBodies.BuildBody(NPC_Character_Names.Remy, null);
        var child = body.GetComponent<AIChild>()!;
        var card = child._CharacterReference.IDCard3D;
        // BuildBody has already filled the references once, so this is the finished count. Hidden
        // objects are included because the card and the prop are inactive, and a second hidden
        // card would otherwise go unseen.
        var count = body.GetComponentsInChildren<Transform>(includeInactive: true).Length;

        child.FillReferences();

        Assert.Same(card, child._CharacterReference.IDCard3D);
        Assert.Equal(count, body.GetComponentsInChildren<Transform>(includeInactive: true).Length);
    }

    [Theory]
    [MemberData(nameof(Characters))]
    public void Women_and_men_follow_the_character_table(NPC_Character_Names character)
    {
        var style = CharacterStyles.Of(character);
        // The sex is stated in two places, the name table and the style's figure, and both must
        // agree.
        var female = CharacterNames.IsFemale(character);
        Assert.Equal(female ? FigureSex.Female : FigureSex.Male, style.Figure.Sex);
        if (female)
        {
            // Women are told apart by their hair, never bald, and not bearded.
            Assert.NotEqual(HairStyle.Bald, style.Figure.HairStyle);
            Assert.False(style.Figure.Beard);
        }
        else
        {
            Assert.False(style.Figure.Skirt);
            Assert.False(style.Extras.HasFlag(OutfitExtras.Earrings));
        }

        // Heights are in metres and the limits themselves are allowed: a figure of 1.70 passes for
        // either sex, one of 1.60 only for a woman.
        Assert.InRange(style.Figure.Height, female ? 1.55f : 1.65f, female ? 1.75f : 1.95f);
        Assert.False(string.IsNullOrWhiteSpace(style.Look));
    }

    [Fact]
    public void Some_women_wear_skirts_and_women_stand_wider_at_the_hips_than_men()
    {
        using var host = new HeadlessHost();
        var skirts = 0;
        var women = new List<float>();
        var men = new List<float>();
        foreach (var character in Enum.GetValues<NPC_Character_Names>())
        {
            var style = CharacterStyles.Of(character);
            skirts += style.Figure.Skirt ? 1 : 0;
            var body = CharacterBodies.BuildBody(character, null);
            // The pelvis is measured along X but the shoulders along Y, the axis that shape has
            // across the body. Dividing the two leaves size out of it: 0.36 over 0.40 gives 0.9,
            // and a figure 10% larger all round gives the same.
            var pelvis = Joint(body, HumanJoints.Hips).Find("Pelvis")!.LocalScale.X;
            var shoulders = Joint(body, HumanJoints.Chest).Find("Shoulders")!.LocalScale.Y;
            (style.IsFemale ? women : men).Add(pelvis / shoulders);
        }

        Assert.InRange(skirts, 5, 15);
        // The groups may not overlap at all: the narrowest-hipped woman must still have a higher
        // ratio than the widest-hipped man. Comparing averages would let single figures slip
        // through.
        Assert.True(women.Min() > men.Max(), $"hip to shoulder: women from {women.Min():0.00}, men up to {men.Max():0.00}");
    }

    [Fact]
    public void Every_character_has_its_own_look_and_a_duplicate_is_the_same_person_in_other_clothes()
    {
        var characters = Enum.GetValues<NPC_Character_Names>();
        for (var i = 0; i < characters.Length; i++)
        {
            // Starting at i + 1 visits each pair once and keeps a style from being compared with
            // itself; four characters make six pairs.
            for (var j = i + 1; j < characters.Length; j++)
            {
                Assert.NotEqual(CharacterStyles.Of(characters[i]), CharacterStyles.Of(characters[j]));
            }
        }

        foreach (var character in characters)
        {
            var person = CharacterNames.BaseOf(character);
            // A character that is its own base is no duplicate and has nobody to be compared with.
            if (person == character)
            {
                continue;
            }

            var a = CharacterStyles.Of(person).Figure;
            var b = CharacterStyles.Of(character).Figure;
            // These traits make the person and must match exactly. Traits outside the tuple, such
            // as the skirt or glasses, may differ.
            Assert.Equal((a.Sex, a.Height, a.Build, a.SkinColor, a.HairStyle, a.Beard), (b.Sex, b.Height, b.Build, b.SkinColor, b.HairStyle, b.Beard));
            // One changed colour is enough: the same shirt with other trousers passes.
            Assert.True(a.ShirtColor != b.ShirtColor || a.TrouserColor != b.TrouserColor, $"{character} wears {person}'s clothes");
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_officer_carries_hidden_check_tools_and_a_cuff_point(bool male)
    {
        using var host = new HeadlessHost();
        var officer = CharacterBodies.BuildOfficer(male, null);
        Assert.Equal(HumanJoints.All.Count, new Rig(officer.Transform).HumanJointCount);
        Assert.Equal(male ? FigureSex.Male : FigureSex.Female, (male ? CharacterStyles.MaleOfficer : CharacterStyles.FemaleOfficer).Sex);
        foreach (var tool in new[] { CharacterBodies.IssueTicketObjName, CharacterBodies.SalivaTestObjName, CharacterBodies.BreathalyzerObjName })
        {
            var t = officer.Transform.FindDeep(tool);
            // Checked before the flag, so a tool that is missing is not confused with one that is
            // merely hidden.
            Assert.NotNull(t);
            Assert.False(t.GameObject.ActiveSelf);
        }

        // The cuff point must hang directly on the right hand so that it follows the hand through
        // a pose.
        Assert.Same(Joint(officer, HumanJoints.HandR), officer.Transform.FindDeep(CharacterBodies.HandCuffPosName)!.Parent);
        Assert.NotNull(officer.Transform.FindDeep(CharacterBodies.MouthPosAlcoholName));
    }

    [Fact]
    public void Officers_wear_the_uniform_and_pedestrians_none_of_it()
    {
        using var host = new HeadlessHost();

        // Each uniform part, with the joint it rides on.
        (string Part, string Joint)[] uniform =
        [
            ("Hat", HumanJoints.Head), ("HatTop", HumanJoints.Head), ("HatVisor", HumanJoints.Head), ("HatBadge", HumanJoints.Head),
            ("Badge", HumanJoints.Chest), ("Radio", HumanJoints.Chest), ("Belt", HumanJoints.Hips), ("Holster", HumanJoints.Hips),
        ];
        foreach (var male in new[] { true, false })
        {
            var officer = CharacterBodies.BuildOfficer(male, null);
            foreach (var (part, joint) in uniform)
            {
                var found = officer.GetComponentsInChildren<MeshRenderer>().Where(r => r.Name == part).ToList();
                // Exactly one is asked for, so a part built twice fails just as a missing one
                // does.
                Assert.True(found.Count == 1, $"{officer.Name} has {found.Count} \"{part}\"");
                // The direct parent matters: a badge under the hips could look right at rest but
                // would not follow the chest when it bends.
                Assert.Same(Joint(officer, joint), found[0].Transform.Parent);
            }

            // The duty belt sits round the belt line, over the trousers.
            var belt = officer.Transform.FindDeep("Belt")!;
            var m = FigureMeasures.Of(male ? CharacterStyles.MaleOfficer : CharacterStyles.FemaleOfficer);
            // The belt is compared with measures taken from the same officer's figure, so the
            // check follows the build: it must be wider than the belt line and deeper than 96% of
            // the body's depth, or the trousers would cover it.
            Assert.True(belt.LocalScale.X > m.BeltWidth && belt.LocalScale.Z > m.Depth * 0.96f, $"belt {belt.LocalScale}");
        }

        foreach (var character in Enum.GetValues<NPC_Character_Names>())
        {
            var body = CharacterBodies.BuildBody(character, null);
            foreach (var part in new[] { "HatTop", "HatBadge", "Radio", "Holster" })
            {
                // The search covers the whole tree, so the part may not turn up on any joint,
                // whether the right one or not.
                Assert.Null(body.Transform.FindDeep(part));
            }
        }
    }

    /// <summary>
    /// Throws with the joint's name when it is absent, so a broken skeleton is reported as such and
    /// not as a null reference further on.
    /// </summary>
    private static Transform Joint(GameObject body, string name) =>
        body.Transform.FindDeep(name) ?? throw new InvalidOperationException($"no joint {name}");
}
