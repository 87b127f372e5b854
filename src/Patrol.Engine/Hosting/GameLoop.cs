namespace Patrol.Engine;

/// <summary>
/// Runs one frame of a world. The order of a frame, the same for every host:
/// <list type="number">
/// <item>the frame counter and clocks advance (game time by the time scale; real time always);</item>
/// <item>input edges are worked out, then the UI event system handles the pointer;</item>
/// <item>fixed steps of 0.02 s, as many as the elapsed game time needs: FixedUpdate, physics (trigger and
///   collision callbacks), then routines waiting for the fixed step;</item>
/// <item>Start for components that have not started, then Update;</item>
/// <item>delayed calls that are due;</item>
/// <item>routines that are due (next frame, game or real seconds, conditions);</item>
/// <item>the scene phase: background loads advance, activate or unload;</item>
/// <item>tweens (scaled and unscaled);</item>
/// <item>LateUpdate;</item>
/// <item>animators, then navigation agents, then audio sources;</item>
/// <item>UI layout;</item>
/// <item>routines waiting for the end of the frame;</item>
/// <item>destruction of what was destroyed during the frame;</item>
/// <item>the preferences store saves if anything changed;</item>
/// <item>input edges are kept for the next frame (the desktop host then draws).</item>
/// </list>
/// </summary>
public sealed class GameLoop
{
    /// <summary>At most this many fixed steps in one frame, so a long hitch cannot snowball.</summary>
    public const int MaxFixedStepsPerFrame = 8;

    public GameLoop(World world) => World = world;

    public World World { get; }

    public void RunFrame(double realDeltaSeconds)
    {
        var w = World;
        World.Current = w;
        var time = w.Time;

        time.BeginFrame(realDeltaSeconds);
        w.Input.BeginFrame();
        w.Ui.ProcessPointer();

        var steps = 0;
        while (time.FixedAccumulator >= time.FixedDeltaTime - 1e-9 && steps < MaxFixedStepsPerFrame)
        {
            time.FixedAccumulator -= time.FixedDeltaTime;
            time.AdvanceFixed();
            time.InFixedStep = true;
            try
            {
                w.RunFixedUpdates();
                w.Physics.Step(time.FixedDeltaTime);
                w.Routines.RunAfterFixedStep();
            }
            finally
            {
                time.InFixedStep = false;
            }

            steps++;
        }

        if (steps == MaxFixedStepsPerFrame && time.FixedAccumulator > time.FixedDeltaTime)
        {
            time.FixedAccumulator = 0;
        }

        w.RunStarts();
        w.RunUpdates();
        w.Scheduler.RunDue();
        w.Routines.RunDue();
        w.Scenes.Update(time.UnscaledDeltaTime);
        w.Tweens.Update(time.FrameDeltaTime, time.UnscaledDeltaTime);
        w.RunLateUpdates();
        w.Animation.Update(time.FrameDeltaTime);
        w.Navigation.Update(time.FrameDeltaTime);
        w.Audio.Update(time.UnscaledDeltaTime);
        w.Ui.UpdateLayout();
        w.Routines.RunEndOfFrame();
        w.RunDestruction();
        w.Prefs.SaveIfDirty();
        w.Input.EndFrame();
    }
}
