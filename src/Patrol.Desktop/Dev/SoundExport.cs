using Patrol.Desktop.Audio;

namespace Patrol.Desktop.Dev;

/// <summary>Writes every synthesized clip as a WAV file, for listening to them outside the game.</summary>
public static class SoundExport
{
    public static int Run(string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (var name in SoundSynth.Names)
        {
            var path = Path.Combine(folder, name + ".wav");
            File.WriteAllBytes(path, WavFile.Encode(SoundSynth.Generate(name), SoundSynth.SampleRate));
            Console.WriteLine($"sounds: {path}");
        }

        return 0;
    }
}
