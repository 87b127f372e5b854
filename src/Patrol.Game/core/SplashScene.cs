using Patrol.Engine;

namespace Patrol.Game.Core;

/// <summary>The first scene: refuses devices with too little memory, otherwise opens the home screen.</summary>
public sealed class SplashScene : Behaviour
{
    public const int MinimumMemoryMB = 2600;

    private bool _waitingForHost;

    static SplashScene() => StaticState.RegisterReset(static () =>
    {
        isLowendDevice = false;
        HeldByHost = false;
    });

    public static bool isLowendDevice { get; private set; }

    /// <summary>
    /// Set by a host that is still starting up (loading its art, sound and the game's content behind the
    /// splash): the splash stays up until the host clears it.
    /// </summary>
    public static bool HeldByHost { get; set; }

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

        if (HeldByHost)
        {
            _waitingForHost = true;
            return;
        }

        World.Current.Scenes.LoadScene(SceneNames.HomeScreen);
    }

    protected override void Update()
    {
        if (_waitingForHost && !HeldByHost)
        {
            _waitingForHost = false;
            World.Current.Scenes.LoadScene(SceneNames.HomeScreen);
        }
    }
}
