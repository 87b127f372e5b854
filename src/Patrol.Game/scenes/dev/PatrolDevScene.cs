using Patrol.Engine;

namespace Patrol.Game.Dev;

/// <summary>
/// The developer scene "patrol": the game's city exactly as Play opens it, with the autopilot playing one
/// stop (walk up, aim, talk, let go), to watch and capture a stop in the window.
/// </summary>
public static class PatrolDevScene
{
    public const string Name = "patrol";

    public static void Build(Scene scene)
    {
        // The persistent analytics sender normally comes from the home screen.
        if (FirebaseManager.Instance is null)
        {
            new GameObject("FirebaseManager").AddComponent<FirebaseManager>();
        }

        GameplaySceneBuilder.Build(scene);
        new GameObject("PatrolAutopilot").AddComponent<PatrolAutopilot>();
    }
}
