using System.Numerics;
using Patrol.Engine;
using Patrol.Engine.UI;
using Patrol.Game.Core;
using Patrol.Game.Documents;
using Patrol.Game.Interaction;
using Patrol.Game.Pedestrians;
using Patrol.Game.Player;
using Patrol.Game.Scenes.Progression;
using Patrol.Game.Testing;
using Patrol.Game.Tests.Documents;

namespace Patrol.Game.Tests.Controls;

/// <summary>
/// The shipped city with the first-play tutorial done, played with a player's hands: the keys and sticks
/// as named input buttons and axes, the mouse as the real pointer, stops started from the aim ring.
/// </summary>
public sealed class CityPlay : IDisposable
{
    private CityPlay(GameHarness game)
    {
        Game = game;
    }

    public GameHarness Game { get; }

    public FirstPersonController Officer => GameManager.Instance!.Player!;

    public InteractionManager Manager => InteractionManager.Instance!;

    public InputState Input => Game.World.Input;

    public static CityPlay Start()
    {
        var options = new HarnessOptions { Seed = 3 };
        options.PresetInts[PrefKeys.IsTutorialCompleted] = 1;

        // A returning officer who has bought the baton, the stun gun and the pistol.
        for (var tool = 1; tool <= 3; tool++)
        {
            options.PresetInts[PrefKeys.WeaponUiBool(tool)] = 1;
        }

        var game = GameHarness.Boot(options);
        game.GoToGameplay();
        game.Advance(2);
        return new CityPlay(game);
    }

    public AI NearestWalker(ICollection<AI>? except = null) =>
        OfficerMoves.NearestWalker(Officer.Transform.Position, except) ?? throw new InvalidOperationException("no walking pedestrian in the city");

    /// <summary>Stands <paramref name="metres"/> in front of the pedestrian, facing them.</summary>
    public void StandBefore(AI npc, float metres = 1.6f)
    {
        var at = npc.Transform.Position + (npc.Transform.Forward * metres);
        Officer.Teleport(new Vector3(at.X, 0f, at.Z), 0f);
        OfficerMoves.Aim(Officer, npc);
        Game.Step();
        Game.Step();
    }

    /// <summary>Keeps the crosshair on the pedestrian for this long.</summary>
    public void AimFor(AI npc, double seconds)
    {
        var end = Game.World.Time.TimeAsDouble + seconds;
        while (Game.World.Time.TimeAsDouble < end - 1e-6)
        {
            OfficerMoves.Aim(Officer, npc);
            Game.Step();
        }
    }

    /// <summary>Walks up to a walker and rests the crosshair on them until the ring stops them.</summary>
    public AI StopWithRing(ICollection<AI>? except = null)
    {
        var npc = NearestWalker(except);
        StandBefore(npc);
        AimFor(npc, 2.2);
        Assert.True(npc.inInteractionMode, $"the aim ring did not stop {npc.GameObject.Name}");
        return npc;
    }

    /// <summary>Clicks Next whenever it can be clicked until the conversation is over.</summary>
    public void TalkThrough()
    {
        Game.RunUntil(() =>
        {
            if (UiActions.CanClick(InteractionPaths.NextButton, out _))
            {
                Game.Click(InteractionPaths.NextButton);
            }

            return !Game.IsShown(InteractionPaths.Conversation);
        }, 60, "the end of the conversation");
        Game.Step();
    }

    /// <summary>From the main menu: asks for the ID, talks, holds the mouse on the card for the scan, waits for the ID decisions.</summary>
    public void CheckId()
    {
        Game.Click(InteractionPaths.AskIDButton);
        TalkThrough();
        Game.Advance(IdCardCheck.UntilUnlocked);
        HoldPointerOn(IdCardCheck.ScanButton, 2 * IDCardManager.SweepSeconds + 0.05);
        Game.RunUntil(() => Game.IsShown(InteractionPaths.AskingID), 5, "the ID decisions");
    }

    /// <summary>A judged decision: the verbal warning of the ID check and its talk; the result panel comes up.</summary>
    public void WarnAfterIdCheck()
    {
        Game.Click(InteractionPaths.Button(InteractionMenu.AskingID, InteractionPaths.VerbalWarningButton));
        TalkThrough();
        Assert.True(ResultShown, "no result panel after the decision");
    }

    public bool ResultShown => Game.IsShown(ProgressionPaths.CorrectPanel) || Game.IsShown(ProgressionPaths.WrongPanel);

    public string ResultContinue => Game.IsShown(ProgressionPaths.CorrectPanel) ? ProgressionPaths.CorrectContinue : ProgressionPaths.WrongContinue;

    /// <summary>Puts the mouse on the centre of the node at <paramref name="path"/> and holds the button for this long.</summary>
    public void HoldPointerOn(string path, double seconds)
    {
        var node = UiPath.Find(path) ?? throw new InvalidOperationException("nothing at " + path);
        var canvas = node.GetComponentInParent<Canvas>(includeInactive: true)!.RootCanvas;
        Input.PointerPosition = canvas.CanvasToScreen(node.RectTransform!.CanvasCenter);
        Input.PointerHeld = true;
        Game.Advance(seconds);
        Input.PointerHeld = false;
        Game.Step();
    }

    /// <summary>Presses a button (a key or a pad button) for one frame and lets go.</summary>
    public void Tap(string button)
    {
        Input.SetButton(button, true);
        Game.Step();
        Input.SetButton(button, false);
        Game.Step();
    }

    /// <summary>
    /// Pushes the stick forward and the look to the right for half a second and says whether the officer
    /// walked or turned, and whether the game asked for the mouse meanwhile.
    /// </summary>
    public (bool Moved, bool Turned, bool WantedMouse) TryWalkAndLook()
    {
        var position = Officer.Transform.Position;
        var yaw = Officer.Look!.Yaw;
        var wanted = false;
        Input.SetAxis(PlayerInput.MoveY, 1f);
        Input.SetAxis(PlayerInput.LookX, 2f);
        for (var i = 0; i < 30; i++)
        {
            Game.Step();
            wanted |= Input.WantsPointerLock;
        }

        Input.SetAxis(PlayerInput.MoveY, 0f);
        Input.SetAxis(PlayerInput.LookX, 0f);
        Game.Step();
        var moved = Vector3.Distance(Flat(Officer.Transform.Position), Flat(position)) > 0.05f;
        var turned = MathF.Abs(Mathf.DeltaAngle(yaw, Officer.Look.Yaw)) > 0.5f;
        return (moved, turned, wanted);
    }

    public void Dispose()
    {
        Input.ResetAll();
        Game.Dispose();
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
