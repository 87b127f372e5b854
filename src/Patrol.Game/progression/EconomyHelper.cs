using Patrol.Engine;
using Patrol.Game.Guidance;

namespace Patrol.Game.Progression;

/// <summary>
/// The home screen's economy parts in one place, so the economy's operations find their targets when the
/// city's HUD is not there (and the carried economy gets them back on the way home).
/// </summary>
public sealed class EconomyHelper : Behaviour
{
    static EconomyHelper() => StaticState.RegisterReset(static () => Instance = null);

    public static EconomyHelper? Instance { get; private set; }

    public EconomyManager? EconomyManager { get; set; }

    public Badge_Info? Badge_Info { get; set; }

    public RP_Info? RP_Info { get; set; }

    /// <summary>The home-screen panel component.</summary>
    public UIManager_Home? HomePanel { get; set; }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
