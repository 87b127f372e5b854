/*
 * Cross-checks each authored pedestrian: character, dialogue, ID card, tests, search and licence
 * must agree with the list of correct decisions. Validate wraps each pedestrian in a CaseContext
 * and passes it from check to check. CheckDecisions has to come before the document checks,
 * because it fills the decision set they read. The document checks mostly work in both directions,
 * from a finding to the decision it calls for and from a decision back to the finding that
 * justifies it. Problems are collected in the ContentValidator, and local ok flags only keep later
 * steps from judging or indexing malformed data.
 */
using Patrol.Game.Documents;
using Patrol.Game.Pedestrians;

namespace Patrol.Game.Content.Cases;

/// <summary>
/// Checks pedestrian cases the way a careful designer would read them: the person matches the character,
/// the documents are well formed, and every finding the checks will show is backed by a correct decision
/// and every correct decision by a finding. A lawful case (LetGo) therefore needs clean documents.
/// </summary>
internal static class CaseValidator
{
    /// <summary>
    /// Runs after the item tables and dialogues have been loaded, since template names and item
    /// flags are looked up in them. It only reports; CaseCatalogue.Load resolves the dialogues
    /// afterwards.
    /// </summary>
    public static void Validate(PedestrianCaseFile file, ContentValidator v, DialogueFile dialogues,
        IReadOnlyList<ItemsInfo> walkingItems, IReadOnlyList<ItemsInfo> standingItems)
    {
        var list = v.At(nameof(PedestrianCaseFile.pedestrians));
        var officer = Names(dialogues.OfficerTemplates);
        var person = Names(dialogues.PedestrianTemplates);
        for (var i = 0; i < file.pedestrians.Count; i++)
        {
            var pedestrian = file.pedestrians[i];
            var context = new CaseContext(v, list.Index(i), pedestrian);
            CheckPerson(context);
            CheckDialogue(context, officer, person);
            // With an empty or contradictory decision list, the document checks would only add
            // misleading errors, so the rest of this case is skipped and the loop moves on to the
            // next pedestrian.
            if (!CheckDecisions(context))
            {
                continue;
            }

            CheckIdCard(context);
            var tests = pedestrian._NPC_Info;
            // Both tests share one routine. The enum lists are turned into row numbers, and the
            // emergency level applies to the first row only: BAC here, THC in the call below.
            CheckTest(context, "_Alcohol_Test_Getter", "_Alcohol_Issue", "_Alcohol_Issue_VerbalWarn",
                tests._Alcohol_Test_Getter.Test_Name, tests._Alcohol_Test_Getter.amount,
                Rows(tests._Alcohol_Test_Getter._Alcohol_Issue), Rows(tests._Alcohol_Test_Getter._Alcohol_Issue_VerbalWarn),
                CaseRules.AlcoholRows, CaseRules.AlcoholLimits, CaseRules.BacEmergency, percentMarker: false,
                DecisionTypeEnumNPC.Arrest_Alcohol, DecisionTypeEnumNPC.Call911_Alcohol, DecisionTypeEnumNPC.VerballyWarn_Alcohol);
            CheckTest(context, "_Drug_Test_Getter", "_Drug_Issue", "_Drug_Issue_VerbalWarn",
                tests._Drug_Test_Getter.Test_Name, tests._Drug_Test_Getter.amount,
                Rows(tests._Drug_Test_Getter._Drug_Issue), Rows(tests._Drug_Test_Getter._Drug_Issue_VerbalWarn),
                CaseRules.DrugRows, CaseRules.DrugLimits, CaseRules.ThcEmergency, percentMarker: true,
                DecisionTypeEnumNPC.Arrest_Drugs, DecisionTypeEnumNPC.Call911_Drugs, DecisionTypeEnumNPC.VerballyWarn_Drugs);
            // The same item can be classed differently for standing and walking pedestrians, so
            // the table must match the kind of pedestrian.
            CheckSearch(context, pedestrian.isStatic ? standingItems : walkingItems);
            CheckLicence(context);
        }

        v.Unique(file.pedestrians, list, nameof(PedestrianCase._NPC_Character_Names), p => p.Name, "scene name");
    }

