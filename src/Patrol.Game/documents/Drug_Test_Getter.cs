namespace Patrol.Game.Documents;

/// <summary>
/// A pedestrian's drug test as authored. Each label carries one "%" where the reading is put in.
/// Left out of a case, it is a clean test.
/// </summary>
public sealed class Drug_Test_Getter
{
    public List<string> Test_Name { get; set; } = ["THC = %", "CBD = %"];

    /// <summary>Never shown; the panel writes its own verdict.</summary>
    public string Result_Text { get; set; } = string.Empty;

    /// <summary>Lines whose reading is abuse (arrest or call-911 case).</summary>
    public List<Drug_Issue> _Drug_Issue { get; set; } = [];

    /// <summary>Lines whose reading is legal but worth a verbal warning.</summary>
    public List<Drug_Issue> _Drug_Issue_VerbalWarn { get; set; } = [];

    /// <summary>Reading of each line in percent, same order as <see cref="Test_Name"/>.</summary>
    public List<float> amount { get; set; } = [0f, 0f];

    public Drug_Test_Getter Clone() => new()
    {
        Test_Name = [.. Test_Name],
        Result_Text = Result_Text,
        _Drug_Issue = [.. _Drug_Issue],
        _Drug_Issue_VerbalWarn = [.. _Drug_Issue_VerbalWarn],
        amount = [.. amount],
    };
}
