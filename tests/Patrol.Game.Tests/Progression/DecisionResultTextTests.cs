/*
 * Checks how DecisionResultText picks the title and explanation of the result panel, using the
 * texts embedded with the game. Cases builds the facts of one stop per row by hand, so no game or
 * scene has to run. The first theory hands those facts to Choose together with a placeholder title
 * and compares the returned pair. The second covers LastCheck, which turns the four branch flags
 * into the number that some rows pass in as the last check used.
 */
using Patrol.Game.Content;
using Patrol.Game.Content.Progression;
using Patrol.Game.Documents;
using Patrol.Game.Interaction;
using Patrol.Game.Pedestrians;
using Patrol.Game.Progression;

namespace Patrol.Game.Tests.Progression;

/// <summary>The result panel's title and explanation for each kind of judged stop, with the shipped texts.</summary>
public sealed class DecisionResultTextTests
{
    /// <summary>
    /// Stands for the title already on the panel. A row that expects it back proves that Choose
    /// left the title alone.
    /// </summary>
    private const string Before = "PREVIOUS TITLE";

    /// <summary>
    /// Loaded once for the class. Expected details are read from here, so rewording a shipped text
    /// breaks no row, while picking the wrong entry does.
    /// </summary>
    private static readonly DecisionTexts Texts = ProgressionCatalogue.Load(ContentSource.Embedded()).DecisionTexts;

    /// <summary>
    /// Builds a stop whose case accepts the given decisions. The array needs at least one entry,
    /// because its first one also becomes the current decision for the emoji.
    /// </summary>
    private static NPC_Info Person(DecisionTypeEnumNPC[] correct, ExpiryDate_Issue_Type_License permit = default)
    {
        var info = new NPC_Info
        {
            _EmojiColor = EmojiColor.LetGo,
            _EmojiType = EmojiType.None,
            isLady = true,
            Information = new Card_Info_Getter
            {
                Name = "Ann Lowe", Gender = "Female", Nationality = "Irish",
                IssueDate = "2020-01-01", ExpiryDate = "2030-01-01", BirthDate = "1990-02-03",
            },
            CorrectDecisions = correct.Select(d => new DecisionTypeNPC(d)).ToList(),
            CurrentCorrectDecisionForEmoji = new DecisionTypeNPC(correct[0]),
        };
        // Only the permit type is written here, so the rest of License_Information stays as
        // NPC_Info sets it up.
        info.License_Information._ExpiryDateType = permit;
        return info;
    }

    /// <summary>
    /// The texts are indexed by the enum's number, so their order has to follow the enum.
    /// </summary>
    private static string Correct(DecisionTypeEnumNPC d) => Texts.DecisionDetailCorrect[(int)d];

    private static string Wrong(DecisionTypeEnumNPC d) => Texts.DecisionDetailWrong[(int)d];

