/*
 * Takes clips from SoundLibrary, has ClipRecipes render each from a key of name and length, and
 * checks the samples. The usual path is Render, then FitToLength, then ToPcm, after which Pcm
 * measures peak or loop seam. Looping clips are measured after fitting, since a change at the end
 * would move the seam. A last check tells cue names from other sound names.
 */
using Patrol.Desktop.Audio;
using Patrol.Desktop.AudioBackend;
using Patrol.Desktop.Tests.Audio;
using Patrol.Game.Core;

namespace Patrol.Desktop.Tests.AudioBackend;

public sealed class ClipRecipesTests
{
    /// <summary>Every cue and voice line the game plays.</summary>
    public static TheoryData<string, float> Clips()
    {
        var data = new TheoryData<string, float>();
        foreach (var clip in SoundLibrary.AllClips())
        {
            data.Add(clip.Name, clip.Length);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void Every_clip_is_made_to_measure_and_audible(string name, float length)
    {
        // Kept unfitted for the first check: after FitToLength the count is exact and would hide a
        // recipe that runs short or long.
        var raw = ClipRecipes.Render(new ClipKey(name, length));
        var frames = (int)MathF.Round(length * SoundSynth.SampleRate);

        // The recipe itself is within a few samples of the length: fitting it cuts nothing off.
        Assert.InRange(raw.Length, frames - 2, frames + 2);
        var pcm = SoundSynth.ToPcm(SoundSynth.FitToLength(raw, length));
        Assert.Equal(frames, pcm.Length);
        Assert.True(Pcm.Peak(pcm) > 2000, $"peak {Pcm.Peak(pcm)}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_vans_sirens_loop_without_a_click_and_sound_different(bool ambulance)
    {
        var clip = SoundLibrary.Siren(ambulance);
        var pcm = SoundSynth.ToPcm(SoundSynth.FitToLength(ClipRecipes.Render(new ClipKey(clip.Name, clip.Length)), clip.Length));
        var (seam, step) = Pcm.LoopSeam(pcm);
        Assert.True(seam <= step, $"seam {seam}, largest step {step}");

        var other = SoundLibrary.Siren(!ambulance);
        // Left unfitted, as only the opening 4000 samples are compared, element by element.
        var otherPcm = SoundSynth.ToPcm(ClipRecipes.Render(new ClipKey(other.Name, other.Length)));
        Assert.NotEqual(pcm.Take(4000), otherPcm.Take(4000));
    }

    [Theory]
    [InlineData(SoundTypes.GameplayBG)]
    [InlineData(SoundTypes.GameplaySoundEffect)]
    [InlineData(SoundTypes.Dialogue)]
    public void The_looping_cues_loop_without_a_click(SoundTypes cue)
    {
        var clip = SoundLibrary.Cue(cue);
        var pcm = SoundSynth.ToPcm(SoundSynth.FitToLength(ClipRecipes.Render(new ClipKey(clip.Name, clip.Length)), clip.Length));

        var (seam, step) = Pcm.LoopSeam(pcm);
        Assert.True(seam <= step, $"seam {seam}, largest step {step}");
    }

    /// <summary>
    /// Case does not matter for a cue; a voice line and SoundSynth's own "Music" both count as
    /// something else.
    /// </summary>
    [Theory]
    [InlineData("GameplayBG", true)]
    [InlineData("gameplaybg", true)]
    [InlineData(SoundNames.OfficerMaleCorrect1, false)]
    [InlineData("Music", false)]
    public void Cue_names_are_told_from_voice_lines_and_synth_names(string name, bool cue) =>
        Assert.Equal(cue, ClipRecipes.IsCue(name));
}
