using Patrol.Engine;

namespace Patrol.Game.Core;

/// <summary>
/// The game's sound clips by name. Clips are named after their cue; the desktop synthesises each one to
/// exactly the length given here, because the logic times loops and voice lines from the length.
/// </summary>
public static class SoundLibrary
{
    private static readonly Dictionary<string, AudioClip> Clips = new(StringComparer.Ordinal);

    /// <summary>Seconds per cue, in <see cref="SoundTypes"/> order.</summary>
    private static readonly float[] CueLengths =
    [
        0.45f, // Alert
        0.6f,  // CashAddition
        0.5f,  // CashDeduct
        0.08f, // Click
        0.9f,  // CorrectDecision
        0.25f, // FootStep1
        0.25f, // FootStep2
        24f,   // GameplaySoundEffect (city ambience, loops)
        1.2f,  // Scan
        0.35f, // ShowCard
        0.15f, // OptionSelection
        2.4f,  // PoliceHeadquarterCommunication
        32f,   // GameplayBG (music, loops)
        1.6f,  // RankUp
        0.8f,  // WrongDecision
        1.4f,  // Achievement
        2.5f,  // ArrestCutScene
        1.5f,  // ANDTestCutScene
        1.8f,  // WritingViolation
        0.4f,  // InstructionShow
        1.0f,  // Dialogue (murmur, loops)
        0.7f,  // GemsAddition
        1.2f,  // ElectricShock
        0.3f,  // Punch
        0.35f, // BatonHit
        0.5f,  // MaleGettingHitBaton
        0.5f,  // FemaleGettingHitBaton
        0.9f,  // PurchasedSound
        0.5f,  // EvidenceeCollect
        0.5f,  // instructionUpdate
        1.0f,  // missionAlert
        1.6f,  // missionComplete
        0.45f, // pictureCapture
        0.6f,  // subTaskCompleteSound
        2.0f,  // TowCarSound
        0.8f,  // missionPanelSound
        0.6f,  // PistolShot
    ];

    static SoundLibrary()
    {
        if (CueLengths.Length != Enum.GetValues<SoundTypes>().Length)
        {
            throw new InvalidOperationException("every sound cue needs a clip length");
        }
    }

    /// <summary>The clip of a cue, one per member in member order.</summary>
    public static AudioClip Cue(SoundTypes cue) => Get(cue.ToString(), CueLengths[(int)cue]);

    /// <summary>Voice lines of the officer and passers-by, one of <see cref="SoundNames.VoiceLines"/>.</summary>
    public static AudioClip Voice(string name) => Get(name, 1.1f);

    /// <summary>Seconds of one siren loop: a few rises and falls of the wail.</summary>
    public const float SirenSeconds = 3.2f;

    /// <summary>The siren loop of the police van, or of the ambulance.</summary>
    public static AudioClip Siren(bool ambulance) => Get(ambulance ? SoundNames.AmbulanceSiren : SoundNames.PoliceVanSiren, SirenSeconds);

    /// <summary>Seconds of the police dog's bark, run and growl, in <see cref="SoundNames.DogSounds"/> order.</summary>
    private static readonly float[] DogLengths = [0.45f, 1.32f, 1.6f];

    /// <summary>The police dog's sound <paramref name="index"/> of <see cref="SoundNames.DogSounds"/>.</summary>
    public static AudioClip Dog(int index) => Get(SoundNames.DogSounds[index], DogLengths[index]);

    /// <summary>The clip of a catalogued name; a name missing from <see cref="SoundNames"/> is a mistake in the code.</summary>
    public static AudioClip Get(string name, float length)
    {
        if (!SoundNames.IsKnown(name))
        {
            throw new ArgumentException("\"" + name + "\" is not a sound of the game (see SoundNames)", nameof(name));
        }

        lock (Clips)
        {
            if (!Clips.TryGetValue(name, out var clip))
            {
                clip = AudioClip.Create(name, length);
                Clips[name] = clip;
            }

            return clip;
        }
    }

    /// <summary>The clip of every cue, in <see cref="SoundTypes"/> order.</summary>
    public static IEnumerable<AudioClip> AllCueClips()
    {
        foreach (var cue in Enum.GetValues<SoundTypes>())
        {
            yield return Cue(cue);
        }
    }

    /// <summary>Every clip the game may play (cues, voice lines, the sirens, then the dog's sounds), for the desktop to synthesise at start-up.</summary>
    public static IEnumerable<AudioClip> AllClips()
    {
        foreach (var clip in AllCueClips())
        {
            yield return clip;
        }

        foreach (var line in SoundNames.VoiceLines)
        {
            yield return Voice(line);
        }

        yield return Siren(false);
        yield return Siren(true);

        for (var i = 0; i < SoundNames.DogSounds.Count; i++)
        {
            yield return Dog(i);
        }
    }
}
