/*
 * Turns a case's template references and overrides into one dialogue set. Resolve deep-copies the
 * two chosen trees, then walks the overrides in order, finds each target node through NodeAt and
 * swaps its line lists in place. FillOfficerCutSceneLines is a separate step that changes the very
 * tree it is handed. Nodes are reached by using enum values as list indexes, so the trees must
 * already have the shape that DialogueValidator checks.
 */
using Patrol.Game.Interaction;

namespace Patrol.Game.Content.Cases;

/// <summary>
/// Builds a case's full dialogue set from its templates and overrides. Every case gets its own copy, so a
/// change to one pedestrian's lines at run time never reaches another.
/// </summary>
internal static class DialogueResolver
{
    public static Dialogues Resolve(CaseDialogue reference, IReadOnlyDictionary<string, DialogueTemplate> officer,
        IReadOnlyDictionary<string, DialogueTemplate> person)
    {
        var set = new Dialogues
        {
            Officer_Dialogues = Copy(officer[reference.Officer].Lines),
            Pedestrian_Dialogues = Copy(person[reference.Pedestrian].Lines),
        };

        foreach (var o in reference.Overrides)
        {
            var tree = o.Speaker == DialogueSpeaker.Officer ? set.Officer_Dialogues : set.Pedestrian_Dialogues;
            // The node belongs to the copied tree, so assigning its lists below leaves the
            // template as it was.
            var node = NodeAt(tree, o);
            if (o.Speaker == DialogueSpeaker.Officer)
            {
                node.Lines = [.. o.Lines!];
                // Without Lines2 the cut-scene lines are rebuilt from the new Lines; keeping the
                // template's would leave the old text in the cut-scene view.
                node.Lines2 = o.Lines2 is null ? CutSceneLines(node.Lines) : Copy(o.Lines2);
            }
            else
            {
                node.Lines2 = Copy(o.Lines2!);
            }
        }

        return set;
    }

    /// <summary>
    /// The officer says the same in a cut-scene view unless told otherwise: officer nodes without Lines2 get
    /// their Lines as Lines2.
    /// </summary>
    public static void FillOfficerCutSceneLines(List<DialogueLines> officer)
    {
        foreach (var entry in officer)
        {
            Fill(entry);
            foreach (var sub in entry.Type)
            {
                Fill(sub);
                foreach (var grand in sub.Type)
                {
                    Fill(grand);
                }
            }
        }
    }

    private static void Fill(IDialogueNode node)
    {
        // Lines2 that were given are kept, and a second run changes nothing because the list is
        // filled by then.
        if (node.Lines2.Count == 0 && node.Lines.Count > 0)
        {
            node.Lines2 = CutSceneLines(node.Lines);
        }
    }

    private static List<LinesAnimate> CutSceneLines(List<string> lines)
    {
        var copy = new List<LinesAnimate>(lines.Count);
        foreach (var line in lines)
        {
            copy.Add(new LinesAnimate { _Lines = line });
        }

        return copy;
    }

    /// <summary>
    /// Simple Search with Sub IssueViolation and a Grand leads to
    /// tree[Search].Type[IssueViolation].Type[Grand]. Without Sub the Grand is ignored, and an
    /// index past the end of a list throws.
    /// </summary>
    private static IDialogueNode NodeAt(List<DialogueLines> tree, DialogueOverride o)
    {
        var entry = tree[(int)o.Simple];
        if (o.Sub is not DialogueSubType sub)
        {
            return entry;
        }

        var subEntry = entry.Type[(int)sub];
        return o.Grand is DialogueGrandSubType grand ? subEntry.Type[(int)grand] : subEntry;
    }

    /// <summary>
    /// Makes new lists and nodes at all three levels; only the immutable strings are shared. A
    /// property added to a node type must be copied here too, or resolved sets lose it.
    /// </summary>
    private static List<DialogueLines> Copy(List<DialogueLines> entries)
    {
        var copy = new List<DialogueLines>(entries.Count);
        foreach (var e in entries)
        {
            var subs = new List<DialogueLinesSubType>(e.Type.Count);
            foreach (var s in e.Type)
            {
                var grands = new List<DialogueLinesGrandSubType>(s.Type.Count);
                foreach (var g in s.Type)
                {
                    grands.Add(new DialogueLinesGrandSubType { Name = g.Name, Lines = [.. g.Lines], Lines2 = Copy(g.Lines2) });
                }

                subs.Add(new DialogueLinesSubType { Name = s.Name, Lines = [.. s.Lines], Lines2 = Copy(s.Lines2), Type = grands });
            }

            copy.Add(new DialogueLines { Name = e.Name, Lines = [.. e.Lines], Lines2 = Copy(e.Lines2), Type = subs });
        }

        return copy;
    }

    private static List<LinesAnimate> Copy(List<LinesAnimate> lines)
    {
        var copy = new List<LinesAnimate>(lines.Count);
        foreach (var line in lines)
        {
            copy.Add(new LinesAnimate
            {
                _Lines = line._Lines,
                _AnimationClipName = line._AnimationClipName,
                isAnimationAfterDialogue = line.isAnimationAfterDialogue,
            });
        }

        return copy;
    }
}