    /// <summary>
    /// Each row holds a description, the verdict, the facts, then the expected title and detail.
    /// With several correct decisions, LastCheck selects among them: for Arrest_ID and
    /// VerballyWarn_Drugs, 3 finds the drug decision and sets its title, while 2 finds neither, so
    /// the first decision's text is used and the title is kept. Search violations take their text
    /// from the permit type instead, entry 2 for six months and entry 3 for twelve.
    /// </summary>
    public static TheoryData<string, bool, DecisionFacts, string, string> Cases => new()
    {
        {
            "correct verbal warning on the ID", true,
            new DecisionFacts(false, Person([DecisionTypeEnumNPC.VerballyWarn_ID]), DecisionTypeEnumNPC.VerballyWarn_ID, 0, 0),
            "ASK ID TASK COMPLETED", Correct(DecisionTypeEnumNPC.VerballyWarn_ID)
        },
        {
            "correct search violation: explained by the permit's expiry", true,
            new DecisionFacts(false, Person([DecisionTypeEnumNPC.IssueViolation_Search], permit: ExpiryDate_Issue_Type_License.IssueViolation_License_6_months),
                DecisionTypeEnumNPC.IssueViolation_Search, 0, 0),
            "SEARCH TASK COMPLETED", Texts.LicenseExpiredTextCorrect[2]
        },
        {
            "correct call 911 after the drug test", true,
            new DecisionFacts(false, Person([DecisionTypeEnumNPC.Call911_Drugs]), DecisionTypeEnumNPC.Call911_Drugs, 0, 0),
            "DRUG TEST TASK COMPLETED", Correct(DecisionTypeEnumNPC.Call911_Drugs)
        },
        {
            "correct let go keeps the title", true,
            new DecisionFacts(false, Person([DecisionTypeEnumNPC.LetGo]), DecisionTypeEnumNPC.LetGo, 0, 0),
            Before, Correct(DecisionTypeEnumNPC.LetGo)
        },
        {
            "wrong with one correct decision: what it called for, title kept", false,
            new DecisionFacts(false, Person([DecisionTypeEnumNPC.Arrest_Alcohol]), DecisionTypeEnumNPC.LetGo, 0, 0),
            Before, Wrong(DecisionTypeEnumNPC.Arrest_Alcohol)
        },
        {
            "wrong search violation case: the permit's text", false,
            new DecisionFacts(false, Person([DecisionTypeEnumNPC.IssueViolation_Search], permit: ExpiryDate_Issue_Type_License.IssueViolation_License_12_months),
                DecisionTypeEnumNPC.LetGo, 0, 0),
            Before, Texts.LicenseExpiredTextWrong[3]
        },
        {
            "wrong with two: the one of the drug test, last used", false,
            new DecisionFacts(false, Person([DecisionTypeEnumNPC.Arrest_ID, DecisionTypeEnumNPC.VerballyWarn_Drugs]), DecisionTypeEnumNPC.LetGo, 0, 0, LastCheck: 3),
            "DRUG TEST TASK COMPLETED", Wrong(DecisionTypeEnumNPC.VerballyWarn_Drugs)
        },
        {
            "wrong with two, none for the check used: the first, title kept", false,
            new DecisionFacts(false, Person([DecisionTypeEnumNPC.Arrest_ID, DecisionTypeEnumNPC.VerballyWarn_Drugs]), DecisionTypeEnumNPC.LetGo, 0, 0, LastCheck: 2),
            Before, Wrong(DecisionTypeEnumNPC.Arrest_ID)
        },
        {
            "wrong with two, no check marked counts as the ID", false,
            new DecisionFacts(false, Person([DecisionTypeEnumNPC.VerballyWarn_Alcohol, DecisionTypeEnumNPC.IssueViolation_ID_3_months]), DecisionTypeEnumNPC.LetGo, 0, 0),
            "ASK ID TASK COMPLETED", Wrong(DecisionTypeEnumNPC.IssueViolation_ID_3_months)
        },
        {
            "correct parking ticket", true,
            new DecisionFacts(true, null, DecisionTypeEnumNPC.LetGo, 1, 1),
            "CAR PARKING TASK COMPLETED", Texts.DecisionDetailCarCorrect[1]
        },
        {
            "wrong car: what its case called for", false,
            new DecisionFacts(true, null, DecisionTypeEnumNPC.LetGo, 4, 0),
            "CAR PARKING TASK COMPLETED", Texts.DecisionDetailCarWrong[4]
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_panel_explains_the_decision(string what, bool correct, DecisionFacts facts, string title, string detail)
    {
        var shown = DecisionResultText.Choose(Texts, correct, facts, Before);
        // Title and detail are compared as one pair, so that a failure can print the row's
        // description beside both values.
        Assert.True((title, detail) == shown, what + ": got " + shown);
        // Equality alone would also hold if the shipped text were empty, so an empty detail is
        // refused separately.
        Assert.False(string.IsNullOrEmpty(shown.Detail), what);
    }

    /// <summary>
    /// The result is the index of the last true flag: true, false, true, false gives 2. With no
    /// flag set it is 0, the same number as the ID check, which is why an unmarked stop is
    /// explained as an ID one.
    /// </summary>
    [Theory]
    [InlineData(new[] { false, false, false, false }, 0)]
    [InlineData(new[] { true, false, true, false }, 2)]
    [InlineData(new[] { false, false, false, true }, 3)]
    public void The_last_check_is_the_highest_branch_decided(bool[] decisionTaken, int last) =>
        Assert.Equal(last, DecisionResultText.LastCheck(decisionTaken));
}
