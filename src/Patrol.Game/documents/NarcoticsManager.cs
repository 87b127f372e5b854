using System.Globalization;
using System.Numerics;
using System.Text;
using Patrol.Engine;
using Patrol.Engine.UI;
using Patrol.Game.Core;
using Patrol.Game.Interaction;
using Patrol.Game.Pedestrians;

namespace Patrol.Game.Documents;

/// <summary>
/// The alcohol and drug test results. After a test's scene the stopped person's prepared readings are
/// shown on the test's panel in the result list that slides in from the left: the two test lines with
/// their amounts, a verdict, and a bar beside each line that matters (abuse, or a legal amount worth a
/// warning). Nothing is measured: the case record holds the readings and which lines matter. The lines
/// and the verdict wait off to the left until the interaction slides them in; a fixed time after the
/// panel was filled the results event tells the interaction to open the test's decision menu.
/// </summary>
public sealed class NarcoticsManager : Behaviour
{
    /// <summary>From filling the alcohol panel to <see cref="AlcoholResultsReceived"/>.</summary>
    public const float AlcoholResultsDelay = 6.8f;

    /// <summary>From filling the drug panel to <see cref="DrugResultsReceived"/>.</summary>
    public const float DrugResultsDelay = 7.5f;

    public const float LeftBarEnablerDelay = 0.1f;

    /// <summary>Where the lines and the verdict wait (local x) until they are slid in.</summary>
    public const float LinesAwayX = -800f;

    /// <summary>Where the reset puts the result list (anchored x).</summary>
    public const float LeftBarAwayX = -600f;

    public const string AbuseColorTag = "<color=#CD4242>";
    public const string AlcoholAbusedText = "HIGHLY ALCOHOL ABUSED\n";
    public const string AlcoholLegalText = "<color=#99F136>LEGAL AMOUNT OF ALCOHOL USED</color>\n";
    public const string AlcoholNotFoundText = "ALCOHOL NOT FOUND\nIN BLOOD";
    public const string DrugAbusedText = "HIGHLY DRUG ABUSED \n";
    public const string DrugLegalText = "<color=#99F136>LEGAL AMOUNT OF DRUG USED</color>\n";
    public const string DrugNotFoundText = "DRUG NOT FOUND\nIN BLOOD";

    /// <summary>Marks where a drug test label takes its reading.</summary>
    public const char ReadingMarker = '%';

    private readonly StringBuilder _verdict = new();

    /// <summary>The result list panel that slides in from the left.</summary>
    public RectTransform? LeftBar { get; set; }

    public GameObject? Drug_Panel { get; set; }

    public GameObject? Alcohol_Panel { get; set; }

    public Drug_Test_Setter _Drug_Test_Setter { get; set; } = new();

    public Alcohol_Test_Setter _Alcohol_Test_Setter { get; set; } = new();

    /// <summary>The drug record of the person now shown; set when the drug test is shown.</summary>
    public Drug_Test_Getter? _Drug_Test_Getter { get; set; }

    /// <summary>The alcohol record of the person now shown; set when the alcohol test is shown.</summary>
    public Alcohol_Test_Getter? _Alcohol_Test_Getter { get; set; }

    /// <summary>Template of the bar beside a line whose reading is abuse.</summary>
    public GameObject? Issue_Bar_Obj { get; set; }

    /// <summary>Template of the bar beside a line whose legal reading is worth a verbal warning.</summary>
    public GameObject? Issue_Bar_Obj_VerballyWarn { get; set; }

    /// <summary>How long the list takes to slide in (half of it to slide out).</summary>
    public float LeftBarEnablerDuration { get; set; } = 0.6f;

    /// <summary>The list's anchored position when the component first ran (z is 0).</summary>
    public Vector3 LeftBar_OriginalPos { get; private set; }

    public GameEvent DrugResultsReceived { get; } = new();

    public GameEvent AlcoholResultsReceived { get; } = new();

    /// <summary>The list is out.</summary>
    public bool LeftBarEnabledBool { get; set; }

    public InteractionManager? _InteractionManager { get; set; }

    protected override void Start()
    {
        if (LeftBar is not null)
        {
            LeftBar_OriginalPos = new Vector3(LeftBar.AnchoredPosition.X, LeftBar.AnchoredPosition.Y, 0f);
        }
    }

    // ---- showing a test --------------------------------------------------------------------------------

