/*
 * Checks dialogue content and reports each problem, with its path, to a ContentValidator.
 * ValidateFile covers the shared dialogue file, CheckSet and CheckTree cover sets and single
 * trees, and CheckOverrides covers a list of overrides before it can be applied. CheckTree first
 * proves through CheckNames that list positions match enum values, then goes down through
 * CheckSubType to the periods, and both hand the lines of a node to CheckLines. The DialogueUse
 * passed along decides which nodes must have lines; the others may be empty, but lines they do
 * have are still checked.
 */
using Patrol.Game.Documents;
using Patrol.Game.Interaction;
using Patrol.Game.Pedestrians;

namespace Patrol.Game.Content.Cases;

/// <summary>
/// Checks dialogue sets. The tree has a fixed shape: each speaker has one entry per dialogue type, in
/// order and named after it; a sub-type list is either empty or has one entry per sub-type, and a grand
/// sub-type list either empty or one per period. On top of the shape, every conversation the game can
/// reach must have lines from both speakers (see <see cref="DialogueUse"/>), because an empty list ends
/// the conversation at once. Lines are short plain text; a person's line names a known gesture. In the
/// found-item set the ID request's sub-types stand for permits and are named after them.
/// </summary>
internal static class DialogueValidator
{
    /// <summary>
    /// These arrays are compared by position with entries that are later indexed by enum value.
    /// GetNames sorts by value, so index and value agree only while the enum counts up from 0
    /// without gaps.
    /// </summary>
    private static readonly string[] SimpleNames = Enum.GetNames<DialogueSimpleType>();
    private static readonly string[] SubNames = Enum.GetNames<DialogueSubType>();
    private static readonly string[] GrandNames = Enum.GetNames<DialogueGrandSubType>();
    private static readonly string[] PermitNames = Enum.GetNames<PermitType>();

    public static void ValidateFile(DialogueFile file, ContentValidator v)
    {
        CheckExpiryTexts(v, file.IssueViolation_AskID);

        var opening = v.At(nameof(DialogueFile._StartingDialogues));
        // The text checks still run on the rest of the file when this fails, so one run reports as
        // much as possible.
        if (v.Check(file._StartingDialogues.Count > 0, opening, "no opening conversations: one is drawn for every stop"))
        {
            for (var i = 0; i < file._StartingDialogues.Count; i++)
            {
                CheckSet(v, opening.Index(i), file._StartingDialogues[i], DialogueUse.Opening);
            }
        }

        CheckSet(v, v.At(nameof(DialogueFile._GunFoundDialogues)), file._GunFoundDialogues, DialogueUse.FoundItem);
        CheckTemplates(v, v.At(nameof(DialogueFile.OfficerTemplates)), file.OfficerTemplates, DialogueSpeaker.Officer);
        CheckTemplates(v, v.At(nameof(DialogueFile.PedestrianTemplates)), file.PedestrianTemplates, DialogueSpeaker.Pedestrian);
    }

    /// <summary>
    /// Both speakers are checked under the same use, since a conversation needs lines from each of
    /// them.
    /// </summary>
    public static void CheckSet(ContentValidator v, ContentPath path, Dialogues set, DialogueUse use)
    {
        CheckTree(v, path.Field(nameof(Dialogues.Officer_Dialogues)), set.Officer_Dialogues, DialogueSpeaker.Officer, use);
        CheckTree(v, path.Field(nameof(Dialogues.Pedestrian_Dialogues)), set.Pedestrian_Dialogues, DialogueSpeaker.Pedestrian, use);
    }

