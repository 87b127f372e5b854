using Patrol.Engine;

namespace Patrol.Game.Guidance;

/// <summary>
/// The live-mission tutorial that leads the officer to the mission board at 40 rank points. The guided
/// steps come with the live missions; until then the check after each tap to continue finds nothing to do.
/// </summary>
public sealed class MissionTutorial : Behaviour
{
    /// <summary>Starts the tutorial when its moment has come.</summary>
    public void CheckTutorialShop()
    {
    }
}
