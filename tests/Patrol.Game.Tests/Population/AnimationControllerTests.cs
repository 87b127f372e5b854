/*
 * Checks which cut-scene sub-scene is on view and when the officer's hands are steered towards the
 * stopped person. The sub-scene is chosen through a saved preference, tested first on four
 * hand-made objects and then on the real scene, loaded in the background and held until released.
 * The hand reach is a coroutine that takes its targets from the person the interaction manager
 * currently holds and switches the body's IK on and off by time. Time moves only when a test steps
 * or advances it, so each state can be checked at an exact moment.
 */
using Patrol.Engine;
using Patrol.Game.Core;
using Patrol.Game.Interaction;
using Patrol.Game.Pedestrians;
using Patrol.Game.Scenes;
using Patrol.Game.Tests.Interaction;

namespace Patrol.Game.Tests.Population;

/// <summary>The cut-scene sub-scene choice and the officer's hand-reach window.</summary>
[Collection("World")]
public sealed class AnimationControllerTests
{
    /// <summary>
    /// Sub-scenes before the shown one are switched off and later ones are not touched. As all four
    /// start active here, asking for 3 leaves just the last one on, while asking for 0 leaves all
    /// four on.
    /// </summary>
    [Theory]
    [InlineData(null, 1)]
    [InlineData(0, 0)]
    [InlineData(3, 3)]
    public void The_cut_scene_shows_the_asked_sub_scene_and_the_police_van_leaving_when_nothing_was_asked(int? asked, int shown)
    {
        using var host = new HeadlessHost(new HostOptions());
        if (asked is { } type)
        {
            host.World.Prefs.SetInt(PrefKeys.CutSceneType, type);
        }

        var enabler = new GameObject("CutSceneTypeEnabler").AddComponent<CutSceneTypeEnabler>();
        for (var i = 0; i < 4; i++)
        {
            // The list is filled after the component is added but before the first step, so the
            // choice must not be made while the component is being added.
            enabler.SceneTypes.Add(new GameObject(((CutSceneType)i).ToString()));
        }

        host.Step();
        for (var i = 0; i < 4; i++)
        {
            // Those after the shown one are left as they were (active here).
            Assert.Equal(i >= shown, enabler.SceneTypes[i].ActiveSelf);
        }
    }

    [Theory]
    [InlineData(null, CutSceneType.DepartScene_Police)]
    [InlineData(0, CutSceneType.ArriveScene_Police)]
    [InlineData(1, CutSceneType.DepartScene_Police)]
    [InlineData(2, CutSceneType.ArriveScene_911)]
    [InlineData(3, CutSceneType.DepartScene_911)]
    public void The_loaded_cut_scene_shows_only_the_sub_scene_the_sequence_wrote_as_it_let_the_load_in(int? asked, CutSceneType shown)
    {
        using var stage = InteractionStage.Start();
        var game = stage.Game;
        var load = game.World.Scenes.LoadSceneAsync(SceneNames.CutScene, LoadSceneMode.Additive);
        load.AllowSceneActivation = false;
        game.Advance(1);
        Assert.Null(GameObject.Find(CutSceneBuilder.RootName));

        // The van's sequence lets the held load in and writes the sub-scene in the same step.
        load.AllowSceneActivation = true;
        // Written after the load is released but before the next step, so the scene has to read
        // the preference as it comes in. Reading it when the load began would miss the value.
        if (asked is { } type)
        {
            game.Prefs.SetInt(PrefKeys.CutSceneType, type);
        }

        game.Step();
        game.Step();
        var root = GameObject.Find(CutSceneBuilder.RootName)!.Transform;
        Assert.Equal(4, root.ChildCount);
        for (var i = 0; i < root.ChildCount; i++)
        {
            var sub = root.GetChild(i).GameObject;
            Assert.Equal(((CutSceneType)i).ToString(), sub.Name);
            // Stricter than the hand-made case: sub-scenes after the shown one must be off too.
            Assert.Equal((CutSceneType)i == shown, sub.ActiveSelf);
        }
    }

    [Theory]
    [InlineData(IKObjectType.Right_Hand, "HandCuffPos", null)]
    [InlineData(IKObjectType.Both_Hands, "HandCuffPos", "HandCuffPos")]
    [InlineData(IKObjectType.MouthDrug, "MouthPosDrug", null)]
    [InlineData(IKObjectType.MouthPosAlcohol, "MouthPosAlcohol", null)]
    public void The_reach_window_aims_the_hands_at_the_stopped_person_and_holds_between_its_delays(IKObjectType type, string right, string? left)
    {
        using var host = new HeadlessHost(new HostOptions());
        var controller = AnimationController.Create(new GameObject("AnimationController"));
        var ik = new GameObject("OfficerBody").AddComponent<IKControl>();
        controller._IKControl = ik;
        var person = new GameObject("Person").AddComponent<AI>();
        var refs = person._CharacterReference;
        refs.HandCuffPos = new GameObject("HandCuffPos").Transform;
        refs.MouthPosDrug = new GameObject("MouthPosDrug").Transform;
        refs.MouthPosAlcohol = new GameObject("MouthPosAlcohol").Transform;
        new GameObject("InteractionManager").AddComponent<InteractionManager>().CurrentNPC = person;

        // Both targets are checked before time advances, so the coroutine has to set them ahead of
        // its first wait.
        controller.StartCoroutine(controller.IKActivator(0.5f, 1f, type));
        Assert.Equal(right, ik.rightHandObj?.GameObject.Name);
        Assert.Equal(left, ik.leftHandObj?.GameObject.Name);
        host.Advance(0.4);
        Assert.False(ik.ikActive);
        // Now 0.6 s in, past the 0.5 s start. The next check, at 1.1 s, finds the reach over, so
        // the second delay counts from the start of the coroutine; added to the first it would
        // last until 1.5 s.
        host.Advance(0.2);
        Assert.True(ik.ikActive);
        host.Advance(0.5);
        Assert.False(ik.ikActive);
    }

    [Fact]
    public void A_zero_length_reach_window_is_over_without_waiting_a_frame()
    {
        using var host = new HeadlessHost(new HostOptions());
        var controller = AnimationController.Create(new GameObject("AnimationController"));
        var ik = new GameObject("OfficerBody").AddComponent<IKControl>();
        controller._IKControl = ik;

        // Driven by hand instead of through StartCoroutine: a first MoveNext that returns false
        // proves that no yield was reached.
        var window = controller.IKActivator(0f, 0f, IKObjectType.Right_Hand);
        Assert.False(window.MoveNext());
        Assert.False(ik.ikActive);
    }
}
