/*
 * Checks the clip library from two sides: the names that the content and the enums ask for must
 * resolve to clips, and the clips must really pose a body. The name tests need only
 * PedestrianClips and the loaded content. The pose tests open a HeadlessHost, build a body, wrap
 * it in a Rig, apply the clip's pose at a chosen time and only then read the joints. ClipNames
 * draws its rows from PedestrianClips.All, so a clip added there is tested for motion without an
 * edit here, while the table in Poses is kept by hand.
 */
using System.Numerics;
using Patrol.Engine;
using Patrol.Game.Content;
using Patrol.Game.Content.Cases;
using Patrol.Game.Interaction;
using Patrol.Game.Pedestrians;

namespace Patrol.Game.Tests.Pedestrians;

/// <summary>The clip library: every name the game and its content play exists, and every clip moves the body.</summary>
[Collection("World")]
public sealed class BodiesClipTests
{
    public static TheoryData<string> ClipNames()
    {
        var data = new TheoryData<string>();
        foreach (var clip in PedestrianClips.All)
        {
            // The theory gets a name and looks the clip up again, which relies on names being
            // unique; the Distinct count further down holds that rule.
            data.Add(clip.Name);
        }

        return data;
    }

    [Fact]
    public void Every_gesture_the_dialogue_content_names_is_a_clip()
    {
        var cases = CaseCatalogue.Load(ContentSource.Embedded());
        // The set folds repeated gestures into one, and its ordinal order makes the first missing
        // name reported the same on each run.
        var used = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var pedestrian in cases.Pedestrians)
        {
            Collect(pedestrian._NPC_Info._Dialogues, used);
        }

        foreach (var opening in cases._StartingDialogues)
        {
            Collect(opening, used);
        }

        Collect(cases._GunFoundDialogues, used);

        // Guards the loop below: if the walk through the dialogues gathered nothing, the loop
        // would have nothing to check and would pass.
        Assert.Contains(DialogueGestures.Show_ID, used);
        foreach (var name in used)
        {
            Assert.True(PedestrianClips.Get(name) is not null, $"the content plays \"{name}\", which is no clip");
        }

