using Patrol.Engine;
using Patrol.Game.MissionSystemScripts;

namespace Patrol.Game.Scenes;

/// <summary>The day's task board behind the HUD's task panel: one bar per kind of task.</summary>
public static class MissionBoardBuilder
{
    public static MissionManager Build(GameObject panel)
    {
        var board = new GameObject(nameof(MissionManager)).AddComponent<MissionManager>();
        board.MissionPanel = panel;
        for (var kind = MissionEnum.AskForIDIssueViolation; kind < MissionEnum.None; kind++)
        {
            var bar = new GameObject(kind.ToString()).AddComponent<MissionBar>();
            bar.Transform.SetParent(board.Transform, false);
            bar._MissionEnum = kind;
            board._MissionsBar.Add(bar);
        }

        return board;
    }
}
