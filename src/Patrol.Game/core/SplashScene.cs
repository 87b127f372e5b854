using Patrol.Engine;

namespace Patrol.Game;

/// <summary>The first scene: refuses devices with too little memory, otherwise opens the home screen.</summary>
public sealed class SplashScene : Behaviour
{
    public const int MinimumMemoryMB = 2600;

    static SplashScene() => StaticState.RegisterReset(static () => isLowendDevice = false);

    public static bool isLowendDevice { get; private set; }

    /// <summary>Shown instead of going on when the device is too small.</summary>
    public GameObject? ErrorText { get; set; }

    protected override void Start()
    {
        var memory = Application.SystemMemorySize;
        isLowendDevice = memory < MinimumMemoryMB;
        if (isLowendDevice)
        {
            Log.Warning($"splash: {memory} MB of memory is below the {MinimumMemoryMB} MB the game needs");
            ErrorText?.SetActive(true);
            return;
        }

        World.Current.Scenes.LoadScene(SceneNames.HomeScreen);
    }
}
