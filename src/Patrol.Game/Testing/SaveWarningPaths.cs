using Patrol.Game.Scenes;

namespace Patrol.Game.Testing;

/// <summary>Paths of the "progress can't be saved" banner (the same on the home screen and in the city).</summary>
public static class SaveWarningPaths
{
    public const string Banner = SaveWarningBuilder.CanvasName + "/Banner";
    public const string Message = Banner + "/Message";
}
