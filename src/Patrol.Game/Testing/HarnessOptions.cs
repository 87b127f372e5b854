using Patrol.Engine;
using Patrol.Game.Content;
using Patrol.Game.Scenes;

namespace Patrol.Game.Testing;

/// <summary>How the harness starts the game.</summary>
public sealed class HarnessOptions
{
    /// <summary>Folder for saves; null keeps them in memory.</summary>
    public string? DataDirectory { get; set; }

    public int Seed { get; set; } = 1;

    public int MemoryMB { get; set; } = 8192;

    public NetworkReachability Reachability { get; set; } = NetworkReachability.ReachableViaLocalAreaNetwork;

    /// <summary>The wall-clock date and time at boot; it then runs with the frames.</summary>
    public DateTimeOffset Now { get; set; } = new(2026, 12, 23, 15, 5, 0, TimeSpan.Zero);

    /// <summary>Integer preferences stored before the game starts (a returning player's profile).</summary>
    public Dictionary<string, int> PresetInts { get; } = new();

    public Dictionary<string, string> PresetStrings { get; } = new();

    /// <summary>Content folder instead of the embedded files.</summary>
    public ContentSource? Content { get; set; }

    public string StartScene { get; set; } = GameScenes.DefaultStartScene;

    /// <summary>
    /// Parts of errors the scenario provokes from the start (a broken save folder, say): they do not fail
    /// it, and disposing the harness fails when one of them never came. Later ones: <see cref="GameHarness.ExpectErrors"/>.
    /// </summary>
    public List<string> ExpectedErrors { get; } = new();
}
