namespace Patrol.Engine;

/// <summary>How a host builds its world.</summary>
public sealed class HostOptions
{
    /// <summary>Seed of the world's random source.</summary>
    public int Seed { get; set; } = 1;

    /// <summary>Folder for the preferences file and logs; null keeps the store in memory.</summary>
    public string? DataDirectory { get; set; }

    /// <summary>Device facts (memory, network, screen, wall clock); a default device when null.</summary>
    public DeviceInfo? Device { get; set; }
}