    public static void CheckTree(ContentValidator v, ContentPath path, List<DialogueLines> entries, DialogueSpeaker speaker, DialogueUse use)
    {
        // Below, the index is cast to the enum, which means nothing if entries are missing or out
        // of order, so a badly shaped tree is not looked into further.
        if (!CheckNames(v, path, entries, SimpleNames, "dialogue type"))
        {
            return;
        }

        for (var s = 0; s < entries.Count; s++)
        {
            var simple = (DialogueSimpleType)s;
            var entry = entries[s];
            var entryPath = path.Index(s);
            // The last arm is the found-item set. This decides only whether empty lines are an
            // error; lines that are present are checked in any case.
            var simpleSpoken = use switch
            {
                DialogueUse.Case => true,
                DialogueUse.Opening => simple == DialogueSimpleType.AskingID,
                _ => simple == DialogueSimpleType.Search,
            };
            // Only a case's own ID request hands the card over. In an opening conversation
            // handsCard is false, so a Show_ID gesture there is reported.
            CheckLines(v, entryPath, entry.Lines, entry.Lines2, speaker, simpleSpoken,
                handsCard: use == DialogueUse.Case && simple == DialogueSimpleType.AskingID);

            // The found-item set reads the ID request's sub-types by permit kind, so they are named after permits.
            var byPermit = use == DialogueUse.FoundItem && simple == DialogueSimpleType.AskingID;
            var subsSpoken = use == DialogueUse.Case || byPermit;
            var subPath = entryPath.Field(nameof(DialogueLines.Type));
            // An empty list is accepted only where no sub-type is spoken, for example in an
            // opening set. Where they are spoken, CheckNames reports the empty list itself, and a
            // list that has entries must be complete even if it is not spoken.
            if ((entry.Type.Count == 0 && !subsSpoken)
                || !CheckNames(v, subPath, entry.Type, byPermit ? PermitNames : SubNames, byPermit ? "permit" : "dialogue sub-type"))
            {
                continue;
            }

            for (var u = 0; u < entry.Type.Count; u++)
            {
                // For the found-item ID request, u is a permit's index, so the cast gives a
                // sub-type that has nothing to do with the entry. CheckSubType therefore relies on
                // its period test only together with DialogueUse.Case.
                CheckSubType(v, subPath.Index(u), entry.Type[u], simple, (DialogueSubType)u, speaker, use, subsSpoken);
            }
        }
    }

    public static void CheckOverrides(ContentValidator v, ContentPath path, List<DialogueOverride> overrides)
    {
        // Identifies a node by speaker and position. Null parts compare equal, so two overrides of
        // the officer's plain Search exchange collide, while one for each speaker does not.
        var seen = new HashSet<(DialogueSpeaker, DialogueSimpleType, DialogueSubType?, DialogueGrandSubType?)>();
        for (var k = 0; k < overrides.Count; k++)
        {
            var o = overrides[k];
            var at = path.Index(k);
            var hasPeriods = HasPeriods(o.Simple, o.Sub);
            // Must come before the period tests: without Sub, HasPeriods is false, and the
            // override would get the less fitting message that only some violations have periods.
            if (o.Grand is not null && o.Sub is null)
            {
                v.Error(at.Field(nameof(DialogueOverride.Grand)), "a grand sub-type needs its Sub");
                continue;
            }

            // Such an override would land on the violation's own lines, which are not spoken
            // because the conversation is taken from the period below it.
            if (o.Grand is null && hasPeriods)
            {
                v.Error(at.Field(nameof(DialogueOverride.Sub)),
                    "the " + o.Simple + " violation speaks the lines of its period: add Grand");
                continue;
            }

            if (o.Grand is not null && !hasPeriods)
            {
                v.Error(at.Field(nameof(DialogueOverride.Grand)), "only the AskingID and Search violations have periods");
                continue;
            }

            // The node counts as taken from here on, even if the line checks below fail, so a
            // second override of it is still reported as a duplicate.
            if (!seen.Add((o.Speaker, o.Simple, o.Sub, o.Grand)))
            {
                v.Error(at, "these lines are already overridden above");
                continue;
            }

            // DialogueResolver reads Lines for the officer and Lines2 for the person without a
            // null test; these checks establish that they are there.
            if (o.Speaker == DialogueSpeaker.Pedestrian)
            {
                if (!v.Check(o.Lines is null, at.Field(nameof(DialogueOverride.Lines)), "a person's lines go in Lines2, with a gesture")
                    || !v.Check(o.Lines2 is not null, at, "missing field \"Lines2\""))
                {
                    continue;
                }
            }
            else if (!v.Check(o.Lines is not null, at, "missing field \"Lines\""))
            {
                continue;
            }

            // An officer override may leave out Lines2, since the resolver then derives it from
            // Lines. With spoken true, a list that is given but empty is an error. An override
            // replaces the whole answer to the ID request, so its new lines must end with the card
            // gesture too.
            CheckLines(v, at, o.Lines ?? [], o.Lines2 ?? [], o.Speaker, spoken: true,
                handsCard: o.Simple == DialogueSimpleType.AskingID && o.Sub is null);
        }
    }