    private static void CheckPerson(CaseContext c)
    {
        var v = c.V;
        var female = CharacterNames.IsFemale(c.Case._NPC_Character_Names);
        v.Check(c.Info.isLady == female, c.InfoPath.Field(nameof(NPC_Info.isLady)),
            "isLady is " + (c.Info.isLady ? "true" : "false") + " but " + c.Case._NPC_Character_Names + " is " + (female ? "a woman" : "a man"));

        if (c.Case.isStatic)
        {
            // The group label and isStatic go together: a standing pedestrian needs a label that
            // is not blank, and a walking one must have null, so even an empty string is rejected
            // there.
            v.Check(!string.IsNullOrWhiteSpace(c.Case.groupNo), c.Path,
                "missing field \"groupNo\": a standing pedestrian needs its group label");
        }
        else
        {
            v.Check(c.Case.groupNo is null, c.Path.Field(nameof(PedestrianCase.groupNo)), "only standing pedestrians (isStatic) belong to a group");
        }

        v.Check(!c.Case.isTutorialNPC, c.Path.Field(nameof(PedestrianCase.isTutorialNPC)),
            "the tutorial pedestrian is put together at run time, not authored");
        v.Check(c.Info.CurrentArea >= 0 && c.Info.CurrentArea < CaseRules.AreaCount, c.InfoPath.Field(nameof(NPC_Info.CurrentArea)),
            "the city has areas 0 to " + (CaseRules.AreaCount - 1) + ", found " + c.Info.CurrentArea);
    }

    private static void CheckDialogue(CaseContext c, HashSet<string> officer, HashSet<string> person)
    {
        var v = c.V;
        // Lines on either side count as a written-out conversation, so a half-filled set is not
        // mistaken for a missing one.
        var written = c.Info._Dialogues.Officer_Dialogues.Count > 0 || c.Info._Dialogues.Pedestrian_Dialogues.Count > 0;
        var reference = c.Case.Dialogue;
        if (reference is null)
        {
            if (!written)
            {
                v.Error(c.Path, "missing field \"Dialogue\": name the officer and person templates, or write _NPC_Info._Dialogues out in full");
                return;
            }

            DialogueValidator.CheckSet(v, c.InfoPath.Field(nameof(NPC_Info._Dialogues)), c.Info._Dialogues, DialogueUse.Case);
            return;
        }

        // When a reference is present, CaseCatalogue.Load replaces _Dialogues with the resolved
        // templates, so lines written here would be lost. The reference is still checked below to
        // report its own mistakes as well.
        if (written)
        {
            v.Error(c.InfoPath.Field(nameof(NPC_Info._Dialogues)), "give either Dialogue (templates) or _Dialogues, not both");
        }

        var at = c.Path.Field(nameof(PedestrianCase.Dialogue));
        v.Reference(officer, reference.Officer, at.Field(nameof(CaseDialogue.Officer)), "officer template");
        v.Reference(person, reference.Pedestrian, at.Field(nameof(CaseDialogue.Pedestrian)), "person template");
        DialogueValidator.CheckOverrides(v, at.Field(nameof(CaseDialogue.Overrides)), reference.Overrides);
    }

    /// <summary>The list itself and the advertised decision. False when the rest cannot be judged.</summary>
    private static bool CheckDecisions(CaseContext c)
    {
        // Fills c.Decisions as a side effect, which every later check of the case relies on. A
        // wrong emoji is reported but does not make the result false, because the documents can
        // still be judged against the list.
        var v = c.V;
        var decisions = c.Info.CorrectDecisions;
        var path = c.DecisionsPath;
        if (!v.Check(decisions.Count > 0, path, "no correct decisions: every case needs at least one (LetGo for a lawful person)"))
        {
            return false;
        }

        var ok = true;
        DecisionTypeEnumNPC? period = null;
        for (var k = 0; k < decisions.Count; k++)
        {
            var decision = decisions[k]._DecisionTypeEnum;
            // Add both records the decision for the later checks and detects a repeat by returning
            // false.
            ok &= v.Check(c.Decisions.Add(decision), path.Index(k), "\"" + decision + "\" is listed twice: the judging would award it twice");
            ok &= v.Check(decision != DecisionTypeEnumNPC.IssueViolation_ParkingTicket, path.Index(k),
                "a parking ticket is a car's decision, not a pedestrian's");
            if (CaseRules.IsIdViolation(decision))
            {
                // The card has a single expiry period, so one ID violation at most can be right.
                // The first one found is kept in period and named in the message for any later
                // one.
                ok &= v.Check(period is null, path.Index(k),
                    "only one ID violation period can match the card (\"" + period + "\" is already listed)");
                period ??= decision;
            }
        }

        // Tests the list's length and not the set's, so LetGo listed twice is caught here too.
        if (c.Decisions.Contains(DecisionTypeEnumNPC.LetGo) && decisions.Count > 1)
        {
            v.Error(path, "LetGo is a lawful person's only decision; it cannot stand beside decisions that need action");
            ok = false;
        }

        var advertised = c.Info.CurrentCorrectDecisionForEmoji._DecisionTypeEnum;
        if (v.Check(c.Decisions.Contains(advertised), c.InfoPath.Field(nameof(NPC_Info.CurrentCorrectDecisionForEmoji)),
                "advertised decision \"" + advertised + "\" is not one of the case's correct decisions"))
        {
            // Colour and type are derived from the decision's own name: Arrest_Alcohol and
            // Call911_Alcohol both give the Arrest colour. This is skipped when the advertised
            // decision is not in the list, as there would be nothing sound to compare with.
            var color = CaseRules.KindOf(advertised);
            var type = CaseRules.CheckOf(advertised);
            v.Check(c.Info._EmojiColor == color, c.InfoPath.Field(nameof(NPC_Info._EmojiColor)),
                "the emoji advertises \"" + advertised + "\", so its colour is \"" + color + "\", not \"" + c.Info._EmojiColor + "\"");
            v.Check(c.Info._EmojiType == type, c.InfoPath.Field(nameof(NPC_Info._EmojiType)),
                "the emoji advertises \"" + advertised + "\", so its type is \"" + type + "\", not \"" + c.Info._EmojiType + "\"");
        }

        return ok;
    }

