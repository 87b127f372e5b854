using Patrol.Game.Content.Cases;
using Patrol.Game.Documents;
using Patrol.Game.Pedestrians;

namespace Patrol.Game.Tests.Content;

/// <summary>
/// What each check of a stop shows for one case, read from its records the way the panels present them,
/// as the decisions its findings call for (none when the check shows nothing wrong). The pocket search
/// sees what is not hidden on the body; the metal detector sees the metal things, hidden or not; the
/// licence is seen when either search turns up a banned item its holder has a permit for.
/// </summary>
public sealed class CaseReading
{
    public enum Check
    {
        IdCard,
        AlcoholTest,
        DrugTest,
        PocketSearch,
        MetalDetector,
        Licence,
    }

    private readonly Dictionary<Check, HashSet<DecisionTypeEnumNPC>> _calls = [];
    private readonly HashSet<Check> _opensLicence = [];

    public CaseReading(PedestrianCase pedestrian, CaseCatalogue catalogue)
    {
        var info = pedestrian._NPC_Info;
        _calls[Check.IdCard] = ReadCard(info.Information);

        var alcohol = info._Alcohol_Test_Getter;
        _calls[Check.AlcoholTest] = ReadTest(alcohol._Alcohol_Issue.Count, alcohol._Alcohol_Issue_VerbalWarn.Count,
            alcohol.amount[0] >= CaseRules.BacEmergency,
            DecisionTypeEnumNPC.Arrest_Alcohol, DecisionTypeEnumNPC.Call911_Alcohol, DecisionTypeEnumNPC.VerballyWarn_Alcohol);
        var drugs = info._Drug_Test_Getter;
        _calls[Check.DrugTest] = ReadTest(drugs._Drug_Issue.Count, drugs._Drug_Issue_VerbalWarn.Count,
            drugs.amount[0] >= CaseRules.ThcEmergency,
            DecisionTypeEnumNPC.Arrest_Drugs, DecisionTypeEnumNPC.Call911_Drugs, DecisionTypeEnumNPC.VerballyWarn_Drugs);

        var table = pedestrian.isStatic ? catalogue._ItemsStaticNpc : catalogue._ItemsNormalNpc;
        var pockets = info._ItemsFoundEnum.Where(item => !info._ConcealedItems.Contains(item)).ToList();
        var metal = info._ItemsFoundEnum.Where(MetalItems.IsMetal).ToList();
        _calls[Check.PocketSearch] = ReadSearch(Check.PocketSearch, pockets, table, info.HasPermit);
        _calls[Check.MetalDetector] = ReadSearch(Check.MetalDetector, metal, table, info.HasPermit);

        _calls[Check.Licence] = [];
        if (_opensLicence.Count > 0)
        {
            // The licence says how long ago the permit expired: a gun on an expired gun permit is fined for
            // that period; any other expired permit leaves the search's own arrest or warning.
            var gun = info._ItemsFoundEnum.Exists(CaseRules.IsGun) && info._PermitType == PermitType.Gun;
            _calls[Check.Licence] = gun
                ? [DecisionTypeEnumNPC.IssueViolation_Search]
                : [DecisionTypeEnumNPC.Arrest_Search, DecisionTypeEnumNPC.VerballyWarn_Search];
        }
    }

    /// <summary>The decisions this check's findings call for; empty when it shows nothing wrong.</summary>
    public IReadOnlySet<DecisionTypeEnumNPC> CallsFor(Check check) => _calls[check];

    /// <summary>This search found a banned item its holder has a permit for, so the licence card comes next.</summary>
    public bool OpensLicence(Check search) => _opensLicence.Contains(search);

    public bool ShowsNothingWrong => _calls.Values.All(calls => calls.Count == 0) && _opensLicence.Count == 0;

    private static HashSet<DecisionTypeEnumNPC> ReadCard(Card_Info_Getter card)
    {
        // A verbal finding replaces whatever else the card would mark.
        if (card._Issue_Type_Verbal != Issue_Type_Verbal.None)
        {
            return [DecisionTypeEnumNPC.VerballyWarn_ID];
        }

        return card._Issue_Type switch
        {
            Issue_Type.None => [],
            Issue_Type.ExpiryDate => [DecisionTypeEnumNPC.IssueViolation_ID_1_months + (int)card._ExpiryDate_Issue_Type],
            _ => [DecisionTypeEnumNPC.Arrest_ID],
        };
    }

    private static HashSet<DecisionTypeEnumNPC> ReadTest(int abuse, int legal, bool emergency,
        DecisionTypeEnumNPC arrest, DecisionTypeEnumNPC call911, DecisionTypeEnumNPC warn)
    {
        var calls = new HashSet<DecisionTypeEnumNPC>();
        if (abuse > 0)
        {
            calls.Add(arrest);
            if (emergency)
            {
                calls.Add(call911);
            }
        }

        if (legal > 0)
        {
            calls.Add(warn);
        }

        return calls;
    }

    private HashSet<DecisionTypeEnumNPC> ReadSearch(Check search, List<ItemsFoundEnum> shown, IReadOnlyList<ItemsInfo> table, bool hasPermit)
    {
        var calls = new HashSet<DecisionTypeEnumNPC>();
        foreach (var item in shown)
        {
            var info = table[(int)item];
            if (info.isIllegal && hasPermit)
            {
                _opensLicence.Add(search);
            }
            else if (info.isIllegal)
            {
                calls.Add(DecisionTypeEnumNPC.Arrest_Search);
            }
            else if (info.isSuspicious)
            {
                calls.Add(DecisionTypeEnumNPC.VerballyWarn_Search);
            }
        }

        return calls;
    }
}