    /// <summary>The ID and search violations have one conversation per period instead of their own lines.</summary>
    public static bool HasPeriods(DialogueSimpleType simple, DialogueSubType? sub) =>
        sub == DialogueSubType.IssueViolation
        && (simple == DialogueSimpleType.AskingID || simple == DialogueSimpleType.Search);

    private static void CheckSubType(ContentValidator v, ContentPath path, DialogueLinesSubType sub, DialogueSimpleType simple,
        DialogueSubType subType, DialogueSpeaker speaker, DialogueUse use, bool spoken)
    {
        var hasPeriods = HasPeriods(simple, subType);
        // In a case, the ID and search violations need no lines of their own, as their periods
        // carry them. For Search with IssueViolation this is false and periodsSpoken below is
        // true; for other sub-types of a case it is the other way round.
        var ownLinesSpoken = spoken && !(use == DialogueUse.Case && hasPeriods);
        if (use == DialogueUse.Case && hasPeriods && (sub.Lines.Count > 0 || sub.Lines2.Count > 0))
        {
            v.Error(sub.Lines.Count > 0 ? path.Field(nameof(IDialogueNode.Lines)) : path.Field(nameof(IDialogueNode.Lines2)),
                "never spoken: the " + simple + " violation speaks the lines of its period (Type)");
        }

        CheckLines(v, path, sub.Lines, sub.Lines2, speaker, ownLinesSpoken, handsCard: false);

        var grandPath = path.Field(nameof(DialogueLinesSubType.Type));
        var periodsSpoken = use == DialogueUse.Case && hasPeriods;
        // No periods are present and none are needed, so there is nothing left to check.
        if (sub.Type.Count == 0 && !periodsSpoken)
        {
            return;
        }

        // Reached only with entries present or periods required; since this sub-type has no
        // periods, entries must be present, and a case would not speak them.
        if (use == DialogueUse.Case && !hasPeriods)
        {
            v.Error(grandPath, "never spoken: only the AskingID and Search violations have periods");
            return;
        }

        if (!CheckNames(v, grandPath, sub.Type, GrandNames, "dialogue grand sub-type"))
        {
            return;
        }

        for (var g = 0; g < sub.Type.Count; g++)
        {
            var grand = sub.Type[g];
            // Outside a case periodsSpoken is false, so periods that are present may be empty, but
            // any text and gestures in them are still checked.
            CheckLines(v, grandPath.Index(g), grand.Lines, grand.Lines2, speaker, periodsSpoken, handsCard: false);
        }
    }

