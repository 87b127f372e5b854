/*
 * Names the city HUD's nodes for scenarios, and supplies the root that InteractionPaths builds its
 * menu paths on.
 */
namespace Patrol.Game.Testing;

/// <summary>Paths of the city HUD's controls.</summary>
public static class HudPaths
{
    public const string PauseButton = "HUD/Controls/PauseButton";
    public const string PausePanel = "HUD/PausePanel";
    public const string ResumeButton = "HUD/PausePanel/Card/ResumeButton";
    public const string HomeButton = "HUD/PausePanel/Card/HomeButton";
    public const string InteractionButton = "HUD/Controls/InteractionButton";
    public const string InteractionPanel = "HUD/InteractionPanel";
    public const string Crosshair = "HUD/Navigation/Crosshair";
    public const string Navigation = "HUD/Navigation";
    /// <summary>
    /// CutSceneBarLabel appends the enum member's name to this path, so each label object must be
    /// named exactly like its member.
    /// </summary>
    public const string CutSceneBar = "HUD/CutSceneBar";

    /// <summary>The cut-scene bar's label for one kind of scene.</summary>
    public static string CutSceneBarLabel(Pedestrians.CutSceneTypeEnum view) => CutSceneBar + "/" + view;
}