        foreach (var gesture in DialogueGestures.All)
        {
            Assert.NotNull(PedestrianClips.Get(gesture));
        }
    }

    [Fact]
    public void Every_named_clip_of_the_courses_cut_scenes_and_fights_exists()
    {
        foreach (var clip in Enum.GetValues<NPC_AnimationClip_Enum>())
        {
            Assert.Equal(clip.ToString(), PedestrianClips.Get(clip).Name);
        }

        foreach (var idle in Enum.GetValues<IdleAnimationType>())
        {
            Assert.Equal(idle.ToString(), PedestrianClips.Get(idle).Name);
        }

        // Equal counts rule out surplus entries in either table, and the loop then proves that
        // each scene has both its sides.
        var sides = Enum.GetValues<CutSceneAnimationType>().Length;
        Assert.Equal(sides, PedestrianClips.NPCCutSceneAnimations.Count);
        Assert.Equal(sides, PedestrianClips.TPPCutSceneAnimations.Count);
        foreach (var type in Enum.GetValues<CutSceneAnimationType>())
        {
            Assert.Equal(type + "_NPC", PedestrianClips.NPCCutScene(type).Name);
            Assert.Equal(type + "_TPP", PedestrianClips.TPPCutScene(type).Name);
        }

        foreach (var name in new[]
                 {
                     "AttackIdleNPC", "AttackNPC", "SimpleIdle", "AttackTPP", "ElectricShock", "GettingHitByBaton", "GettingHitByBatonGeneric",
                     "Thankfull", "Bow", "Acknowledge",
                 })
        {
            Assert.NotNull(PedestrianClips.Get(name));
        }

        // Lookup is by name, so two clips sharing one would leave it unclear which is played.
        Assert.Equal(PedestrianClips.All.Count, PedestrianClips.All.Select(c => c.Name).Distinct().Count());
    }

    /// <summary>
    /// Both sides of a scene are held to the same length, so the two figures finish together.
    /// </summary>
    [Theory]
    [InlineData("AlcoholTest_NPC", 6.75f)]
    [InlineData("AlcoholTest_TPP", 6.75f)]
    [InlineData("DrugTest_NPC", 7.4f)]
    [InlineData("DrugTest_TPP", 7.4f)]
    [InlineData("Search_NPC", 7.2f)]
    [InlineData("Search_TPP", 7.2f)]
    public void The_check_scenes_last_as_long_as_their_scene(string clip, float seconds)
    {
        Assert.Equal(seconds, PedestrianClips.Get(clip)!.Length, 0.001f);
    }

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void A_clip_turns_the_joints_over_its_length(string name)
    {
        using var host = new HeadlessHost();
        var clip = PedestrianClips.Get(name)!;
        Assert.InRange(clip.Length, 0.5f, 10f);
        var body = CharacterBodies.BuildBody(NPC_Character_Names.Daniel, null);
        // The rig takes the body's present pose as its rest, so it is made before the first
        // ApplyPose.
        var rig = new Rig(body.Transform);
        var joints = HumanJoints.All.Select(j => body.Transform.FindDeep(j)!).ToArray();

        const int samples = 12;
        var poses = new Quaternion[samples][];
        for (var s = 0; s < samples; s++)
        {
            // The samples start at 0 and stop one step short of the end: a 6 s clip is read at 0,
            // 0.5 and so on up to 5.5 s.
            rig.ApplyPose(clip.Pose!, clip.WrapTime(clip.Length * s / samples, clip.IsLooping));
            poses[s] = joints.Select(j => j.LocalRotation).ToArray();
            // A rotation must be a unit quaternion; the length may be off by less than 0.001, and
            // a NaN fails too.
            Assert.All(poses[s], q => Assert.True(float.IsFinite(q.W) && MathF.Abs(q.Length() - 1f) < 1e-3f));
        }

        var most = 0f;
        for (var s = 1; s < samples; s++)
        {
            for (var j = 0; j < joints.Length; j++)
            {
                // Each sample is compared with the first one, not with its neighbour, so a slow
                // turn adds up: 1° a step for eleven steps counts as 11°. A clip that holds one
                // pose gives 0 and fails the 6° limit.
                most = MathF.Max(most, Mathf.Angle(poses[0][j], poses[s][j]));
            }
        }

        Assert.True(most > 6f, $"{name}: no joint turns more than {most:0.0}°");
    }

    public static TheoryData<string, float, string, string> Poses() => new()
    {
        // Clip, point in the clip (0 to 1), the figure point, and where it must be.
        { "Show_ID", 1f, FigurePoints.HandPointR, "in front of the chest" },
        { "Arrest_NPC", 0.5f, FigurePoints.HandPointR, "behind the back" },
        { "Arrest_NPC", 0.5f, FigurePoints.HandPointL, "behind the back" },
        { "Cuffed_walk", 0.25f, FigurePoints.HandPointR, "behind the back" },
        { "Cuffed_walk", 0.75f, FigurePoints.HandPointL, "behind the back" },
        { "Talking_phone_walking", 0.3f, FigurePoints.HandPointR, "at the head" },
        { "Pacing_talking_phone", 0.3f, FigurePoints.HandPointR, "at the head" },
        { "Facepalm", 0.5f, FigurePoints.HandPointR, "at the head" },
        { "HandsUp", 1f, FigurePoints.HandPointR, "above the head" },
        { "HandsUp", 1f, FigurePoints.HandPointL, "above the head" },
        { "Walking_while_texting", 0.5f, FigurePoints.HandPointL, "in front of the chest" },
        { "Fall_down", 1f, FigurePoints.HeadTop, "near the ground" },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void A_clip_puts_the_hands_where_its_name_says(string name, float at, string point, string where)
    {
        using var host = new HeadlessHost();
        var clip = PedestrianClips.Get(name)!;
        var body = CharacterBodies.BuildBody(NPC_Character_Names.Sofia, null);
        // The fraction becomes seconds first: 0.3 of a 10 s clip is read at 3 s.
        new Rig(body.Transform).ApplyPose(clip.Pose!, clip.WrapTime(clip.Length * at, clip.IsLooping));
        var p = body.Transform.FindDeep(point)!.Position;
        var head = body.Transform.FindDeep(HumanJoints.Head)!.Position;
        var chest = body.Transform.FindDeep(HumanJoints.Chest)!.Position;
        var top = body.Transform.FindDeep(FigurePoints.HeadTop)!.Position;
        // The body has no parent and faces +Z with Y up, so world positions serve directly as
        // front, back and height, in metres. Head, chest and top are read after the pose, so the
        // limits move with the body: with the chest at Z 0.02, a hand in front must lie beyond
        // 0.17. A phrase not listed here throws, so a typing error in the table cannot pass.
        var ok = where switch
        {
            "in front of the chest" => p.Z > chest.Z + 0.15f && p.Y > 0.7f && p.Y < head.Y,
            "behind the back" => p.Z < chest.Z - 0.08f && p.Y < chest.Y,
            "at the head" => Vector3.Distance(p, head + new Vector3(0, 0.08f, 0)) < 0.2f,
            "above the head" => p.Y > top.Y,
            "near the ground" => p.Y < 0.5f,
            _ => throw new ArgumentOutOfRangeException(nameof(where)),
        };
        Assert.True(ok, $"{name}: {point} at {p} is not {where} (head {head}, chest {chest})");
    }

    /// <summary>
    /// Walks both speakers' entries and two levels of replies below them, adding to the caller's
    /// set so that several calls build up one list.
    /// </summary>
    private static void Collect(Dialogues dialogues, ISet<string> used)
    {
        foreach (var entry in dialogues.Officer_Dialogues.Concat(dialogues.Pedestrian_Dialogues))
        {
            Add(entry.Lines2, used);
            foreach (var sub in entry.Type)
            {
                Add(sub.Lines2, used);
                foreach (var grand in sub.Type)
                {
                    Add(grand.Lines2, used);
                }
            }
        }
    }

    private static void Add(List<LinesAnimate> lines, ISet<string> used)
    {
        foreach (var line in lines)
        {
            // A line may have no gesture; its empty name is left out, or the test would look for a
            // clip of that name.
            if (!string.IsNullOrEmpty(line._AnimationClipName))
            {
                used.Add(line._AnimationClipName);
            }
        }
    }
}
