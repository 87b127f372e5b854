namespace Patrol.Game.Testing;

/// <summary>Paths of the metal-detector search's hold control and prompt on the HUD.</summary>
public static class DetectorPaths
{
    public const string PathUI = "HUD/MetalDetectorPathUI";
    public const string HoldArea = PathUI + "/HoldArea";
    public const string Prompt = PathUI + "/TapnHoldToSearch";
}
