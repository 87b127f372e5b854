using System.Numerics;
using Patrol.Engine;
using Patrol.Game.Interaction;
using Patrol.Game.Interaction.Force;
using Patrol.Game.Pedestrians;
using Patrol.Game.Player;
using Patrol.Game.Services;
using Patrol.Game.Testing;
using Patrol.Game.Tests.Controls;

namespace Patrol.Game.Tests.Force;

/// <summary>Who a tool is used on: a person walking the city's routes or one standing in a group.</summary>
public enum Target
{
    Walker,
    Standing,
}

/// <summary>
/// The shipped city with the tutorial done, and the officer's force tools in a player's hands: the keys
/// pick a tool, the left mouse button fires at whoever the crosshair is on.
/// </summary>
public sealed class ForceStage : IDisposable
{
    private ForceStage(CityPlay play)
    {
        Play = play;
        GameServices.RewardedAds = new InstantRewardedAds();
    }

    public CityPlay Play { get; }

    public GameHarness Game => Play.Game;

    public InteractionManager Manager => Play.Manager;

    public ForceTools Tools => Manager._ForceTools!;

    public FirstPersonController Officer => Play.Officer;

    public static ForceStage Start() => new(CityPlay.Start());

    /// <summary>The nearest person of the kind, with the officer standing before them, looking at them.</summary>
    public AI Approach(Target who)
    {
        AI npc;
        npc = who == Target.Walker ? Play.NearestWalker() : NearestStanding();
        StandBefore(npc);

        Aim(npc, 0.1);
        Assert.True(npc.BodyShown, "the person's body is not shown");
        return npc;
    }

    /// <summary>Turns the officer's look away from everyone (up at the sky), so the aim ring rests.</summary>
    public void LookAway()
    {
        Officer.Look!.SetAngles(Officer.Look.Yaw, -70f);
        Game.Step();
    }

    /// <summary>Picks a tool with its key.</summary>
    public void Pick(int tool) => Play.Tap(ToolSelection.ToolButtons[tool]);

    /// <summary>Keeps the crosshair on <paramref name="npc"/> for this long.</summary>
    public void Aim(AI npc, double seconds)
    {
        var end = Game.World.Time.TimeAsDouble + seconds;
        do
        {
            OfficerMoves.Aim(Officer, npc);
            Game.Step();
        }
        while (Game.World.Time.TimeAsDouble < end - 1e-6);
    }

    /// <summary>
    /// Clicks the left mouse button with the crosshair on <paramref name="npc"/>, and keeps it there a few
    /// frames; returns the game time of the frame the tool was used in.
    /// </summary>
    public double FireAt(AI npc)
    {
        OfficerMoves.Aim(Officer, npc);
        Play.Input.SetButton(PlayerInput.Fire, true);
        Game.Step();
        var at = Game.World.Time.TimeAsDouble;
        Play.Input.SetButton(PlayerInput.Fire, false);
        Aim(npc, 0.05);
        return at;
    }

    /// <summary>Blows with the baton, each once the fire button is free again; returns the time of the last.</summary>
    public double Strike(AI npc, int blows)
    {
        var at = 0.0;
        for (var i = 0; i < blows; i++)
        {
            Game.RunUntil(() => !Tools.FireLocked, 3, "the fire button to unlock");
            at = FireAt(npc);
        }

        return at;
    }

    /// <summary>What a player sees of a person just knocked down: limp on the ground, no sign, out of the crosshair's reach.</summary>
    public static void AssertDown(AI npc)
    {
        Assert.True(npc._RagdollManager!.IsDown);
        Assert.False(npc.AnimatorComponent!.Enabled);
        Assert.False(npc.Emoji!.ActiveSelf);
        Assert.False(npc._CapsuleCollider!.Enabled);
        Assert.Null(npc._AIChild!.Transform.Parent);
    }

    public void Dispose()
    {
        GameServices.RewardedAds = new InstantRewardedAds();
        Play.Dispose();
    }

    /// <summary>The officer before the person: for a standing one outside its group, so nobody else is in the line of fire.</summary>
    public void StandBefore(AI npc)
    {
        if (npc.isStatic)
        {
            StandOutside(npc);
        }
        else
        {
            Play.StandBefore(npc, 2f);
        }
    }

    // Outside the person's group, on the side away from its middle.
    private void StandOutside(AI npc)
    {
        var all = new List<AI>();
        Game.World.FindObjectsOfType(all, includeInactive: false);
        var centre = Vector3.Zero;
        var n = 0;
        foreach (var ai in all)
        {
            if (ai.isStatic && Vector3.Distance(ai.Transform.Position, npc.Transform.Position) < 3f)
            {
                centre += ai.Transform.Position;
                n++;
            }
        }

        var away = npc.Transform.Position - (centre / n);
        away.Y = 0f;
        away = away.LengthSquared() > 0.01f ? Vector3.Normalize(away) : npc.Transform.Forward;
        var at = npc.Transform.Position + (away * 1.6f);
        Officer.Teleport(new Vector3(at.X, 0f, at.Z), 0f);
        OfficerMoves.Aim(Officer, npc);
        Game.Step();
        Game.Step();
    }

    private AI NearestStanding()
    {
        var all = new List<AI>();
        Game.World.FindObjectsOfType(all, includeInactive: false);
        AI? best = null;
        var from = Officer.Transform.Position;
        foreach (var ai in all)
        {
            if (!ai.isStatic || ai.inInteractionMode || ai._CapsuleCollider is not { Enabled: true } || ai.IsArrested)
            {
                continue;
            }

            if (best is null || Vector3.Distance(ai.Transform.Position, from) < Vector3.Distance(best.Transform.Position, from))
            {
                best = ai;
            }
        }

        return best ?? throw new InvalidOperationException("nobody standing in the city");
    }
}
