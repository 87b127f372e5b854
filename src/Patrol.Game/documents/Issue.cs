using Patrol.Engine;
using Patrol.Engine.UI;

namespace Patrol.Game.Documents;

/// <summary>
/// How a card's finding is marked: the per-row anchors (one entry per card line, in the order Name,
/// Gender, Nationality, ExpiryDate, IssueDate) and the marker templates copied onto them. An issue value
/// is a row when it is less than the number of arrow anchors, so None marks nothing.
/// </summary>
public sealed class Issue
{
    /// <summary>The issue of the card being marked, copied at marking time.</summary>
    public Issue_Type _IssueType { get; set; } = Issue_Type.None;

    public Issue_Type_Verbal _Issue_Type_Verbal { get; set; } = Issue_Type_Verbal.None;

    /// <summary>Per row: where the issue bar goes (the row of the result list).</summary>
    public List<Transform> IssueBarParents { get; } = new();

    /// <summary>Per row: the line texts of the result list.</summary>
    public List<Text> IssueDummyTexts { get; } = new();

    /// <summary>Per row: where the magnified copy of the card goes, placed so that the row sits in the lens.</summary>
    public List<Transform> MagnifiedIssueParents { get; } = new();

    /// <summary>Per row: the result text of a violation on that line.</summary>
    public List<string> TextIssue { get; } = new();

    /// <summary>Per row: where the arrow goes (on the card, pointing at the line).</summary>
    public List<Transform> IssueArrowParents { get; } = new();

    /// <summary>Per row: where the highlight goes (behind the line on the card).</summary>
    public List<Transform> IssueHighlightParents { get; } = new();

    /// <summary>The magnifier frame, shown while an issue is marked.</summary>
    public GameObject? IssueMagnifiedObj { get; set; }

    public GameObject? IssueArrow { get; set; }

    public GameObject? IssueHighlight { get; set; }

    /// <summary>Bar of a plain issue (a line that is wrong).</summary>
    public GameObject? IssueBar { get; set; }

    /// <summary>Bar of a finding that only deserves a verbal warning.</summary>
    public GameObject? IssueBarVerballyWarn { get; set; }

    /// <summary>Bar of an expired card.</summary>
    public GameObject? IssueBarViolation { get; set; }
}