    private static void CheckIdCard(CaseContext c)
    {
        // First checks each line of the card, with the line named by _Issue_Type expected to be
        // wrong and the others right. Then it compares the card's findings with the decisions in
        // both directions.
        var v = c.V;
        var card = c.Info.Information;
        var at = c.InfoPath.Field(nameof(NPC_Info.Information));
        var first = CharacterNames.FirstName(c.Case._NPC_Character_Names);
        var female = CharacterNames.IsFemale(c.Case._NPC_Character_Names);
        var issue = card._Issue_Type;
        var verbal = card._Issue_Type_Verbal;

        var namePath = at.Field(nameof(Card_Info_Getter.Name));
        if (issue == Issue_Type.Name)
        {
            v.Check(!ReadsFirstName(card.Name, first), namePath,
                "the name line is the finding, so it must not read the holder's name " + first);
        }
        else
        {
            v.Check(ReadsFirstName(card.Name, first), namePath,
                "the card of " + c.Case._NPC_Character_Names + " reads \"" + first + "\" and a surname, found \"" + card.Name + "\"");
        }

        CheckGender(v, at.Field(nameof(Card_Info_Getter.Gender)), card.Gender, female, isFinding: issue == Issue_Type.Gender);
        v.Check(!string.IsNullOrWhiteSpace(card.Nationality), at.Field(nameof(Card_Info_Getter.Nationality)), "empty nationality line");

        // The single & makes all three parses run, so each bad date is reported and all three out
        // variables are assigned. With && a bad birth date would hide the other two.
        var datesOk = ParseDate(v, at, nameof(Card_Info_Getter.BirthDate), card.BirthDate, out var birth)
            & ParseDate(v, at, nameof(Card_Info_Getter.IssueDate), card.IssueDate, out var issued)
            & ParseDate(v, at, nameof(Card_Info_Getter.ExpiryDate), card.ExpiryDate, out var expiry);
        if (datesOk)
        {
            if (issue == Issue_Type.IssueDate)
            {
                // Both comparisons are strict, so an issue date equal to the birth or expiry date
                // does not count as impossible by that comparison. The ordinary card below is just
                // as strict the other way round.
                v.Check(issued > expiry || issued < birth, at.Field(nameof(Card_Info_Getter.IssueDate)),
                    "the issue date is the finding, so it must be impossible: after the expiry date or before the birth date");
            }
            else
            {
                v.Check(birth < issued, at.Field(nameof(Card_Info_Getter.IssueDate)), "the card is issued before its holder was born");
                v.Check(issued < expiry, at.Field(nameof(Card_Info_Getter.ExpiryDate)), "the card expires before it is issued");
            }
        }

        var offsets = card.ExpiryDateIssueMonthsToReduce;
        var offsetsPath = at.Field(nameof(Card_Info_Getter.ExpiryDateIssueMonthsToReduce));
        // Both checks run because of the single &. offsetsOk then guards the offsets[period]
        // lookups further down, which would go out of range on a short array.
        var offsetsOk = CheckOffsetCount(v, offsetsPath, offsets.Length) & CheckOffsetRange(v, offsetsPath, offsets);
        var period = (int)card._ExpiryDate_Issue_Type;
        // The period's enum value serves as an index here, into the offsets and in IdViolation, so
        // all three must keep the same order. Value 1 gives 3 months, offsets[1] and the decision
        // one above IssueViolation_ID_1_months.
        var months = CaseRules.PeriodMonths[period];

        var verbalPath = at.Field(nameof(Card_Info_Getter._Issue_Type_Verbal));
        if (verbal != Issue_Type_Verbal.None)
        {
            v.Check(verbal == Issue_Type_Verbal.ExpiryDate, verbalPath,
                "the card can only warn that it will expire soon: use ExpiryDate or None");
            // A verbal finding and a violation exclude each other on one card, so _Issue_Type has
            // to be None here.
            v.Check(issue == Issue_Type.None, verbalPath,
                "a card with a verbal finding shows only that, so its violation \"" + issue + "\" would never be marked");
            if (verbal == Issue_Type_Verbal.ExpiryDate && offsetsOk)
            {
                v.Check(offsets[period] > 0, offsetsPath.Index(period),
                    "a card that will expire soon needs an expiry date ahead: the offset must be above 0, found " + offsets[period]);
            }
        }

        if (issue == Issue_Type.ExpiryDate && offsetsOk)
        {
            // The offset is added to today's date, so an expired card needs a negative one that
            // matches its period exactly. For 6 months, at index 2, that is -6. The other three
            // offsets are only range-checked.
            v.Check(offsets[period] == -months, offsetsPath.Index(period),
                "the card expired " + CaseRules.Months(months) + " ago, so its offset is -" + months + ", found " + offsets[period]);
        }

        // Findings and decisions, both ways.
        var idViolation = CaseRules.IdViolation(card._ExpiryDate_Issue_Type);
        if (issue == Issue_Type.ExpiryDate)
        {
            v.Check(c.Decisions.Contains(idViolation), c.DecisionsPath,
                "the card expired " + CaseRules.Months(months) + " ago, which calls for \"" + idViolation + "\"");
        }

        // These four findings mean a forged card and lead to Arrest_ID. An ExpiryDate finding is
        // left out because it leads to a violation instead.
        var forged = issue is Issue_Type.Name or Issue_Type.Gender or Issue_Type.Nationality or Issue_Type.IssueDate;
        if (forged)
        {
            v.Check(c.Decisions.Contains(DecisionTypeEnumNPC.Arrest_ID), c.DecisionsPath,
                "a forged " + issue + " line calls for \"Arrest_ID\"");
        }

        if (verbal == Issue_Type_Verbal.ExpiryDate)
        {
            v.Check(c.Decisions.Contains(DecisionTypeEnumNPC.VerballyWarn_ID), c.DecisionsPath,
                "a card that will expire soon calls for \"VerballyWarn_ID\"");
        }

        // The reverse direction: each ID decision in the list must be explained by the card.
        // Decisions about tests or searches match none of the branches and are left to their own
        // checks.
        for (var k = 0; k < c.Info.CorrectDecisions.Count; k++)
        {
            var decision = c.Info.CorrectDecisions[k]._DecisionTypeEnum;
            var at2 = c.DecisionsPath.Index(k);
            if (CaseRules.IsIdViolation(decision))
            {
                // The right kind of decision with the wrong period fails as well. The message
                // undoes the arithmetic of IdViolation to name the period the listed decision
                // would need.
                v.Check(issue == Issue_Type.ExpiryDate && decision == idViolation, at2,
                    "\"" + decision + "\" needs an ID card whose expiry line is the finding, with _ExpiryDate_Issue_Type \""
                    + (ExpiryDate_Issue_Type)(decision - DecisionTypeEnumNPC.IssueViolation_ID_1_months) + "\"");
            }
            else if (decision == DecisionTypeEnumNPC.Arrest_ID)
            {
                v.Check(forged, at2, "\"Arrest_ID\" needs a forged card: a Name, Gender, Nationality or IssueDate finding");
            }
            else if (decision == DecisionTypeEnumNPC.VerballyWarn_ID)
            {
                v.Check(verbal == Issue_Type_Verbal.ExpiryDate, at2, "\"VerballyWarn_ID\" needs a card that will expire soon (_Issue_Type_Verbal ExpiryDate)");
            }
        }
    }