    /// <summary>The alcohol test's scene asks for its results: the stopped person's readings on the alcohol panel.</summary>
    public void Alcohol_Info_Receiver()
    {
        Alcohol_Panel?.SetActive(true);
        _Alcohol_Test_Getter = CurrentInfo?._Alcohol_Test_Getter;
        Alcohol_Info_Setter();
    }

    /// <summary>The drug test's scene asks for its results: the stopped person's readings on the drug panel.</summary>
    public void Drug_Info_Receiver()
    {
        _Drug_Test_Getter = CurrentInfo?._Drug_Test_Getter;
        Drug_Panel?.SetActive(true);
        Drug_Info_Setter();
    }

    /// <summary>Fills the alcohol panel: each line with its reading, the bars, the verdict; the list slides in and the results follow.</summary>
    public void Alcohol_Info_Setter()
    {
        if (_Alcohol_Test_Getter is not { } test)
        {
            return;
        }

        var panel = _Alcohol_Test_Setter;
        for (var i = 0; i < panel.Test_Name.Count && i < test.Test_Name.Count; i++)
        {
            panel.Test_Name[i].Value = test.Test_Name[i] + " = " + Plain(At(test.amount, i)) + "%";
        }

        _verdict.Clear();
        if (test._Alcohol_Issue.Count > 0)
        {
            _verdict.Append(AlcoholAbusedText);
            foreach (var line in test._Alcohol_Issue)
            {
                PlaceBar(Issue_Bar_Obj, panel, (int)line);
                AppendAbuse(At(test.amount, (int)line), line.ToString());
            }
        }
        else if (test._Alcohol_Issue_VerbalWarn.Count > 0)
        {
            _verdict.Append(AlcoholLegalText);
            foreach (var line in test._Alcohol_Issue_VerbalWarn)
            {
                PlaceBar(Issue_Bar_Obj_VerballyWarn, panel, (int)line);
            }
        }
        else
        {
            _verdict.Append(AlcoholNotFoundText);
        }

        // A case that calls for a warning reads as a legal amount, whatever the lines say (the bars stay).
        if (HasCorrectDecision(DecisionTypeEnumNPC.VerballyWarn_Alcohol))
        {
            _verdict.Clear().Append(AlcoholLegalText);
        }

        SetText(panel.Result_Text, _verdict.ToString());
        LeftBarEnabler();
        Invoke(nameof(AlcoholResultInvoker), AlcoholResultsDelay);
    }

    /// <summary>Fills the drug panel: each reading put into its label at the marker, the bars, the verdict; the results follow.</summary>
    public void Drug_Info_Setter()
    {
        if (_Drug_Test_Getter is not { } test)
        {
            return;
        }

        var panel = _Drug_Test_Setter;
        for (var i = 0; i < panel.Test_Name.Count && i < test.Test_Name.Count; i++)
        {
            var label = test.Test_Name[i];
            var marker = label.IndexOf(ReadingMarker, StringComparison.Ordinal);
            var before = marker < 0 ? label : label[..marker];
            var after = marker < 0 ? string.Empty : label[(marker + 1)..];
            panel.Test_Name[i].Value = before + Plain(At(test.amount, i)) + "%" + after;
        }

        _verdict.Clear();
        if (test._Drug_Issue.Count > 0)
        {
            _verdict.Append(DrugAbusedText);
            foreach (var line in test._Drug_Issue)
            {
                PlaceBar(Issue_Bar_Obj, panel, (int)line);
                AppendAbuse(At(test.amount, (int)line), line.ToString());
            }
        }
        else if (test._Drug_Issue_VerbalWarn.Count > 0)
        {
            _verdict.Append(DrugLegalText);
            foreach (var line in test._Drug_Issue_VerbalWarn)
            {
                PlaceBar(Issue_Bar_Obj_VerballyWarn, panel, (int)line);
            }
        }
        else
        {
            _verdict.Append(DrugNotFoundText);
        }

        if (HasCorrectDecision(DecisionTypeEnumNPC.VerballyWarn_Drugs))
        {
            _verdict.Clear().Append(DrugLegalText);
        }

        SetText(panel.Result_Text, _verdict.ToString());
        Invoke(nameof(DrugResultInvoker), DrugResultsDelay);
        LeftBarEnabler();
    }

    // ---- the list in and out -------------------------------------------------------------------------------

