using Patrol.Engine;
using Patrol.Engine.UI;
using Patrol.Game.Documents;
using Patrol.Game.Guidance;
using Patrol.Game.Interaction;
using Patrol.Game.Pedestrians;
using Patrol.Game.Testing;
using Patrol.Game.Tests.Judging;

namespace Patrol.Game.Tests.Checks;

/// <summary>
/// The metal-detector search as a player runs it in the developer scene "interaction": stop a person,
/// press Metal Detector, talk through the request, (watch the ad,) and hold the mouse anywhere on the
/// screen while the detector passes over the body.
/// </summary>
public sealed class DetectorCheck : IDisposable
{
    /// <summary>The detector's trip to the start of its path, and a frame to spare.</summary>
    public const double UntilReady = 0.05 + 0.1;

    private bool _held;

    private DetectorCheck(JudgingStage judging) => Judging = judging;

    public JudgingStage Judging { get; }

    public GameHarness Game => Judging.Game;

    public InteractionManager Manager => Judging.Manager;

    /// <summary>The search's end events raised so far.</summary>
    public int Ends { get; private set; }

    public static DetectorCheck Start() => new(JudgingStage.Start());

    /// <summary>A person with nothing against them who carries <paramref name="items"/> (a case made here).</summary>
    public AI Carrying(params ItemsFoundEnum[] items)
    {
        var npc = Judging.Spawn(DecisionTypeEnumNPC.LetGo);
        npc._NPC_Info!._ItemsFoundEnum.Clear();
        npc._NPC_Info._ItemsFoundEnum.AddRange(items);

        // The body gathers its item props a moment after it starts.
        Game.Advance(0.6);
        return npc;
    }

    /// <summary>Stops the person, asks for the detector search and talks through the request.</summary>
    public void AskForDetector(AI npc)
    {
        Judging.Stage.Open(npc);
        Game.Click(InteractionPaths.DetectorButton);
        Judging.Stage.TalkThrough();
    }

    /// <summary>The search granted and ready: the detector waits at the face for the hold control.</summary>
    public void Ready(AI npc)
    {
        AskForDetector(npc);
        Manager.SearchEvent.AddListener(() => Ends++);
        Game.Advance(UntilReady);
    }

    /// <summary>Holds the mouse button down in the middle of the screen (the hold control covers it).</summary>
    public void Press()
    {
        var area = UiPath.Find(DetectorPaths.HoldArea)!;
        var canvas = area.GetComponentInParent<Canvas>(includeInactive: true)!.RootCanvas;
        var input = Game.World.Input;
        input.PointerPosition = canvas.CanvasToScreen(area.RectTransform!.CanvasCenter);
        input.PointerHeld = true;
        _held = true;
        Game.Step();
    }

    public void Release()
    {
        Game.World.Input.PointerHeld = false;
        _held = false;
        Game.Step();
    }

    public void Hold(double seconds)
    {
        Press();
        Game.Advance(seconds);
        Release();
    }

    /// <summary>After the search: through the banned-item talk, if one comes, to the search menu.</summary>
    public void ToSearchMenu()
    {
        var menu = InteractionPaths.Panel(InteractionMenu.Search);
        Game.RunUntil(() => Game.IsShown(InteractionPaths.Conversation) || Game.IsShown(menu), 2, "the talk or the search menu");
        Judging.Stage.TalkThrough();
        Game.RunUntil(() => Game.IsShown(menu), 2, "the search menu");
    }

    /// <summary>The person's detector path animator.</summary>
    public static Animator Path(AI npc) => npc.MetalDetectorAnimator!;

    /// <summary>How far through its pass the detector is.</summary>
    public static float Through(AI npc) => Path(npc).GetCurrentAnimatorStateInfo(0).NormalizedTime;

    public static float BarFill => UIManager.Instance!.CutSceneBar!.FillAmount;

    public void Dispose()
    {
        if (_held)
        {
            Game.World.Input.PointerHeld = false;
        }

        Judging.Dispose();
    }
}