    /// <summary>
    /// One node's lines. <paramref name="handsCard"/> marks the person's answer to the ID request, which must
    /// end with the Show_ID gesture; no other line may use it.
    /// </summary>
    private static void CheckLines(ContentValidator v, ContentPath path, List<string> lines, List<LinesAnimate> lines2,
        DialogueSpeaker speaker, bool spoken, bool handsCard)
    {
        var linesPath = path.Field(nameof(IDialogueNode.Lines));
        var lines2Path = path.Field(nameof(IDialogueNode.Lines2));
        if (speaker == DialogueSpeaker.Pedestrian)
        {
            // Applies to unspoken nodes as well, because lines put in the wrong list would
            // otherwise go unnoticed.
            v.Check(lines.Count == 0, linesPath, "a person's lines go in Lines2, with a gesture; Lines is only read for the officer");
            if (spoken)
            {
                v.Check(lines2.Count > 0, lines2Path, "no lines: the person would not answer and the conversation would end");
            }
        }
        else if (spoken)
        {
            // Only Lines is required of the officer; an empty Lines2 is accepted because cut-scene
            // lines can be made from Lines.
            v.Check(lines.Count > 0, linesPath, "no lines: the conversation would end at once");
        }

        for (var k = 0; k < lines.Count; k++)
        {
            CheckText(v, linesPath.Index(k), lines[k]);
        }

        for (var k = 0; k < lines2.Count; k++)
        {
            var line = lines2[k];
            var at = lines2Path.Index(k);
            CheckText(v, at.Field(nameof(LinesAnimate._Lines)), line._Lines);
            var clip = line._AnimationClipName;
            var clipPath = at.Field(nameof(LinesAnimate._AnimationClipName));
            // The officer may speak without a gesture. Either way there is no name to look up, so
            // the gesture checks are skipped.
            if (clip.Length == 0)
            {
                v.Check(speaker == DialogueSpeaker.Officer, clipPath, "a person's line needs a gesture clip");
                continue;
            }

            if (!v.Check(DialogueGestures.IsKnown(clip), clipPath,
                    "unknown gesture \"" + clip + "\" (known: " + string.Join(", ", DialogueGestures.All) + ")"))
            {
                continue;
            }

            if (clip == DialogueGestures.Show_ID)
            {
                // In an answer of three lines only k = 2 may use the gesture. The block after the
                // loop demands the reverse, that the last line does use it, so together they allow
                // it exactly once, at the end.
                v.Check(speaker == DialogueSpeaker.Pedestrian && handsCard && k == lines2.Count - 1, clipPath,
                    "Show_ID hands the ID card over: only the last line of the answer to the ID request uses it");
            }
        }

        // An empty answer is left out because the spoken check has already reported it: callers
        // that set handsCard also pass spoken as true. Indexing the last line of an empty list
        // would throw.
        if (handsCard && speaker == DialogueSpeaker.Pedestrian && lines2.Count > 0)
        {
            var last = lines2[^1];
            v.Check(last._AnimationClipName == DialogueGestures.Show_ID && last.isAnimationAfterDialogue,
                lines2Path.Index(lines2.Count - 1),
                "the answer to the ID request must end with the Show_ID gesture played after the line " +
                "(isAnimationAfterDialogue true): it hands the card over");
        }
    }

    private static void CheckText(ContentValidator v, ContentPath path, string text)
    {
        // Blank text gets this one error; the length and tag checks would add nothing useful.
        if (!v.Check(!string.IsNullOrWhiteSpace(text), path, "empty line"))
        {
            return;
        }

        // Counts UTF-16 units, spaces included; a line of exactly the maximum length passes.
        v.Check(text.Length <= CaseRules.MaxLineLength, path,
            text.Length + " characters: keep a spoken line to " + CaseRules.MaxLineLength + " at most");
        v.Check(!HasTag(text), path, "dialogue lines are plain text: no colour tags");
    }

    /// <summary>
    /// Looks for an opening colour tag in any letter case, or the start of any closing tag.
    /// "&lt;b&gt;Stop&lt;/b&gt;" is caught by its "&lt;/", while a lone "&lt;" in a sentence
    /// passes.
    /// </summary>
    private static bool HasTag(string text) =>
        text.Contains("<color", StringComparison.OrdinalIgnoreCase) || text.Contains("</", StringComparison.Ordinal);

