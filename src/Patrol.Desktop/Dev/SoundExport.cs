using Patrol.Desktop.Audio;
using Patrol.Desktop.AudioBackend;

namespace Patrol.Desktop.Dev;

/// <summary>
/// Writes every synthesized clip as a WAV file, for listening to them outside the game: the synth
/// recipes at their own lengths, then the game's cues and voice lines as the game plays them.
/// </summary>
public static class SoundExport
{
    /// <summary>0 when every file was written; 1 (with one line saying why) when the folder cannot take them.</summary>
    public static int Run(string folder)
    {
        try
        {
            Export(folder);
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"CityPatrol: --export-sounds: cannot write to {Path.GetFullPath(folder)} ({e.Message})");
            return 1;
        }
    }

    private static void Export(string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (var name in SoundSynth.Names)
        {
            Write(folder, "synth-" + name, SoundSynth.Generate(name));
        }

        foreach (var clip in Patrol.Game.Core.SoundLibrary.AllClips())
        {
            var key = new ClipKey(clip.Name, clip.Length);
            Write(folder, key.Name, SoundSynth.ToPcm(SoundSynth.FitToLength(ClipRecipes.Render(key), key.Length)));
        }
    }

    private static void Write(string folder, string name, short[] pcm)
    {
        var path = Path.Combine(folder, name + ".wav");
        File.WriteAllBytes(path, WavFile.Encode(pcm, SoundSynth.SampleRate));
        Console.WriteLine($"sounds: {path}");
    }
}
