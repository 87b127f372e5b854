using Patrol.Desktop.Audio;
using Patrol.Engine;

namespace Patrol.Desktop.AudioBackend;

/// <summary>
/// Which sound each of the game's clip names makes. Every recipe renders exactly the length the game
/// gave the clip, because the logic times loops and voice lines by it. The spoken lines get wordless
/// speech in a male or female voice, seeded by the line's name. A name without a recipe still plays
/// something (speech if it reads as a voice line, else a synth recipe of that name, else a soft click)
/// and is logged once.
/// </summary>
public static class ClipRecipes
{
    private static readonly Dictionary<string, Func<float, float[]>> Cues = new(StringComparer.OrdinalIgnoreCase)
    {
        ["Alert"] = s => CueSynth.Alert(s),
        ["CashAddition"] = CueSynth.Cash,
        ["CashDeduct"] = CueSynth.CashOut,
        ["Click"] = s => CueSynth.Padded(SoundSynth.Click(), s),
        ["CorrectDecision"] = s => CueSynth.Padded(SoundSynth.Correct(), s),
        ["FootStep1"] = s => CueSynth.Step(s, 9),
        ["FootStep2"] = s => CueSynth.Step(s, 10),
        ["GameplaySoundEffect"] = SoundSynth.Ambience,
        ["Scan"] = SoundSynth.Scan,
        ["ShowCard"] = CueSynth.Slide,
        ["OptionSelection"] = s => CueSynth.Padded(SoundSynth.Tap(), s),
        ["PoliceHeadquarterCommunication"] = CueSynth.Radio,
        ["GameplayBG"] = SoundSynth.Music,
        ["RankUp"] = s => CueSynth.Fanfare(s, 523.25f),
        ["WrongDecision"] = s => CueSynth.Padded(SoundSynth.Wrong(), s),
        ["Achievement"] = s => CueSynth.Fanfare(s, 587.33f),
        ["ArrestCutScene"] = CueSynth.Arrest,
        ["ANDTestCutScene"] = CueSynth.Analyser,
        ["WritingViolation"] = CueSynth.Scribble,
        ["InstructionShow"] = s => CueSynth.Notice(s),
        ["Dialogue"] = VoiceSynth.Murmur,
        ["GemsAddition"] = CueSynth.Sparkle,
        ["ElectricShock"] = CueSynth.Shock,
        ["Punch"] = s => CueSynth.Thump(s),
        ["BatonHit"] = CueSynth.Whack,
        ["MaleGettingHitBaton"] = s => VoiceSynth.Grunt(s, female: false),
        ["FemaleGettingHitBaton"] = s => VoiceSynth.Grunt(s, female: true),
        ["PurchasedSound"] = s => CueSynth.Cash(s),
        ["EvidenceeCollect"] = s => CueSynth.Notice(s, 1046.5f, 1568f),
        ["instructionUpdate"] = s => CueSynth.Notice(s, 784f, 1046.5f),
        ["missionAlert"] = s => CueSynth.Alert(s, pairs: 3),
        ["missionComplete"] = s => CueSynth.Fanfare(s, 659.25f),
        ["pictureCapture"] = CueSynth.Shutter,
        ["subTaskCompleteSound"] = s => CueSynth.Padded(SoundSynth.Correct(), s),
        ["TowCarSound"] = CueSynth.Tow,
        ["missionPanelSound"] = CueSynth.PanelIn,
        ["PistolShot"] = CueSynth.Shot,
        ["DogBark"] = DogSynth.Bark,
        ["DogRun"] = DogSynth.Run,
        ["DogSnore"] = DogSynth.Growl,
    };

    /// <summary>The spoken lines of the officer and the passers-by.</summary>
    private static readonly HashSet<string> VoiceLines = new(StringComparer.OrdinalIgnoreCase)
    {
        "Officer_Male_Correct_1",
        "Officer_Male_Correct_2",
        "Officer_Male_Wrong_1",
        "Officer_Female_Correct_1",
        "Officer_Female_Correct_2",
        "Officer_Female_Wrong_1",
        "Pedestrian_Male_Hey",
        "Pedestrian_Female_Hey",
    };

    /// <summary>The loops the vans sound while they are out.</summary>
    private static readonly Dictionary<string, Func<float, float[]>> Sirens = new(StringComparer.OrdinalIgnoreCase)
    {
        ["PoliceVan_Siren"] = SirenSynth.Wail,
        ["Ambulance_Siren"] = SirenSynth.HiLo,
    };

    private static readonly HashSet<string> ReportedUnknown = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Every name with a recipe of its own: the cues, the spoken lines, then the sirens.</summary>
    public static IEnumerable<string> Names => Cues.Keys.Concat(VoiceLines).Concat(Sirens.Keys);

    /// <summary>True when the name is one of the game's cues (not a voice line or a plain synth name).</summary>
    public static bool IsCue(string name) => Cues.ContainsKey(name);

    /// <summary>True when the name has its own recipe, so it never plays a stand-in.</summary>
    public static bool Knows(string name) => Cues.ContainsKey(name) || VoiceLines.Contains(name) || Sirens.ContainsKey(name);

    /// <summary>The samples of <paramref name="clip"/>, exactly as long as it says. Safe on any thread.</summary>
    public static float[] Render(ClipKey clip)
    {
        var seconds = MathF.Max(clip.Length, 0f);
        if (Cues.TryGetValue(clip.Name, out var recipe) || Sirens.TryGetValue(clip.Name, out recipe))
        {
            return recipe(seconds);
        }

        var known = VoiceLines.Contains(clip.Name);
        if (!known)
        {
            ReportUnknown(clip.Name);
        }

        if (known || VoiceSynth.IsVoiceName(clip.Name))
        {
            return VoiceSynth.Line(clip.Name, seconds);
        }

        return CueSynth.Padded(SoundSynth.Render(clip.Name), seconds);
    }

    private static void ReportUnknown(string name)
    {
        bool first;
        lock (ReportedUnknown)
        {
            first = ReportedUnknown.Add(name);
        }

        if (first)
        {
            Log.Warning($"sounds: no sound named \"{name}\", playing a stand-in");
        }
    }
}