    private static void CheckTest(CaseContext c, string field, string abuseField, string verbalField,
        List<string> labels, List<float> amounts, List<int> abuse, List<int> verbal,
        string[] rows, float[] limits, float emergency, bool percentMarker,
        DecisionTypeEnumNPC arrest, DecisionTypeEnumNPC call911, DecisionTypeEnumNPC warn)
    {
        // The abuse and verbal lists hold row numbers, which index rows, limits and amounts alike.
        // The rows array sets how many labels and readings are expected.
        var v = c.V;
        var at = c.InfoPath.Field(field);
        var labelsPath = at.Field("Test_Name");
        var amountPath = at.Field("amount");
        var labelsOk = v.Check(labels.Count == rows.Length, labelsPath,
            "expected " + rows.Length + " test lines (" + string.Join(", ", rows) + "), found " + labels.Count);
        var amountsOk = v.Check(amounts.Count == rows.Length, amountPath,
            "expected " + rows.Length + " readings, one per test line, found " + amounts.Count);
        if (labelsOk)
        {
            for (var i = 0; i < rows.Length; i++)
            {
                // Marks are placed by row number, so swapped labels would put a mark beside the
                // wrong substance. Only the start is compared, leaving the rest of the label free.
                v.Check(labels[i].StartsWith(rows[i], StringComparison.Ordinal), labelsPath.Index(i),
                    "line " + i + " is the " + rows[i] + " row (its marks go there), so its label starts with \"" + rows[i] + "\"");
                if (percentMarker)
                {
                    v.Check(labels[i].Count(ch => ch == '%') == 1, labelsPath.Index(i), "a drug test label needs exactly one \"%\" where the reading goes");
                }
            }
        }

        if (amountsOk)
        {
            for (var i = 0; i < rows.Length; i++)
            {
                // Loops over the expected rows, which is within range because the count has just
                // been checked. A negative reading also clears amountsOk, so the comparison with
                // the limits is skipped.
                amountsOk &= v.Check(amounts[i] >= 0f, amountPath.Index(i), "a reading cannot be negative");
            }
        }

        var abuseOk = true;
        for (var k = 0; k < abuse.Count; k++)
        {
            // IndexOf gives the first position of a value, so a repeat at position 1 finds 0 and
            // fails. The message looks up rows[abuse[k]] even when the check passes, so each entry
            // must be a valid row number.
            abuseOk &= v.Check(abuse.IndexOf(abuse[k]) == k, at.Field(abuseField).Index(k), rows[abuse[k]] + " is listed twice");
        }

        var verbalOk = true;
        for (var k = 0; k < verbal.Count; k++)
        {
            verbalOk &= v.Check(verbal.IndexOf(verbal[k]) == k, at.Field(verbalField).Index(k), rows[verbal[k]] + " is listed twice");
            // A row can be abuse or a legal amount, not both. The row loop below tests abuse first
            // and would otherwise ignore the verbal mark.
            verbalOk &= v.Check(!abuse.Contains(verbal[k]), at.Field(verbalField).Index(k),
                rows[verbal[k]] + " is listed as abuse already");
        }

        // Readings are compared only once their count, signs and marks are consistent, which keeps
        // one mistake from causing a string of follow-up errors.
        if (amountsOk && abuseOk && verbalOk)
        {
            for (var r = 0; r < rows.Length; r++)
            {
                var reading = amounts[r];
                var text = rows[r] + " " + CaseRules.Number(reading) + "%";
                var limit = CaseRules.Number(limits[r]) + "%";
                if (abuse.Contains(r))
                {
                    // Abuse starts strictly above the limit: a BAC of 0.08 is still a legal
                    // amount, while 0.09 is abuse.
                    v.Check(reading > limits[r], amountPath.Index(r), text + " is listed as abuse but is not above the limit of " + limit);
                }
                else if (verbal.Contains(r))
                {
                    v.Check(reading > 0f && reading <= limits[r], amountPath.Index(r),
                        text + " is listed as a legal amount: it must be above 0 and at most " + limit);
                }
                else if (abuse.Count == 0 && verbal.Count == 0)
                {
                    // With no row marked, each reading must be exactly 0. Once any row is marked,
                    // an unmarked row may read anything up to its limit, as the last branch
                    // allows.
                    v.Check(reading == 0f, amountPath.Index(r), text + ": no line is marked, so the panel says nothing was found; the reading must be 0");
                }
                else
                {
                    v.Check(reading <= limits[r], amountPath.Index(r), text + " is above the limit of " + limit + " but not listed in " + abuseField);
                }
            }
        }

        var hasArrest = c.Decisions.Contains(arrest);
        var hasCall = c.Decisions.Contains(call911);
        var hasWarn = c.Decisions.Contains(warn);
        if (abuse.Count > 0)
        {
            // Either decision is enough, even at an emergency reading; the emergency level matters
            // only for justifying the 911 call below.
            v.Check(hasArrest || hasCall, at.Field(abuseField), "an abuse reading calls for \"" + arrest + "\" or \"" + call911 + "\"");
        }

        if (verbal.Count > 0)
        {
            v.Check(hasWarn, at.Field(verbalField), "a legal-amount finding calls for \"" + warn + "\"");
        }

        if (hasArrest)
        {
            v.Check(abuse.Count > 0, c.DecisionAt(arrest), "\"" + arrest + "\" needs an abuse reading in " + abuseField);
        }

        if (hasCall)
        {
            // amountsOk comes before amounts[0] because the list may be empty. The emergency level
            // itself counts, so a BAC of 0.25 justifies the call and 0.24 does not. A high reading
            // in the second row never does.
            v.Check(abuse.Count > 0 && amountsOk && amounts[0] >= emergency, c.DecisionAt(call911),
                "\"" + call911 + "\" needs a medical emergency: an abuse reading of " + rows[0] + " at least " + CaseRules.Number(emergency) + "%");
        }

        if (hasWarn)
        {
            v.Check(verbal.Count > 0, c.DecisionAt(warn), "\"" + warn + "\" needs a legal-amount finding in " + verbalField);
        }
    }

