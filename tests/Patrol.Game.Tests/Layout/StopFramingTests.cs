/*
 * Checks how a stop is framed by projecting points of the 3D scene into canvas units and comparing
 * them with UI rectangles. The talk view must keep the face on screen and clear of the panels,
 * signs over heads must stay within a readable pixel range, and the ID card's magnifier must hold
 * the whole marked line. Tests of a stop first wait for the talk view or for the card to dock,
 * since cameras and panels are still moving before that.
 */
using System.Numerics;
using Patrol.Engine;
using Patrol.Engine.UI;
using Patrol.Game.Documents;
using Patrol.Game.Interaction;
using Patrol.Game.Pedestrians;
using Patrol.Game.Scenes.Progression;
using Patrol.Game.Testing;
using Patrol.Game.Tests.Documents;
using Patrol.Game.Tests.Interaction;

namespace Patrol.Game.Tests.Layout;

/// <summary>A stop as the player sees it: the face clear of the menus, the signs over heads, the ID card's magnifier.</summary>
[Collection("World")]
public sealed class StopFramingTests
{
    /// <summary>
    /// Half the width in world units, so the face measured below is 0.24 wide.
    /// </summary>
    private const float HalfFaceWidth = 0.12f;

    /// <summary>The face on screen: from a little below the head joint to the top of the head, a head wide.</summary>
    private static Rect Face(Camera camera, AI npc)
    {
        var joint = npc._CharacterReference.Head!.Position;
        var top = npc.Transform.FindDeep(FigurePoints.HeadTop)!.Position;
        var right = camera.Transform.Right * HalfFaceWidth;
        var a = Screen.Project(camera, joint - new Vector3(0f, 0.08f, 0f) - right);
        var b = Screen.Project(camera, top + right);
        // The two projected corners are sorted by component, so the rectangle has a positive size
        // whichever one lands lower or further left.
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>
    /// The shapes are 16:9, 5:4 and an ultra-wide one, because the room beside the menus changes
    /// with the aspect ratio.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 1024)]
    [InlineData(2560, 1080)]
    public void The_talk_view_shows_the_face_clear_of_the_menus_and_the_level_panel(int width, int height)
    {
        using var stage = InteractionStage.Start();
        stage.Game.World.Device.ScreenWidth = width;
        stage.Game.World.Device.ScreenHeight = height;
        var npc = stage.Lawful;
        npc.CommandNPC();
        stage.Game.RunUntil(() => CameraManager.Instance!.TalkViewBool, 3, "the talk view");
        stage.Game.Step();
        // Fetched after the wait, because the enabled camera is the talk camera only once the talk
        // view is on.
        var camera = CameraManager.Instance!.EnabledCamera!;
        var face = Face(camera, npc);
        var canvas = stage.Game.World.Ui.CanvasSize;
        Assert.True(Screen.Inside(face, new Rect(0, 0, canvas.X, canvas.Y)), $"the face {face} is not all on screen");

        // The conversation first, then the main menu once it is over.
        Assert.True(stage.Game.IsShown(InteractionPaths.Conversation));
        AssertClear(face, InteractionPaths.Conversation, ProgressionPaths.LevelPanel);
        stage.TalkThrough();
        stage.Game.Step();
        Assert.True(stage.Game.IsShown(InteractionPaths.MainMenu));
        // The face is measured again, as the person may have moved during the conversation.
        AssertClear(Face(camera, npc), InteractionPaths.MenuBG, ProgressionPaths.LevelPanel);
    }

    /// <summary>
    /// A panel that is missing or inactive is passed over, so callers first assert that the menu
    /// they care about is shown. The level panel may be hidden without failing the test.
    /// </summary>
    private static void AssertClear(Rect face, params string[] panels)
    {
        foreach (var panel in panels)
        {
            if (UiPath.Find(panel) is { ActiveInHierarchy: true })
            {
                Assert.False(Screen.Overlap(face, Screen.Of(panel)), $"{panel} {Screen.Of(panel)} covers the face {face}");
            }
        }
    }

    [Fact]
    public void Signs_over_heads_keep_a_readable_size_near_and_far()
    {
        using var game = GameHarness.Boot();
        game.GoToGameplay();
        game.Advance(0.5);
        var camera = Camera.Main!;
        // The limits are given for a reference screen height and scale with the real one: at half
        // that height, both are halved.
        var min = SignScreenSize.MinPixels * camera.PixelHeight / SignScreenSize.ReferenceHeight;
        var max = SignScreenSize.MaxPixels * camera.PixelHeight / SignScreenSize.ReferenceHeight;
        var near = 0;
        var far = 0;
        foreach (var ai in EngineObject.FindObjectsOfType<AI>())
        {
            if (ai.EmojiParent is not { ActiveInHierarchy: true } sign)
            {
                continue;
            }

            var centre = sign.Transform.Position;
            // Depth is measured along the view direction, so a sign behind the camera gets a
            // negative value and is skipped with those nearer than the near plane.
            var depth = Vector3.Dot(centre - camera.Transform.Position, camera.Transform.Forward);
            if (depth < camera.NearClip || depth > camera.FarClip)
            {
                continue;
            }

            var distance = Vector3.Distance(centre, camera.Transform.Position);
            // Perspective size: the view at a distance d is 2 * d * tan(fov / 2) high. With a 90
            // degree view and d = 5 that is 10 units, so a sign 1 unit high covers a tenth of the
            // screen, 108 pixels of 1080.
            var pixels = PedestrianBuilder.EmojiSize * sign.Transform.LossyScale.Y / (2f * distance * MathF.Tan(camera.FieldOfView * 0.5f * Mathf.Deg2Rad)) * camera.PixelHeight;
            Assert.InRange(pixels, min - 0.5f, max + 0.5f);
            near += distance < 6f ? 1 : 0;
            far += distance > 20f ? 1 : 0;
        }

        // Guards against an empty pass, since the loop checks nothing when no sign is in view.
        Assert.True(far > 0, "no sign far away to look at");
    }

    [Fact]
    public void In_a_stop_the_persons_own_sign_stays_above_the_head()
    {
        using var stage = InteractionStage.Start();
        var npc = stage.IdViolation;
        npc.CommandNPC();
        stage.Game.RunUntil(() => CameraManager.Instance!.TalkViewBool, 3, "the talk view");
        stage.Game.Step();
        var camera = CameraManager.Instance!.EnabledCamera!;
        var sign = npc.EmojiParent!;
        Assert.True(sign.ActiveInHierarchy);

        // Its lowest edge, at the size it is drawn, is above the top of the head on screen.
        var scale = sign.Transform.LossyScale.Y;
        // The position is the sign's centre, so half its scaled height is taken off to reach the
        // lower edge.
        var bottom = sign.Transform.Position - new Vector3(0f, PedestrianBuilder.EmojiSize * scale * 0.5f, 0f);
        var headTop = npc.Transform.FindDeep(FigurePoints.HeadTop)!.Position;
        Assert.True(Screen.Project(camera, bottom).Y > Screen.Project(camera, headTop).Y,
            $"the sign's bottom {Screen.Project(camera, bottom)} is below the head's top {Screen.Project(camera, headTop)}");
        var pixels = PedestrianBuilder.EmojiSize * scale / (2f * Vector3.Distance(sign.Transform.Position, camera.Transform.Position) *
            MathF.Tan(camera.FieldOfView * 0.5f * Mathf.Deg2Rad)) * camera.PixelHeight;
        // Sized from where it rests, so risen up close it may look a few per cent off.
        Assert.True(pixels <= SignScreenSize.MaxPixels * camera.PixelHeight / SignScreenSize.ReferenceHeight * 1.05f, $"{pixels} px tall up close");
    }

    [Fact]
    public void The_magnifier_shows_the_whole_marked_line_inside_the_result_list_and_the_signature_clears_its_label()
    {
        using var check = IdCardCheck.Start();
        var npc = check.Stage.Lawful;
        // The issue is set before the card is made ready, so the card is checked with its name
        // line as the one to mark.
        npc._NPC_Info!.Information._Issue_Type = Issue_Type.Name;
        check.CardReady(npc);
        var field = IdCardCheck.Panel + "/BigCardParent/IDCard/SignatureField";
        Assert.False(Screen.Overlap(Screen.Of(field + "/Signature"), Screen.Of(field + "/Label")), "the signature is written over its label");

        check.Scan();
        check.UntilDocked();
        check.Game.Step();
        var issue = check.Card._Issue;
        var lens = issue.IssueMagnifiedObj!;
        Assert.True(lens.ActiveInHierarchy);
        var list = Screen.Of(IdCardCheck.LeftBar + "/ListPanel");
        Assert.True(Screen.Inside(Screen.Of(lens.RectTransform!), list), $"the magnifier {Screen.Of(lens.RectTransform!)} is outside the list {list}");

        // The marked line of the copy, label and value, is whole inside the glass.
        var glass = Screen.Of((RectTransform)lens.Transform.Find("Lens")!);
        // The copy sits under the parent for its issue type, so the index must match the issue
        // given to the person above.
        var copy = issue.MagnifiedIssueParents[(int)Issue_Type.Name].GetChild(0);
        foreach (var part in new[] { "NameField/Label", "NameField/Name" })
        {
            var rect = Screen.Of((RectTransform)copy.Find(part)!);
            Assert.True(Screen.Inside(rect, glass), $"{part} {rect} is cut by the lens {glass}");
        }
    }
}
