/*
 * Takes each name SoundSynth lists, generates its 16-bit samples and measures them with Pcm for
 * loudness, length and, where the sound loops, a smooth join.
 */
using Patrol.Desktop.Audio;

namespace Patrol.Desktop.Tests.Audio;

public sealed class SoundSynthTests
{
    public static TheoryData<string> Names() => new(SoundSynth.Names);

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_sound_is_audible_as_long_as_it_says_and_loops_without_a_click(string name)
    {
        var pcm = SoundSynth.Generate(name);

        // 3000 is about 9% of 16-bit full scale, 32767.
        Assert.True(Pcm.Peak(pcm) > 3000, $"peak {Pcm.Peak(pcm)}");
        // Duration times sample rate gives the expected sample count; two either way leave room
        // for rounding.
        Assert.InRange(pcm.Length, (SoundSynth.Duration(name) * SoundSynth.SampleRate) - 2, (SoundSynth.Duration(name) * SoundSynth.SampleRate) + 2);
        if (SoundSynth.IsLooping(name))
        {
            var (seam, step) = Pcm.LoopSeam(pcm);
            Assert.True(seam <= step, $"seam {seam}, largest step {step}");
        }
    }

    [Fact]
    public void The_music_loop_is_long_enough_not_to_tire_and_an_unknown_name_still_plays_something()
    {
        Assert.InRange(SoundSynth.Duration("Music"), 16f, 30f);
        Assert.NotEmpty(SoundSynth.Generate("NoSuchClip"));
    }
}
