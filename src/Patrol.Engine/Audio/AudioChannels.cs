namespace Patrol.Engine;

/// <summary>The mixer channels the settings screen has volumes for; any other name works too (volume 1).</summary>
public static class AudioChannels
{
    public const string Music = "Music";
    public const string Effects = "Effects";
    public const string Ambience = "Ambience";
}