    private static void CheckSearch(CaseContext c, IReadOnlyList<ItemsInfo> table)
    {
        // Sorts the carried items into banned and doubtful, checks the hidden ones, and then
        // weighs the decisions against both groups and the permit.
        var v = c.V;
        var items = c.Info._ItemsFoundEnum;
        var at = c.InfoPath.Field(nameof(NPC_Info._ItemsFoundEnum));
        v.Check(items.Count <= CaseRules.MaxItems, at, "a search shows at most " + CaseRules.MaxItems + " items, found " + items.Count);

        var banned = new List<ItemsFoundEnum>();
        var doubtful = new List<ItemsFoundEnum>();
        var gun = false;
        for (var k = 0; k < items.Count; k++)
        {
            var item = items[k];
            v.Check(items.IndexOf(item) == k, at.Index(k), "\"" + item + "\" is listed twice: the metal detector finds each kind once");
            // The table is indexed by the item's enum value, so its entries must stand in enum
            // order. An item flagged both illegal and suspicious counts as banned only, because
            // isIllegal is tested first.
            var info = table[(int)item];
            if (info.isIllegal)
            {
                banned.Add(item);
                gun |= CaseRules.IsGun(item);
                if (c.Info.HasPermit)
                {
                    // Each banned item is checked on its own, so a drugs permit does not excuse a
                    // pistol carried beside the drugs.
                    v.Check(CaseRules.Covers(c.Info._PermitType, item), at.Index(k),
                        "\"" + item + "\" is banned and the " + c.Info._PermitType + " permit does not cover it; a permit holder carries what the permit is for");
                }
            }
            else if (info.isSuspicious)
            {
                doubtful.Add(item);
            }
        }

        var concealed = c.Info._ConcealedItems;
        var hidden = c.InfoPath.Field(nameof(NPC_Info._ConcealedItems));
        for (var k = 0; k < concealed.Count; k++)
        {
            var item = concealed[k];
            v.Check(concealed.IndexOf(item) == k, hidden.Index(k), "\"" + item + "\" is listed twice");
            // Concealed items must be a subset of the carried ones: _ConcealedItems says where an
            // item is, while _ItemsFoundEnum says that the person has it.
            v.Check(items.Contains(item), hidden.Index(k),
                "\"" + item + "\" is hidden on the body but not among the items carried (_ItemsFoundEnum)");
            v.Check(MetalItems.IsMetal(item), hidden.Index(k),
                "\"" + item + "\" is not metal: hidden on the body, neither the pocket search nor the metal detector would find it");
        }

        if (c.Info.HasPermit)
        {
            v.Check(banned.Count > 0, c.InfoPath.Field(nameof(NPC_Info.HasPermit)),
                "the licence card is shown only when a search finds a banned item, so a permit holder carries what the permit is for");
        }

        // Null stands for no permit, so whatever _PermitType holds is ignored unless HasPermit is
        // set. The rules below therefore have three cases: no permit, a gun permit and any other
        // permit.
        var permit = c.Info.HasPermit ? c.Info._PermitType : (PermitType?)null;
        if (c.Decisions.Contains(DecisionTypeEnumNPC.IssueViolation_Search))
        {
            // The gun flag is set only by a pistol or AKFortySeven that the table marks illegal,
            // so a gun permit with no such item does not justify this decision.
            v.Check(permit == PermitType.Gun && gun, c.DecisionAt(DecisionTypeEnumNPC.IssueViolation_Search),
                "\"IssueViolation_Search\" is judged by a pistol or rifle found on the holder of an expired gun permit; this case has none");
        }

        if (c.Decisions.Contains(DecisionTypeEnumNPC.Arrest_Search))
        {
            // Arrest fits a banned item with no permit or with a permit other than Gun. The
            // message depends on which half failed, and a missing banned item is named first.
            v.Check(banned.Count > 0 && permit != PermitType.Gun, c.DecisionAt(DecisionTypeEnumNPC.Arrest_Search),
                banned.Count == 0
                    ? "\"Arrest_Search\" needs a banned item in the pockets"
                    : "the holder of a gun permit gets \"IssueViolation_Search\", not an arrest");
        }

        if (c.Decisions.Contains(DecisionTypeEnumNPC.VerballyWarn_Search))
        {
            // A doubtful item justifies the warning whatever the permit. A banned item does so
            // only under a permit that is not for guns; without any permit it calls for an arrest.
            v.Check(doubtful.Count > 0 || (banned.Count > 0 && permit is not null && permit != PermitType.Gun),
                c.DecisionAt(DecisionTypeEnumNPC.VerballyWarn_Search),
                "\"VerballyWarn_Search\" needs a doubtful item, or a banned item under an expired drugs, alcohol or explosives permit");
        }

        if (banned.Count > 0)
        {
            if (permit is null)
            {
                // From here the items demand decisions. A banned pistol needs Arrest_Search
                // without a permit and IssueViolation_Search with a gun permit, while drugs under
                // a drugs permit accept either an arrest or a warning.
                v.Check(c.Decisions.Contains(DecisionTypeEnumNPC.Arrest_Search), at,
                    "a banned item (" + banned[0] + ") without a permit calls for \"Arrest_Search\"");
            }
            else if (permit == PermitType.Gun)
            {
                v.Check(c.Decisions.Contains(DecisionTypeEnumNPC.IssueViolation_Search), at,
                    "a gun on the holder of an expired gun permit calls for \"IssueViolation_Search\"");
            }
            else
            {
                v.Check(c.Decisions.Contains(DecisionTypeEnumNPC.Arrest_Search) || c.Decisions.Contains(DecisionTypeEnumNPC.VerballyWarn_Search), at,
                    "a banned item under an expired " + permit + " permit calls for \"Arrest_Search\" or \"VerballyWarn_Search\"");
            }
        }
        else if (doubtful.Count > 0)
        {
            // Reached only when nothing banned is carried. Beside a banned item, a doubtful one
            // allows the warning but does not require it.
            v.Check(c.Decisions.Contains(DecisionTypeEnumNPC.VerballyWarn_Search), at,
                "a doubtful item (" + doubtful[0] + ") calls for \"VerballyWarn_Search\"");
        }
    }

