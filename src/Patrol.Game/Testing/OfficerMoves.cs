using System.Numerics;
using Patrol.Engine;
using Patrol.Game.Pedestrians;
using Patrol.Game.Player;

namespace Patrol.Game.Testing;

/// <summary>What a player's hands do to the officer, for scenario tests and the autopilot: aim at a person, find someone to stop.</summary>
public static class OfficerMoves
{
    /// <summary>Points the camera at <paramref name="npc"/>'s chest, as the mouse would.</summary>
    public static void Aim(FirstPersonController officer, AI npc)
    {
        ArgumentNullException.ThrowIfNull(officer);
        ArgumentNullException.ThrowIfNull(npc);
        if (officer.PlayerCamera is not { } camera || officer.Look is not { } look)
        {
            return;
        }

        var d = npc.Transform.Position + new Vector3(0f, 1.2f, 0f) - camera.Transform.Position;
        var yaw = MathF.Atan2(d.X, d.Z) * (180f / MathF.PI);
        var pitch = -MathF.Atan2(d.Y, MathF.Sqrt((d.X * d.X) + (d.Z * d.Z))) * (180f / MathF.PI);
        look.SetAngles(yaw, pitch);
    }

    /// <summary>The walking pedestrian nearest to <paramref name="from"/> that is walking now and not in <paramref name="except"/>.</summary>
    public static AI? NearestWalker(Vector3 from, ICollection<AI>? except = null)
    {
        var all = new List<AI>();
        World.Current.FindObjectsOfType(all, includeInactive: false);
        AI? best = null;
        var bestDistance = float.MaxValue;
        foreach (var ai in all)
        {
            if (ai.isStatic || ai.inInteractionMode || ai.SplineAgent is null || ai.agent is not { Enabled: true }
                || except?.Contains(ai) == true)
            {
                continue;
            }

            var d = Vector3.Distance(ai.Transform.Position, from);
            if (d < bestDistance)
            {
                best = ai;
                bestDistance = d;
            }
        }

        return best;
    }
}
