using Patrol.Engine;

namespace Patrol.Game.Pedestrians;

/// <summary>Puts a group of standing pedestrians on their spots 3 s after the city starts, whatever moved them.</summary>
public sealed class GroupNPCSetPosition : Behaviour
{
    public const float Delay = 3f;

    public Transform[] NpcsTransform { get; set; } = [];

    /// <summary>Where each of <see cref="NpcsTransform"/> stands, same order.</summary>
    public Transform[] NpcStaningPoints { get; set; } = [];

    public void SetPositions()
    {
        var n = Math.Min(NpcsTransform.Length, NpcStaningPoints.Length);
        for (var i = 0; i < n; i++)
        {
            var npc = NpcsTransform[i];
            var spot = NpcStaningPoints[i];
            if (npc && spot)
            {
                npc.SetPositionAndRotation(spot.Position, spot.Rotation);
            }
        }
    }

    protected override void Start() => Invoke(nameof(SetPositions), Delay);
}
