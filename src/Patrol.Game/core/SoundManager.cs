using Patrol.Engine;

namespace Patrol.Game.Core;

/// <summary>
/// Plays every cue of the game by name on one of three channels. The player's sound-effect and music
/// switches gate every cue; voice lines and the achievement sound skip the gate.
/// </summary>
public sealed class SoundManager : Behaviour
{
    static SoundManager() => StaticState.RegisterReset(static () => Instance = null);

    public static SoundManager? Instance { get; private set; }

    /// <summary>One clip per <see cref="SoundTypes"/> member, in member order.</summary>
    public List<AudioClip> AudioClips { get; } = new();

    /// <summary>The three channels, indexed by <see cref="AudioSourceType"/>.</summary>
    public List<AudioSource> AudioSources { get; } = new();

    public List<AudioClip> FemaleOfficerSoundsCorrect { get; } = new();

    public List<AudioClip> FemaleOfficerSoundsWrong { get; } = new();

    public List<AudioClip> MaleOfficerSoundsCorrect { get; } = new();

    public List<AudioClip> MaleOfficerSoundsWrong { get; } = new();

    public AudioClip? MalePedestrianHey { get; set; }

    public AudioClip? FemalePedestrianHey { get; set; }

    /// <summary>True for the sound component of the city; it starts the ambience instead of the home music.</summary>
    public bool insideGame { get; set; }

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        if (insideGame)
        {
            PlaySound(SoundTypes.GameplaySoundEffect, AudioSourceType.Music);
        }
        else
        {
            PlaySound(SoundTypes.GameplayBG, AudioSourceType.Music);
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>The one gated way to play a cue.</summary>
    public void PlaySound(SoundTypes _SoundType, AudioSourceType _AudioSourceType)
    {
        var channel = (int)_AudioSourceType;
        if (channel is < 0 or > 2 || channel >= AudioSources.Count)
        {
            return;
        }

        var data = DataManager.Instance;
        var allowed = _AudioSourceType == AudioSourceType.Music ? data.MusicStatus : data.SFXStatus;
        if (!allowed)
        {
            return;
        }

        var index = (int)_SoundType;
        if (index < 0 || index >= AudioClips.Count)
        {
            return;
        }

        var source = AudioSources[channel];
        source.Clip = AudioClips[index];
        source.Play();
    }

    public void PlayClickSOund() => PlaySound(SoundTypes.Click, AudioSourceType.SFX);

    public void PlayOptionSelectionSound() => PlaySound(SoundTypes.OptionSelection, AudioSourceType.SFX);

    public void PlayBGMusic() => PlaySound(SoundTypes.GameplayBG, AudioSourceType.Music);

    public void PlayBGEffect() => PlaySound(SoundTypes.GameplaySoundEffect, AudioSourceType.Music);

    /// <summary>Plays any clip on the effects channel, not gated by the switches (voice lines).</summary>
    public void PlayAudioClip(AudioClip? clip)
    {
        if (clip is null || AudioSources.Count == 0)
        {
            return;
        }

        var source = AudioSources[(int)AudioSourceType.SFX];
        source.Clip = clip;
        source.Play();
    }

    /// <summary>The officer's voice line after a decision: female or male set by the pedestrian, correct or wrong.</summary>
    public void PlayOfficerVoice(bool pedestrianIsLady, bool correct)
    {
        var list = pedestrianIsLady
            ? correct ? FemaleOfficerSoundsCorrect : FemaleOfficerSoundsWrong
            : correct ? MaleOfficerSoundsCorrect : MaleOfficerSoundsWrong;
        if (list.Count > 0)
        {
            PlayAudioClip(list[Rand.Range(0, list.Count)]);
        }
    }

    /// <summary>The achievement sound on the effects channel, not gated.</summary>
    public void PlayAchievementSound() => PlayAudioClip(AudioClips.Count > (int)SoundTypes.Achievement ? AudioClips[(int)SoundTypes.Achievement] : null);

    /// <summary>Stops one channel (the looping channel when a scan, dialogue or shock ends).</summary>
    public void StopChannel(AudioSourceType channel)
    {
        var i = (int)channel;
        if (i >= 0 && i < AudioSources.Count)
        {
            AudioSources[i].Stop();
        }
    }

    /// <summary>Builds the component with its three channels and every cue's clip on <paramref name="go"/>.</summary>
    public static SoundManager Create(GameObject go, bool insideGame)
    {
        var manager = go.AddComponent<SoundManager>();
        manager.insideGame = insideGame;
        foreach (var clip in SoundLibrary.AllCueClips())
        {
            manager.AudioClips.Add(clip);
        }

        string[] channelNames = ["SFX", "SFX_Loop", "Music"];
        string[] mixerChannels = [AudioChannels.Effects, AudioChannels.Effects, AudioChannels.Music];
        for (var i = 0; i < 3; i++)
        {
            var child = new GameObject(channelNames[i]);
            child.Transform.SetParent(go.Transform, false);
            var source = child.AddComponent<AudioSource>();
            source.PlayOnAwake = false;
            source.Channel = mixerChannels[i];
            source.Loop = i != 0;
            manager.AudioSources.Add(source);
        }

        manager.MaleOfficerSoundsCorrect.Add(SoundLibrary.Voice(SoundNames.OfficerMaleCorrect1));
        manager.MaleOfficerSoundsCorrect.Add(SoundLibrary.Voice(SoundNames.OfficerMaleCorrect2));
        manager.MaleOfficerSoundsWrong.Add(SoundLibrary.Voice(SoundNames.OfficerMaleWrong1));
        manager.FemaleOfficerSoundsCorrect.Add(SoundLibrary.Voice(SoundNames.OfficerFemaleCorrect1));
        manager.FemaleOfficerSoundsCorrect.Add(SoundLibrary.Voice(SoundNames.OfficerFemaleCorrect2));
        manager.FemaleOfficerSoundsWrong.Add(SoundLibrary.Voice(SoundNames.OfficerFemaleWrong1));
        manager.MalePedestrianHey = SoundLibrary.Voice(SoundNames.PedestrianMaleHey);
        manager.FemalePedestrianHey = SoundLibrary.Voice(SoundNames.PedestrianFemaleHey);
        return manager;
    }
}
