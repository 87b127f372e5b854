using System.Collections;
using Patrol.Engine;

namespace Patrol.Game.Core;

/// <summary>Brings the city ambience back after an advertisement closed.</summary>
public sealed class AudioSourceEnableDisable : Behaviour
{
    private static readonly WaitForSeconds Short = new(0.2f);
    private static readonly WaitForSeconds Long = new(2f);

    /// <summary>Every audio source of the scene, collected when the component first runs.</summary>
    public List<AudioSource> AllSources { get; } = new();

    protected override void Start() => FindObjectsOfType(AllSources, includeInactive: true);

    /// <summary>Started by the ad handler after an interstitial or rewarded ad closes.</summary>
    public void Work() => StartCoroutine(WorkRoutine());

    private static IEnumerator WorkRoutine()
    {
        yield return Short;
        yield return Short;
        yield return Long;
        var sound = SoundManager.Instance;
        if (sound is not null && sound.insideGame)
        {
            sound.PlaySound(SoundTypes.GameplaySoundEffect, AudioSourceType.Music);
        }
    }
}
