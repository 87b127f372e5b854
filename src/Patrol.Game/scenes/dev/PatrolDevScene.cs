using Patrol.Engine;
using Patrol.Game.Content;
using Patrol.Game.Core;
using Patrol.Game.Progression;
using Patrol.Game.Services;

namespace Patrol.Game.Scenes.Dev;

/// <summary>
/// The developer scene "patrol": the game's city exactly as Play opens it, with the autopilot playing one
/// stop (walk up, aim, talk, let go), to watch and capture a stop in the window. With the environment
/// variable PATROL_TUTORIAL_DONE=1 the profile counts the first-play tutorial as done, so the aim ring
/// starts the stop; otherwise the use control does. PATROL_DOG=n sends police dog n along.
/// </summary>
public static class PatrolDevScene
{
    public const string Name = "patrol";

    public const string TutorialDoneVariable = "PATROL_TUTORIAL_DONE";

    public const string DogVariable = "PATROL_DOG";

    public static void Build(Scene scene)
    {
        // The persistent analytics sender normally comes from the home screen.
        if (FirebaseManager.Instance is null)
        {
            FirebaseManager.Create();
        }

        if (Environment.GetEnvironmentVariable(TutorialDoneVariable) == "1")
        {
            DataManager.Instance.IsTutorialCompleted = true;
        }

        // As the shop leaves a profile whose dog tile is in use.
        if (int.TryParse(Environment.GetEnvironmentVariable(DogVariable), out var dog) && dog >= 0)
        {
            PlayerPrefs.SetInt(PrefKeys.DogBools(dog), 1);
            DataManager.Instance.CURRENTDOGINDEX = dog;
            if (GameContent.Current?.Shop is { } shop && dog < shop.Dogs.Count)
            {
                PlayerPrefs.SetInt(PrefKeys.DogState(shop.Dogs[dog].Name), (int)ItemState.Unlocked);
            }
        }

        GameplaySceneBuilder.Build(scene);
        new GameObject("PatrolAutopilot").AddComponent<PatrolAutopilot>();
    }
}