    /// <summary>Slides the result list in (its lines still waiting off to the left).</summary>
    public void LeftBarEnabler()
    {
        SoundManager.Instance?.PlaySound(SoundTypes.CorrectDecision, AudioSourceType.SFX);
        LeftBarEnabledBool = true;
        if (LeftBar is null)
        {
            return;
        }

        LeftBar.GameObject.SetActive(true);
        LeftBar.TweenAnchorPosX(0f, LeftBarEnablerDuration).SetDelay(LeftBarEnablerDelay).SetEase(Ease.OutBack);
    }

    /// <summary>Slides the result list back; the lines and verdicts of both panels go off to the left at once.</summary>
    public void LeftBarDisabler()
    {
        LeftBarEnabledBool = false;
        LeftBar?.TweenAnchorPosX(LeftBar_OriginalPos.X, LeftBarEnablerDuration / 2f).SetEase(Ease.OutBack);
        LinesAway();
    }

    /// <summary>Back to the hidden state: list away, lines off to the left, both panels hidden and their bars gone.</summary>
    public void Resetter()
    {
        // Results still due from a test that was left belong to nobody now.
        CancelInvoke(nameof(AlcoholResultInvoker));
        CancelInvoke(nameof(DrugResultInvoker));
        if (LeftBar is not null)
        {
            Tweens.KillTarget(LeftBar);
            LeftBar.AnchoredPosition = new Vector2(LeftBarAwayX, LeftBar.AnchoredPosition.Y);
        }

        LeftBarEnabledBool = false;
        LinesAway();
        Drug_Panel?.SetActive(false);
        Alcohol_Panel?.SetActive(false);
        LeftBar?.GameObject.SetActive(false);
        DestroyBars(_Drug_Test_Setter);
        DestroyBars(_Alcohol_Test_Setter);
    }

    // ---- steps ---------------------------------------------------------------------------------------------------

    private NPC_Info? CurrentInfo => (_InteractionManager ?? InteractionManager.Instance)?.CurrentNPC?._NPC_Info;

    private void AlcoholResultInvoker() => AlcoholResultsReceived.Invoke();

    private void DrugResultInvoker() => DrugResultsReceived.Invoke();

    // The reading printed beside an abuse entry is the one of the line the entry names.
    private void AppendAbuse(float reading, string line) =>
        _verdict.Append(AbuseColorTag).Append(reading.ToString("0.0", CultureInfo.InvariantCulture)).Append("% ").Append(line).Append(" </color>");

    private bool HasCorrectDecision(DecisionTypeEnumNPC decision)
    {
        if (CurrentInfo is not { } info)
        {
            return false;
        }

        foreach (var d in info.CorrectDecisions)
        {
            if (d._DecisionTypeEnum == decision)
            {
                return true;
            }
        }

        return false;
    }

    private void PlaceBar(GameObject? template, TestPanelSetter panel, int row)
    {
        if (template is null || row < 0 || row >= panel.IssueBarParent.Count)
        {
            return;
        }

        var bar = Instantiate(template, panel.IssueBarParent[row]);
        bar.Name = template.Name;
        bar.SetActive(true);
        panel.IssueBarObjs.Add(bar);
    }

    private void LinesAway()
    {
        LinesAway(_Drug_Test_Setter);
        LinesAway(_Alcohol_Test_Setter);
    }

    private static void LinesAway(TestPanelSetter panel)
    {
        foreach (var line in panel.Test_Name)
        {
            Away(line);
        }

        if (panel.Result_Text is not null)
        {
            Away(panel.Result_Text);
        }
    }

    private static void Away(Graphic graphic)
    {
        var rt = graphic.RectTransform;
        Tweens.KillTarget(rt);
        rt.AnchoredPosition = new Vector2(LinesAwayX, rt.AnchoredPosition.Y);
    }

    private void DestroyBars(TestPanelSetter panel)
    {
        foreach (var bar in panel.IssueBarObjs)
        {
            Destroy(bar);
        }

        panel.IssueBarObjs.Clear();
    }

    /// <summary>A reading in its shortest plain decimal form: 0.1234, 3, 12.5.</summary>
    public static string Plain(float value)
    {
        var text = value.ToString(CultureInfo.InvariantCulture);
        return text.Contains('E', StringComparison.Ordinal) ? ((decimal)value).ToString(CultureInfo.InvariantCulture) : text;
    }

    private static float At(List<float> amounts, int index) => index >= 0 && index < amounts.Count ? amounts[index] : 0f;

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
        {
            text.Value = value;
        }
    }
}