    /// <summary>Entries are indexed by an enum and named after it: all there, each once, in order.</summary>
    private static bool CheckNames<TNode>(ContentValidator v, ContentPath path, List<TNode> entries, string[] names, string label)
        where TNode : IDialogueNode
    {
        if (entries.Count == 0)
        {
            v.Error(path, "no entries: expected one per " + label + " (" + string.Join(", ", names) + ")");
            return false;
        }

        var ok = true;
        for (var i = 0; i < entries.Count; i++)
        {
            // The &= operator does not short-circuit, so the remaining entries and checks still
            // run after a failure and report their own errors.
            ok &= v.Check(Array.IndexOf(names, entries[i].Name) >= 0, path.Index(i).Field(nameof(IDialogueNode.Name)),
                "unknown " + label + " \"" + entries[i].Name + "\"");
        }

        // Unique returns the names it found rather than a verdict, so a rise in the error count is
        // how duplicates are noticed.
        var errorsBefore = v.Errors.Count;
        var present = v.Unique(entries, path, nameof(IDialogueNode.Name), e => e.Name, label);
        ok &= v.Errors.Count == errorsBefore;
        ok &= v.Covers(present, names, path, label);
        // Positions are compared only once the set is right, otherwise one missing entry would
        // also report those after it as misplaced. It also keeps names[i] in range: with names A,
        // B and entries A, A, B, the duplicate ends the method before index 2 is read.
        if (!ok)
        {
            return false;
        }

        for (var i = 0; i < entries.Count; i++)
        {
            // Two swapped entries pass the first stage and give two errors here, one for each
            // position.
            ok &= v.Check(entries[i].Name == names[i], path.Index(i).Field(nameof(IDialogueNode.Name)),
                "expected \"" + names[i] + "\" here (entries are indexed by " + label + "), found \"" + entries[i].Name + "\"");
        }

        return ok;
    }

    /// <summary>
    /// Each template is checked as a complete case tree before any override, so a gap in it is an
    /// error even if the cases using it would override that node.
    /// </summary>
    private static void CheckTemplates(ContentValidator v, ContentPath path, List<DialogueTemplate> templates, DialogueSpeaker speaker)
    {
        if (!v.Check(templates.Count > 0, path, "no templates"))
        {
            return;
        }

        v.Unique(templates, path, nameof(DialogueTemplate.Name), t => t.Name, "template");
        for (var i = 0; i < templates.Count; i++)
        {
            v.Check(!string.IsNullOrWhiteSpace(templates[i].Name), path.Index(i).Field(nameof(DialogueTemplate.Name)), "a template needs a name");
            CheckTree(v, path.Index(i).Field(nameof(DialogueTemplate.Lines)), templates[i].Lines, speaker, DialogueUse.Case);
        }
    }

    private static void CheckExpiryTexts(ContentValidator v, List<string> texts)
    {
        var path = v.At(nameof(DialogueFile.IssueViolation_AskID));
        var periods = Enum.GetNames<ExpiryDate_Issue_Type>();
        // Texts, period names and PeriodMonths are matched by index below, so with a wrong count
        // the pairs could not be relied on and the loop is skipped.
        if (!v.Check(texts.Count == periods.Length, path,
                "expected " + periods.Length + " texts, one per expiry period (" + string.Join(", ", periods) + "), found " + texts.Count))
        {
            return;
        }

        for (var i = 0; i < texts.Count; i++)
        {
            var at = path.Index(i);
            if (!v.Check(!string.IsNullOrWhiteSpace(texts[i]), at, "empty text"))
            {
                continue;
            }

            // The card colours this text itself.
            v.Check(!HasTag(texts[i]), at, "plain text: the card adds the expiry colour");
            var months = CaseRules.PeriodMonths[i].ToString(System.Globalization.CultureInfo.InvariantCulture);
            // Ties the wording to the rule: if a period's number of months changes in CaseRules,
            // its text must change with it. The number has to be written in digits.
            v.Check(ContainsWord(texts[i], months), at, "the text for " + periods[i] + " must say " + CaseRules.Months(CaseRules.PeriodMonths[i]));
        }
    }

    /// <summary>
    /// Finds the number only where no digit touches it, so "1" is not found in "12 months". In "11
    /// or 1 month" the hits at 0 and 1 each have a digit beside them, and the one at 6 matches.
    /// </summary>
    private static bool ContainsWord(string text, string word)
    {
        var at = text.IndexOf(word, StringComparison.Ordinal);
        while (at >= 0)
        {
            var before = at == 0 || !char.IsDigit(text[at - 1]);
            var after = at + word.Length == text.Length || !char.IsDigit(text[at + word.Length]);
            if (before && after)
            {
                return true;
            }

            // Moves on by one character, not by the word's length, so overlapping hits are tried
            // too.
            at = text.IndexOf(word, at + 1, StringComparison.Ordinal);
        }

        return false;
    }
}
