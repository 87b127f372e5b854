namespace Patrol.Game.Core;

/// <summary>
/// Every sound clip name the game plays: one cue per <see cref="SoundTypes"/> member (named as the
/// member), the spoken lines of the officer and the passers-by, the vans' sirens and the police dog's sounds. The desktop makes a sound for each
/// of these names, and a test holds the two lists together.
/// </summary>
public static class SoundNames
{
    public const string OfficerMaleCorrect1 = "Officer_Male_Correct_1";
    public const string OfficerMaleCorrect2 = "Officer_Male_Correct_2";
    public const string OfficerMaleWrong1 = "Officer_Male_Wrong_1";
    public const string OfficerFemaleCorrect1 = "Officer_Female_Correct_1";
    public const string OfficerFemaleCorrect2 = "Officer_Female_Correct_2";
    public const string OfficerFemaleWrong1 = "Officer_Female_Wrong_1";
    public const string PedestrianMaleHey = "Pedestrian_Male_Hey";
    public const string PedestrianFemaleHey = "Pedestrian_Female_Hey";
    public const string PoliceVanSiren = "PoliceVan_Siren";
    public const string AmbulanceSiren = "Ambulance_Siren";
    public const string DogBark = "DogBark";
    public const string DogRun = "DogRun";
    public const string DogSnore = "DogSnore";

    private static readonly HashSet<string> Known;

    static SoundNames()
    {
        Cues = Enum.GetNames<SoundTypes>();
        VoiceLines =
        [
            OfficerMaleCorrect1, OfficerMaleCorrect2, OfficerMaleWrong1,
            OfficerFemaleCorrect1, OfficerFemaleCorrect2, OfficerFemaleWrong1,
            PedestrianMaleHey, PedestrianFemaleHey,
        ];
        Sirens = [PoliceVanSiren, AmbulanceSiren];
        DogSounds = [DogBark, DogRun, DogSnore];
        var all = new List<string>(Cues.Count + VoiceLines.Count + Sirens.Count + DogSounds.Count);
        all.AddRange(Cues);
        all.AddRange(VoiceLines);
        all.AddRange(Sirens);
        all.AddRange(DogSounds);
        All = all;
        Known = new HashSet<string>(all, StringComparer.Ordinal);
    }

    /// <summary>The cue clips, in <see cref="SoundTypes"/> order.</summary>
    public static IReadOnlyList<string> Cues { get; }

    /// <summary>The spoken lines; a name with "Female" in it is a woman's voice.</summary>
    public static IReadOnlyList<string> VoiceLines { get; }

    /// <summary>The loops the police van and the ambulance sound while they are out.</summary>
    public static IReadOnlyList<string> Sirens { get; }

    /// <summary>The police dog's bark, run and growl, in the order of the dog's sound list.</summary>
    public static IReadOnlyList<string> DogSounds { get; }

    public static IReadOnlyList<string> All { get; }

    public static bool IsKnown(string name) => name is not null && Known.Contains(name);
}
