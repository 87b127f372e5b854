using Patrol.Engine;
using Patrol.Engine.UI;

namespace Patrol.Game.Documents;

/// <summary>
/// The fields of one test result panel: its two test lines, the verdict, one bar anchor per line and the
/// bars placed for the person now shown.
/// </summary>
public abstract class TestPanelSetter
{
    /// <summary>The test lines, in row order.</summary>
    public List<Text> Test_Name { get; } = new();

    /// <summary>The verdict under the lines.</summary>
    public Text? Result_Text { get; set; }

    /// <summary>Where a line's bar goes, one per row.</summary>
    public List<Transform> IssueBarParent { get; } = new();

    /// <summary>The bars placed for the current person; destroyed by the reset.</summary>
    public List<GameObject> IssueBarObjs { get; } = new();
}