    private static void CheckLicence(CaseContext c)
    {
        var v = c.V;
        var licence = c.Info.License_Information;
        if (!c.Info.HasPermit)
        {
            // Name, number and permit text stand for the whole card here; if all three are empty,
            // the licence counts as not written. The return then skips checks that would fail on
            // an empty card.
            v.Check(licence.Name.Length == 0 && licence.LicenseNum.Length == 0 && licence.Permit.Length == 0,
                c.InfoPath.Field(nameof(NPC_Info.License_Information)),
                "only a permit holder (HasPermit) shows a licence card; this one would never be seen");
            return;
        }

        var card = c.Info.Information;
        var at = c.InfoPath.Field(nameof(NPC_Info.License_Information));
        Required(v, at, nameof(License_Info_Getter.Name), licence.Name);
        Required(v, at, nameof(License_Info_Getter.LicenseNum), licence.LicenseNum);
        Required(v, at, nameof(License_Info_Getter.Permit), licence.Permit);
        Required(v, at, nameof(License_Info_Getter.Height), licence.Height);
        Required(v, at, nameof(License_Info_Getter.Address), licence.Address);
        v.Check(licence._Issue_Type == Issue_Type.ExpiryDate, at.Field(nameof(License_Info_Getter._Issue_Type)),
            "a licence card is always shown with its expiry line marked: use ExpiryDate");

        // The holder stands in front of the officer, so the height is that of the body.
        var height = (int)MathF.Round(CharacterStyles.Of(c.Case._NPC_Character_Names).Figure.Height * 100f) + " cm";
        // An empty height has already been reported by Required. Otherwise the text must match
        // exactly: a figure height of 1.78 gives "178 cm", and "178cm" fails.
        if (licence.Height.Length > 0)
        {
            v.Check(licence.Height == height, at.Field(nameof(License_Info_Getter.Height)),
                "the licence gives its holder's height, " + height + " for " + c.Case._NPC_Character_Names + ", found \"" + licence.Height + "\"");
        }

        // A forged name line on the ID card is not the holder's name, so the licence is not
        // expected to repeat it. The gender check below makes the same exception.
        if (card._Issue_Type != Issue_Type.Name)
        {
            v.Check(licence.Name == card.Name, at.Field(nameof(License_Info_Getter.Name)),
                "the licence carries the ID card's name \"" + card.Name + "\", found \"" + licence.Name + "\"");
        }

        if (card._Issue_Type != Issue_Type.Gender)
        {
            v.Check(licence.Gender == card.Gender, at.Field(nameof(License_Info_Getter.Gender)),
                "the licence carries the ID card's gender \"" + card.Gender + "\", found \"" + licence.Gender + "\"");
        }

        var datesOk = ParseDate(v, at, nameof(License_Info_Getter.BirthDate), licence.BirthDate, out var birth)
            & ParseDate(v, at, nameof(License_Info_Getter.IssueDate), licence.IssueDate, out var issued)
            & ParseDate(v, at, nameof(License_Info_Getter.ExpiryDate), licence.ExpiryDate, out var expiry);
        if (datesOk)
        {
            // An unreadable birth date on the ID card was already reported by CheckIdCard, so the
            // comparison is simply dropped. Parsed dates are compared, so the two cards may write
            // the same day differently.
            if (CaseRules.TryParseDate(card.BirthDate, out var cardBirth))
            {
                v.Check(birth == cardBirth, at.Field(nameof(License_Info_Getter.BirthDate)), "the licence carries the ID card's birth date \"" + card.BirthDate + "\"");
            }

            // A permit issued on the eighteenth birthday itself is accepted.
            v.Check(birth.AddYears(18) <= issued, at.Field(nameof(License_Info_Getter.IssueDate)), "permits are issued to adults: the holder was under 18");
            v.Check(issued < expiry, at.Field(nameof(License_Info_Getter.ExpiryDate)), "the licence expires before it is issued");
        }

        var offsets = licence.ExpiryDateIssueMonthsToReduce;
        var offsetsPath = at.Field(nameof(License_Info_Getter.ExpiryDateIssueMonthsToReduce));
        // The single & reports a wrong count and out-of-range values together, and the lookup
        // inside needs both to hold. Unlike the ID card, a licence is always expired, so the
        // offset must be the negative period: -12 at index 3.
        if (CheckOffsetCount(v, offsetsPath, offsets.Length) & CheckOffsetRange(v, offsetsPath, offsets))
        {
            var period = (int)licence._ExpiryDateType;
            var months = CaseRules.PeriodMonths[period];
            v.Check(offsets[period] == -months, offsetsPath.Index(period),
                "the permit expired " + CaseRules.Months(months) + " ago, so its offset is -" + months + ", found " + offsets[period]);
        }
    }

