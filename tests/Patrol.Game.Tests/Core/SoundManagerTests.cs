/*
 * Checks which sound source SoundManager plays on, and when it stays silent. Make builds a manager
 * on a new object inside the running host, for the home screen by default or for gameplay with
 * insideGame. The tests then play cues or clips and look at the source picked by casting
 * AudioSourceType to an index. Tests of the starting music step one frame before looking.
 */
using Patrol.Engine;
using Patrol.Game.Core;

namespace Patrol.Game.Tests.Core;

[Collection("World")]
public sealed class SoundManagerTests
{
    private static SoundManager Make(bool insideGame = false) => SoundManager.Create(new GameObject("Sound"), insideGame);

    [Fact]
    public void Every_cue_has_a_clip_in_member_order()
    {
        using var host = new HeadlessHost();
        var sound = Make();
        var cues = Enum.GetValues<SoundTypes>();
        Assert.Equal(cues.Length, sound.AudioClips.Count);
        foreach (var cue in cues)
        {
            // PlaySound's cues and the clip list are tied by position: a cue's number is its
            // clip's index, so adding or moving one without the other breaks this.
            Assert.Equal(cue.ToString(), sound.AudioClips[(int)cue].Name);
        }
    }

    [Fact]
    public void The_effects_switch_gates_cues_but_not_voice_lines()
    {
        using var host = new HeadlessHost();
        DataManager.Instance.SFXStatus = false;
        var sound = Make();
        var sfx = sound.AudioSources[(int)AudioSourceType.SFX];
        sound.PlaySound(SoundTypes.Click, AudioSourceType.SFX);
        Assert.False(sfx.IsPlaying);
        // The voice line uses the same SFX source that just stayed silent, so only the kind of
        // call makes the difference.
        sound.PlayAudioClip(sound.MaleOfficerSoundsCorrect[0]);
        Assert.True(sfx.IsPlaying);
    }

    [Fact]
    public void The_home_screen_starts_silent_with_music_off_and_an_unknown_channel_plays_nothing()
    {
        using var host = new HeadlessHost();
        DataManager.Instance.MusicStatus = false;
        var sound = Make();
        host.Step();
        Assert.False(sound.AudioSources[(int)AudioSourceType.Music].IsPlaying);

        // The value 3 names no channel; the call must neither throw nor start a source.
        sound.PlaySound(SoundTypes.Click, (AudioSourceType)3);
        Assert.All(sound.AudioSources, s => Assert.False(s.IsPlaying));
    }

    [Fact]
    public void A_new_cue_on_the_looping_channel_replaces_the_one_playing()
    {
        using var host = new HeadlessHost();
        var sound = Make(insideGame: true);
        host.Step();
        Assert.Equal("GameplaySoundEffect", sound.AudioSources[(int)AudioSourceType.Music].Clip!.Name);

        var loop = sound.AudioSources[(int)AudioSourceType.SFX_Loop];
        sound.PlaySound(SoundTypes.Dialogue, AudioSourceType.SFX_Loop);
        sound.PlaySound(SoundTypes.Scan, AudioSourceType.SFX_Loop);
        Assert.Equal("Scan", loop.Clip!.Name);
        Assert.True(loop.IsPlaying);
        sound.StopChannel(AudioSourceType.SFX_Loop);
        Assert.False(loop.IsPlaying);
    }
}
