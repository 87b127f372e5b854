namespace Patrol.Desktop.Audio;

/// <summary>Volume groups under the master volume.</summary>
public enum AudioChannel
{
    Effects,
    Music,
}