    private static void Required(ContentValidator v, ContentPath at, string field, string value) =>
        v.Check(!string.IsNullOrWhiteSpace(value), at.Field(field), "the licence of a permit holder needs its " + field + " line");

    /// <summary>
    /// The 4 matches the length of CaseRules.PeriodMonths; an added period would have to change
    /// both.
    /// </summary>
    private static bool CheckOffsetCount(ContentValidator v, ContentPath path, int count) =>
        v.Check(count == 4, path, "expected 4 month offsets, one per expiry period, found " + count);

    /// <summary>The shown date is today plus the offset: past a century either way it is no card's date (and far past, no date at all).</summary>
    private static bool CheckOffsetRange(ContentValidator v, ContentPath path, int[] offsets)
    {
        var ok = true;
        for (var i = 0; i < offsets.Length; i++)
        {
            // The cast to long comes first because Math.Abs throws on the smallest int, which has
            // no positive counterpart. Both ends are allowed, so -1200 and 1200 pass.
            ok &= v.Check(Math.Abs((long)offsets[i]) <= CaseRules.MaxMonthOffset, path.Index(i),
                "a month offset must stay within " + CaseRules.MaxMonthOffset + " months (100 years) of today, found " + offsets[i]);
        }

        return ok;
    }

    private static void CheckGender(ContentValidator v, ContentPath path, string gender, bool female, bool isFinding)
    {
        // The comparison is case-sensitive, so "female" fails. Once past this check only two
        // values remain, and a gender finding must then be the opposite of the holder's.
        if (!v.Check(gender is "Female" or "Male", path, "expected \"Female\" or \"Male\", found \"" + gender + "\""))
        {
            return;
        }

        var expected = female ? "Female" : "Male";
        if (isFinding)
        {
            v.Check(gender != expected, path, "the gender line is the finding, so it must not read \"" + expected + "\"");
        }
        else
        {
            v.Check(gender == expected, path, "the holder is " + (female ? "a woman" : "a man") + ": expected \"" + expected + "\", found \"" + gender + "\"");
        }
    }

