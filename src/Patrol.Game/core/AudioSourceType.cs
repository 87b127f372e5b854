namespace Patrol.Game.Core;

/// <summary>The three audio channels of the sound component.</summary>
public enum AudioSourceType
{
    /// <summary>One-shot effects; a new cue replaces the one playing.</summary>
    SFX,

    /// <summary>Looping effects, stopped by whoever started them.</summary>
    SFX_Loop,

    /// <summary>Background music and the city ambience.</summary>
    Music,
}
