using Patrol.Engine;
using Patrol.Game.Core;

namespace Patrol.Game.Services;

/// <summary>
/// The persistent advertising handler. It also carries the game-wide scene flag (is the city running?)
/// and the open-panel flag, which must survive scene loads. Ad pacing and rewarded grants build on it.
/// </summary>
public sealed class AdsRespnseHandle : Behaviour
{
    private static AdsRespnseHandle? _instance;

    static AdsRespnseHandle() => StaticState.RegisterReset(static () => _instance = null);

    public static AdsRespnseHandle? Instance => _instance;

    /// <summary>True from the end of the loading bar's first leg until Home is pressed.</summary>
    public bool isGameplayScene { get; set; }

    /// <summary>A full-screen panel is open in the city.</summary>
    public bool UIOpenedBool { get; set; }

    protected override void Awake() => PersistentSingleton.Claim(ref _instance, this);

    protected override void OnDestroy() => PersistentSingleton.Release(ref _instance, this);
}
