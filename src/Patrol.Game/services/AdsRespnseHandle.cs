using Patrol.Engine;

namespace Patrol.Game;

/// <summary>
/// The persistent advertising handler. It also carries the game-wide scene flag (is the city running?)
/// and the open-panel flag, which must survive scene loads. Ad pacing and rewarded grants build on it.
/// </summary>
public sealed class AdsRespnseHandle : Behaviour
{
    static AdsRespnseHandle() => StaticState.RegisterReset(static () => Instance = null);

    public static AdsRespnseHandle? Instance { get; private set; }

    /// <summary>True from the end of the loading bar's first leg until Home is pressed.</summary>
    public bool isGameplayScene { get; set; }

    /// <summary>A full-screen panel is open in the city.</summary>
    public bool UIOpenedBool { get; set; }

    protected override void Awake()
    {
        if (Instance is not null && Instance != this)
        {
            DestroyImmediate(GameObject);
            return;
        }

        Instance = this;
        DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
