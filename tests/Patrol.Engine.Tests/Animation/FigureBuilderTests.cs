/*
 * Builds figures from a range of styles and checks their skeleton, size and proportions. The three
 * theories share the Styles rows and find parts by object name, through AnimationFixtures.Joint,
 * FindDeep or renderer names, so renaming a part in the builder breaks them. Sizes come from world
 * bounds where the finished shape matters and from local scales where they are compared with
 * FigureMeasures. The remaining cases compare the sexes and check a figure under a parent and its
 * copy.
 */
using System.Numerics;

namespace Patrol.Engine.Tests.Animation;

[Collection("World")]
public sealed class FigureBuilderTests
{
    /// <summary>
    /// The label doubles as the figure's object name. Heights should stay between
    /// FigureStyle.MinHeight and MaxHeight, because the standing test compares the result with the
    /// unclamped Height.
    /// </summary>
    public static TheoryData<string, FigureStyle> Styles => new()
    {
        { "default", FigureStyle.Default },
        { "tall in long sleeves without a belt", new FigureStyle { Height = 1.82f, LongSleeves = true, Belt = false } },
        { "small woman in long sleeves", new FigureStyle { Sex = FigureSex.Female, HairStyle = HairStyle.Bun, Height = 1.62f, LongSleeves = true } },
        { "tall heavy bald", new FigureStyle { Height = 1.95f, Build = FigureBuild.Heavy, HairStyle = HairStyle.Bald, Beard = true, Hat = HatStyle.HardHat } },
        { "short slim skirt", new FigureStyle { Height = 1.55f, Build = FigureBuild.Slim, Sex = FigureSex.Female, Skirt = true, HairStyle = HairStyle.Long, Glasses = true } },
        { "ponytail beanie", new FigureStyle { Sex = FigureSex.Female, HairStyle = HairStyle.Ponytail, Hat = HatStyle.Beanie } },
        { "curly cap", new FigureStyle { HairStyle = HairStyle.Curly, Hat = HatStyle.Cap, Glasses = true } },
    };

    [Theory]
    [MemberData(nameof(Styles))]
    public void A_figure_has_every_joint_and_attachment_point_once(string label, FigureStyle style)
    {
        using var host = new HeadlessHost();
        var figure = FigureBuilder.Build(style, name: label);
        var names = new List<string>();
        Collect(figure.Transform, names);

        foreach (var name in HumanJoints.All.Concat(FigurePoints.All))
        {
            // Joints are looked up by name, so a duplicate would make it unclear which one a clip
            // or a lookup gets, and a missing one would leave it with nothing.
            Assert.True(names.Count(n => n == name) == 1, $"{name} appears {names.Count(n => n == name)} times");
        }

        Assert.Equal(HumanJoints.All.Count, new Rig(figure.Transform).HumanJointCount);

        // Joints carry no rotation at rest: every pose is written relative to a hanging-arms stance.
        foreach (var joint in HumanJoints.All)
        {
            // The comparison is exact: even a tiny rest rotation on a joint fails.
            Assert.Equal(Quaternion.Identity, AnimationFixtures.Joint(figure, joint).LocalRotation);
        }
    }

    [Theory]
    [MemberData(nameof(Styles))]
    public void A_figure_stands_on_the_ground_as_tall_as_asked(string label, FigureStyle style)
    {
        using var host = new HeadlessHost();
        var figure = FigureBuilder.Build(style, name: label);
        // Moved only along X and Z, so bounds in world space still measure height from the ground
        // at Y = 0.
        figure.Transform.Position = new Vector3(5, 0, -2);
        var renderers = figure.GetComponentsInChildren<MeshRenderer>();
        Assert.True(renderers.Length > 30, $"{renderers.Length} shapes");

        // Both start at the far extreme so that the first match replaces them. If no renderer is
        // called "Skull", skullTop keeps its starting value and the height check fails.
        var low = float.MaxValue;
        var skullTop = float.MinValue;
        foreach (var r in renderers)
        {
            low = MathF.Min(low, r.Bounds.Min.Y);
            if (r.Name == "Skull")
            {
                skullTop = r.Bounds.Max.Y;
            }
        }

        Assert.Equal(0f, low, 0.01f);
        // The height is measured to the skull, so hair and hats in the styles may rise above it
        // without counting.
        Assert.Equal(style.Height, skullTop, 0.02f);
        Assert.Equal(style.Height, AnimationFixtures.Joint(figure, FigurePoints.HeadTop).Position.Y, 0.02f);

        // The face looks along +Z: the eyes are in front of the head's centre.
        var head = AnimationFixtures.Joint(figure, HumanJoints.Head).Position;
        Assert.True(AnimationFixtures.Joint(figure, "Eye.L").Position.Z > head.Z + 0.05f);
    }

