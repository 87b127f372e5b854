/*
 * Checks the parsed tasks.json on behalf of TaskCatalogue.Load, which passes Validate to the
 * content loader and builds the catalogue from the file it gets back. Validate walks the three
 * lists in turn, and each helper builds a content path down to the list, entry and field, so a
 * message points at the exact place in the JSON. The helpers share no state but the validator they
 * report to. Where a list must not be empty, the helper stops there rather than look at its
 * entries.
 */
using Patrol.Game.MissionSystemScripts;

namespace Patrol.Game.Content.Tasks;

/// <summary>
/// Checks the task board: one bar per kind in the order of the kinds, presented and drawable, with targets
/// that climb and a reward that pays something; days that name kinds once each; duty days that take tasks.
/// </summary>
internal static class TasksValidator
{
    /// <summary>Most rank points one claim may pay: a claim is a bonus, not a promotion.</summary>
    public const int MaxRP = 100;

    public static void Validate(TasksFile file, ContentValidator v)
    {
        CheckBars(file.Bars, v);
        CheckDays(file.DayWiseMissions, v);
        CheckDutyDays(file.DutyDays, v);
    }

    /// <summary>
    /// A bar's index has to equal the number of its kind, because the catalogue hands the list on
    /// as it is and readers find a bar by its kind.
    /// </summary>
    private static void CheckBars(List<TaskBarInfo> bars, ContentValidator v)
    {
        var list = v.At(nameof(TasksFile.Bars));
        // None serves as the number of real kinds, which holds as long as it stands last in the
        // enum, directly after kinds numbered from 0. A new kind therefore goes before None and
        // needs a bar of its own.
        var kinds = (int)MissionEnum.None;
        v.Check(bars.Count == kinds, list, "expected " + kinds + " bars, one per task kind, found " + bars.Count);
        for (var i = 0; i < bars.Count; i++)
        {
            var at = list.Index(i);
            var bar = bars[i];
            // Bars beyond the last kind have no kind to be compared with. The count check above
            // covers them, and their other fields are still checked below.
            if (i < kinds)
            {
                v.Check(bar._MissionEnum == (MissionEnum)i, at.Field(nameof(TaskBarInfo._MissionEnum)),
                    "bar " + i + " must be " + (MissionEnum)i + " (a bar's place is its kind), found " + bar._MissionEnum);
            }

            v.Check(!string.IsNullOrWhiteSpace(bar.Name), at.Field(nameof(TaskBarInfo.Name)), "a task needs a name");
            v.Check(!string.IsNullOrWhiteSpace(bar.Description), at.Field(nameof(TaskBarInfo.Description)), "a task needs a description");
            v.Sprite(bar.icon, at.Field(nameof(TaskBarInfo.icon)));
            v.Check(bar._MissionStatusEnum is MissionStatusEnum.Locked or MissionStatusEnum.Unlocked, at.Field(nameof(TaskBarInfo._MissionStatusEnum)),
                "a bar starts Locked or Unlocked, found " + bar._MissionStatusEnum);
            CheckTargets(bar.TotalTasksList, at.Field(nameof(TaskBarInfo.TotalTasksList)), v);
            // Both ends are allowed: 0 and 100 pass, -1 and 101 are reported.
            v.Check(bar.RP_Amount >= 0 && bar.RP_Amount <= MaxRP, at.Field(nameof(TaskBarInfo.RP_Amount)),
                "a claim pays 0 to " + MaxRP + " rank points, found " + bar.RP_Amount);
            v.Check(bar.Cash_Amount >= 0, at.Field(nameof(TaskBarInfo.Cash_Amount)), "a claim cannot cost cash, found " + bar.Cash_Amount);
            // Either amount may be 0 but not both, so the message names the whole bar instead of
            // one field.
            v.Check(bar.RP_Amount > 0 || bar.Cash_Amount > 0, at, "a claim must pay rank points, cash or both");
        }
    }

    private static void CheckTargets(List<int> targets, ContentPath at, ContentValidator v)
    {
        // Without this return, reading targets[0] below would throw on an empty list.
        if (!v.Check(targets.Count > 0, at, "a bar needs at least one target"))
        {
            return;
        }

        // Checking the first target is enough: with 5, 10, 20 the climbing order keeps the later
        // ones above 1 as well.
        v.Check(targets[0] >= 1, at.Index(0), "a target is at least 1 task, found " + targets[0]);
        v.Ascending(targets, at);
    }

    private static void CheckDays(List<TaskDayInfo> days, ContentValidator v)
    {
        var list = v.At(nameof(TasksFile.DayWiseMissions));
        if (!v.Check(days.Count > 0, list, "the board needs at least one day"))
        {
            return;
        }

        for (var i = 0; i < days.Count; i++)
        {
            var at = list.Index(i).Field(nameof(TaskDayInfo.MissionsID));
            var kinds = days[i].MissionsID;
            v.Check(kinds.Count > 0, at, "a day names at least one task kind");
            // A new set for each day, so a kind may come back on another day but not within the
            // same one.
            var seen = new HashSet<MissionEnum>();
            for (var k = 0; k < kinds.Count; k++)
            {
                v.Check(kinds[k] != MissionEnum.None, at.Index(k), "None is not a task kind");
                // Add returns false when the kind is already in the set, so the message lands on
                // the repeat and not on the first mention.
                v.Check(seen.Add(kinds[k]), at.Index(k), "the day names " + kinds[k] + " twice");
            }
        }
    }

    private static void CheckDutyDays(List<DutyDayInfo> days, ContentValidator v)
    {
        var list = v.At(nameof(TasksFile.DutyDays));
        if (!v.Check(days.Count > 0, list, "the duty days need at least one day"))
        {
            return;
        }

        for (var i = 0; i < days.Count; i++)
        {
            var at = list.Index(i);
            // At least one task is needed to complete a day, while its gems may be 0.
            v.Check(days[i].Tasks >= 1, at.Field(nameof(DutyDayInfo.Tasks)), "a duty day takes at least 1 task, found " + days[i].Tasks);
            v.Check(days[i].GemsToGiveOnDayComplete >= 0, at.Field(nameof(DutyDayInfo.GemsToGiveOnDayComplete)),
                "a day cannot take gems, found " + days[i].GemsToGiveOnDayComplete);
        }
    }
}
