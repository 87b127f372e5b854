namespace Patrol.Game.Testing;

/// <summary>Paths of the force tools' HUD: the tool panel, the FIRE button and the fight before an arrest.</summary>
public static class ForcePaths
{
    public const string Controls = "HUD/Controls";
    public const string FireButton = Controls + "/InteractionButtonFire";
    public const string ToolPanel = Controls + "/ToolPanel";

    public const string Choice = "HUD/CounteractCriminalUI";
    public const string BatonChoice = Choice + "/CounterBatonButton";
    public const string StunGunChoice = Choice + "/CounterStunGunButton";
    public const string BatonReceiver = "HUD/BatonHitEventReceiverUI";
    public const string TazerReceiver = "HUD/TazerHitEventReceiverUI";
    public const string Prompt = "HUD/CounterPrompt";
    public const string PromptText = Prompt + "/Counter_TapToHit";
    public const string Surrendered = "HUD/SurrenderedText";

    /// <summary>The tool panel's button of tool <paramref name="tool"/> (0 hands to 3 pistol).</summary>
    public static string Tool(int tool) => ToolPanel + "/Tool" + (tool + 1);
}
