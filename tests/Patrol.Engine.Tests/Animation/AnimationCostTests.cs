/*
 * Guards the animation update against per-frame garbage. The test builds a crowd with mixed clips,
 * warms it up for 240 frames, then counts the bytes this thread allocates over 240 more.
 */
using System.Numerics;

namespace Patrol.Engine.Tests.Animation;

[Collection("World")]
public sealed class AnimationCostTests
{
    [Fact]
    public void Sixty_animated_figures_allocate_nothing_per_frame_once_running()
    {
        using var host = new HeadlessHost();
        var animators = new List<Animator>();
        for (var i = 0; i < 60; i++)
        {
            var style = new FigureStyle { Sex = i % 2 == 0 ? FigureSex.Male : FigureSex.Female, HairStyle = (HairStyle)(i % 6) };
            var figure = FigureBuilder.Build(style, name: "Walker " + i);
            figure.Transform.Position = new Vector3(i % 10, 0, i / 10);
            var animator = figure.AddComponent<Animator>();
            var overrides = new AnimatorOverrideController(BasicClips.Controller);
            overrides["Idle"] = i % 3 == 0 ? BasicClips.Talk : BasicClips.Idle;
            animator.Controller = overrides;
            // Gives 15 of the 60 bodies an IK handler, so that path is measured too.
            if (i % 4 == 0)
            {
                var ik = figure.AddComponent<IKTarget>();
                ik.HandWeight = 0.5f;
                ik.Record = false;
            }

            animators.Add(animator);
        }

        string[] triggers = ["Walk", "Idle", "Run", "Wave", "Idle", "Walk"];
        void Frame(int frame)
        {
            // Keep transitions and cross-fades happening: a different body changes course every frame.
            var a = animators[frame % animators.Count];
            // 60 is a multiple of 6, so body n gets trigger n % 6 at each turn: body 8 gets "Run"
            // at frames 8, 68, 128 and so on.
            a.SetTrigger(triggers[frame % triggers.Length]);
            a.SetLookAtPosition(Vector3.Zero);
            host.World.Animation.Update(1f / 60f);
        }

        // Four turns per body before measuring keep first-use allocations out of the count.
        for (var frame = 0; frame < 240; frame++)
        {
            Frame(frame);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 240; frame < 480; frame++)
        {
            Frame(frame);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that the zero was measured with the whole crowd registered, not an empty world.
        Assert.Equal(60, host.World.Animation.AnimatorCount);
    }
}