    [Theory]
    [MemberData(nameof(Styles))]
    public void The_measures_of_a_style_are_those_its_figure_is_built_to(string label, FigureStyle style)
    {
        using var host = new HeadlessHost();
        var figure = FigureBuilder.Build(style, name: label);
        var m = FigureMeasures.Of(style);
        // Reads a part's local scale as its size, which works for parts whose mesh is scaled
        // directly to its measures.
        Vector3 Size(string part) => AnimationFixtures.Joint(figure, part).LocalScale;

        Assert.Equal(Math.Clamp(style.Height, FigureStyle.MinHeight, FigureStyle.MaxHeight), m.Height);
        // These equalities have no tolerance, and the factors 1.05, 0.13 and, for the belt, 0.96
        // repeat the builder's proportions. Changing a proportion there means changing it here
        // too.
        Assert.Equal(m.WaistWidth, Size("Waist").X);
        Assert.Equal(m.HipWidth * 1.05f, Size("Pelvis").X);
        Assert.Equal(m.HeadSize * 0.13f, Size("Skull").Y);

        // The everyday belt sits on the belt line, unless the style leaves it out or wears a skirt.
        var belt = figure.Transform.FindDeep("Belt");
        Assert.Equal(style.Belt && !style.Skirt, belt is not null);
        if (belt is not null)
        {
            Assert.Equal(m.BeltWidth, belt.LocalScale.X);
            Assert.Equal(m.Depth * 0.96f, belt.LocalScale.Z);
        }
    }

    [Fact]
    public void Men_and_women_have_distinct_shoulders_and_hips()
    {
        using var host = new HeadlessHost();
        var man = FigureBuilder.Build(new FigureStyle { Sex = FigureSex.Male });
        var woman = FigureBuilder.Build(new FigureStyle { Sex = FigureSex.Female });

        // Across the shoulders (outer edges of the deltoids) against across the hips.
        static float Ratio(GameObject figure)
        {
            // Both shoulders carry the name "Deltoid", so the span runs from the smallest X to the
            // largest over all matches. X is the width of the body because the figures face +Z.
            var left = float.MaxValue;
            var right = float.MinValue;
            foreach (var r in figure.GetComponentsInChildren<MeshRenderer>())
            {
                if (r.Name == "Deltoid")
                {
                    left = MathF.Min(left, r.Bounds.Min.X);
                    right = MathF.Max(right, r.Bounds.Max.X);
                }
            }

            var pelvis = AnimationFixtures.Joint(figure, "Pelvis").GetComponent<MeshRenderer>()!.Bounds.Size.X;
            return (right - left) / pelvis;
        }

        Assert.True(Ratio(man) > 1.25f, $"man {Ratio(man)}");
        // The man's ratio must exceed the woman's by a fifth: at 1.30 for him, hers has to be
        // below about 1.08.
        Assert.True(Ratio(man) > Ratio(woman) * 1.2f, $"man {Ratio(man)}, woman {Ratio(woman)}");
    }

    [Fact]
    public void A_figure_can_be_built_under_a_parent_and_copied()
    {
        using var host = new HeadlessHost();
        var pedestrian = new GameObject("Pedestrian");
        pedestrian.Transform.Position = new Vector3(10, 0, 0);
        var body = FigureBuilder.Build(FigureStyle.Default, pedestrian.Transform, "Body");
        Assert.Same(pedestrian.Transform, body.Transform.Parent);
        // The parent stands at X = 10, so the same world X means the body was attached without a
        // sideways offset.
        Assert.Equal(10f, body.Transform.Position.X, 1e-4f);

        var copy = EngineObject.Instantiate(body);
        Assert.NotNull(copy.Transform.FindDeep(FigurePoints.PropPoint));
        // A new Rig is built on the copy's own root, so its joints must be found inside the copied
        // hierarchy.
        Assert.Equal(HumanJoints.All.Count, new Rig(copy.Transform).HumanJointCount);
    }

    /// <summary>
    /// Walks depth first and leaves out the starting transform, so the figure's own label never
    /// enters the name counts.
    /// </summary>
    private static void Collect(Transform t, List<string> names)
    {
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            names.Add(child.GameObject.Name);
            Collect(child, names);
        }
    }
}
