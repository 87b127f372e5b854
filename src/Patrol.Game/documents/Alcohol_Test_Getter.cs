namespace Patrol.Game.Documents;

/// <summary>
/// A pedestrian's alcohol test as authored: two lines with their readings in percent, and which lines show
/// abuse or only a legal amount. Nothing is measured. Left out of a case, it is a clean test.
/// </summary>
public sealed class Alcohol_Test_Getter
{
    /// <summary>Label of each line, in row order.</summary>
    public List<string> Test_Name { get; set; } = ["BAC", "CTD"];

    /// <summary>Never shown; the panel writes its own verdict.</summary>
    public string Result_Text { get; set; } = string.Empty;

    /// <summary>Reading of each line in percent, same order as <see cref="Test_Name"/>.</summary>
    public List<float> amount { get; set; } = [0f, 0f];

    /// <summary>Lines whose reading is abuse (arrest or call-911 case).</summary>
    public List<Alcohol_Issue> _Alcohol_Issue { get; set; } = [];

    /// <summary>Lines whose reading is legal but worth a verbal warning.</summary>
    public List<Alcohol_Issue> _Alcohol_Issue_VerbalWarn { get; set; } = [];

    public Alcohol_Test_Getter Clone() => new()
    {
        Test_Name = [.. Test_Name],
        Result_Text = Result_Text,
        amount = [.. amount],
        _Alcohol_Issue = [.. _Alcohol_Issue],
        _Alcohol_Issue_VerbalWarn = [.. _Alcohol_Issue_VerbalWarn],
    };
}