    /// <summary>
    /// The parse runs while the arguments are evaluated, so date is always assigned. After a
    /// failure it holds the default date, which is why callers compare dates only when all of them
    /// parsed.
    /// </summary>
    private static bool ParseDate(ContentValidator v, ContentPath at, string field, string text, out DateTime date) =>
        v.Check(CaseRules.TryParseDate(text, out date), at.Field(field), "\"" + text + "\" is not a date");

    /// <summary>
    /// Requires the first name, a space and at least one more character. For "Ann", the line "Ann
    /// X" passes, while "Ann", "Ann " and "Anna X" fail.
    /// </summary>
    private static bool ReadsFirstName(string name, string first) =>
        name.StartsWith(first + " ", StringComparison.Ordinal) && name.Length > first.Length + 1;

    /// <summary>
    /// Turns the marked enum entries into row numbers, keeping order and repeats so that CheckTest
    /// can report duplicates at their own position. The enum values must follow the order of
    /// AlcoholRows and DrugRows.
    /// </summary>
    private static List<int> Rows<TEnum>(List<TEnum> entries)
        where TEnum : struct, Enum
    {
        var rows = new List<int>(entries.Count);
        foreach (var entry in entries)
        {
            rows.Add(Convert.ToInt32(entry, System.Globalization.CultureInfo.InvariantCulture));
        }

        return rows;
    }

    /// <summary>
    /// Compares names ordinally, as the lookup in CaseCatalogue does, so a template name accepted
    /// here is also found when the dialogue is resolved.
    /// </summary>
    private static HashSet<string> Names(List<DialogueTemplate> templates)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var template in templates)
        {
            names.Add(template.Name);
        }

        return names;
    }
}
