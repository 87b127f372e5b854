namespace Patrol.Game.Testing;

/// <summary>Paths of the ID card check's panel.</summary>
public static class IdCardPaths
{
    public const string Panel = "HUD/IDCardPanel";
    public const string ScanButton = Panel + "/BigCardParent/IDCard/Scanner/ScanButton";
}
