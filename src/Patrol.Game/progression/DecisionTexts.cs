using Patrol.Game.Content.Progression;
using Patrol.Game.Documents;
using Patrol.Game.Pedestrians;

namespace Patrol.Game.Progression;

/// <summary>
/// The result panel's texts as lists indexed by value: decision texts by <see cref="DecisionTypeEnumNPC"/>,
/// car texts by the car decision's value, permit texts by <see cref="ExpiryDate_Issue_Type_License"/>,
/// check titles by <see cref="DecisionBoolType"/>.
/// </summary>
public sealed class DecisionTexts
{
    /// <summary>The car decisions in value order (0 NoParkingArea ... 4 FireLane), as content names them.</summary>
    public static readonly IReadOnlyList<string> CarDecisionNames = ["NoParkingArea", "MeterExpired", "DisabledParking", "LetGo", "FireLane"];

    public string StartTitle { get; init; } = string.Empty;

    public string CarTitle { get; init; } = string.Empty;

    public IReadOnlyList<string> CheckTitles { get; init; } = [];

    public IReadOnlyList<string> DecisionDetailCorrect { get; init; } = [];

    public IReadOnlyList<string> DecisionDetailWrong { get; init; } = [];

    public IReadOnlyList<string> DecisionDetailCarCorrect { get; init; } = [];

    public IReadOnlyList<string> DecisionDetailCarWrong { get; init; } = [];

    public IReadOnlyList<string> LicenseExpiredTextCorrect { get; init; } = [];

    public IReadOnlyList<string> LicenseExpiredTextWrong { get; init; } = [];

    /// <summary>The lists from a checked file (every key present).</summary>
    public static DecisionTexts From(DecisionTextsFile file)
    {
        ArgumentNullException.ThrowIfNull(file);
        return new DecisionTexts
        {
            StartTitle = file.StartTitle,
            CarTitle = file.CarTitle,
            CheckTitles = ByEnum(file.CheckTitles),
            DecisionDetailCorrect = ByEnum(file.DecisionDetailCorrect),
            DecisionDetailWrong = ByEnum(file.DecisionDetailWrong),
            DecisionDetailCarCorrect = ByName(file.DecisionDetailCarCorrect),
            DecisionDetailCarWrong = ByName(file.DecisionDetailCarWrong),
            LicenseExpiredTextCorrect = ByEnum(file.LicenseExpiredTextCorrect),
            LicenseExpiredTextWrong = ByEnum(file.LicenseExpiredTextWrong),
        };
    }

    /// <summary>Entry <paramref name="index"/> of a list, or an empty text when the index is outside it.</summary>
    public static string At(IReadOnlyList<string> list, int index) =>
        index >= 0 && index < list.Count ? list[index] : string.Empty;

    private static List<string> ByEnum<TEnum>(Dictionary<TEnum, string> map)
        where TEnum : struct, Enum
    {
        var values = Enum.GetValues<TEnum>();
        var list = new List<string>(values.Length);
        foreach (var value in values)
        {
            list.Add(map[value]);
        }

        return list;
    }

    private static List<string> ByName(Dictionary<string, string> map)
    {
        var list = new List<string>(CarDecisionNames.Count);
        foreach (var name in CarDecisionNames)
        {
            list.Add(map[name]);
        }

        return list;
    }
}
