using Patrol.Game.Scenes;
using Patrol.Game.Scenes.Progression;

namespace Patrol.Game.Testing;

/// <summary>Paths of the already-decided pop-ups (the result panels are in <see cref="ProgressionPaths"/>).</summary>
public static class JudgingPaths
{
    public const string AlreadyDecided = "HUD/" + DecisionPopupBuilder.AlreadyName;
    public const string AlreadyDecidedOk = AlreadyDecided + "/Card/OkButton";
    public const string Redo = AlreadyDecided + "/Card/RedoButton";
    public const string AlreadyCorrect = "HUD/" + DecisionPopupBuilder.AlreadyCorrectName;
    public const string AlreadyCorrectOk = AlreadyCorrect + "/Card/OkButton";
}
