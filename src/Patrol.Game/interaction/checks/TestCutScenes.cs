using System.Collections;
using Patrol.Engine;
using Patrol.Engine.UI;
using Patrol.Game.Core;
using Patrol.Game.Documents;
using Patrol.Game.Progression;

namespace Patrol.Game.Interaction.Checks;

/// <summary>
/// The drug test (saliva swab, 7.4 s) and the alcohol test (breathalyser, 6.75 s) as staged scenes after
/// their conversations. Each stands the officer before the person with the device in his hand, has the
/// test panel filled at once (its list slides in while the scene plays), slides the panel's two lines and
/// its verdict in from 6 s on, and at the scene's end puts the device away and raises the test's event,
/// whose one listener the interaction has set. The timing runs on the interaction's clock: its delayed
/// calls by name and its routines.
/// </summary>
public sealed class TestCutScenes
{
    /// <summary>From the start of a test's scene to the first line sliding in.</summary>
    public const float RevealAfter = 6f;

    public const float LinesApart = 0.02f;
    public const float SlideSeconds = 0.3f;

    /// <summary>Where a revealed test line rests (local x in its row).</summary>
    public const float LineX = 22f;

    /// <summary>Where the revealed verdict rests (local x).</summary>
    public const float VerdictX = 0f;

    private static readonly WaitForSeconds UntilReveal = new(RevealAfter);
    private static readonly WaitForSeconds BetweenLines = new(LinesApart);

    private readonly InteractionManager _im;

    public TestCutScenes(InteractionManager im) => _im = im;

    /// <summary>The officer's look worn now, whose hands hold the devices.</summary>
    private static OfficerCharacter? Look => Officer.Instance?.CurrentGender;

    /// <summary>The saliva test: swab in hand, the officer at the person's mouth, the drug panel filled.</summary>
    public void DrugTestCutScene()
    {
        Look?.SalivaTestObj?.SetActive(true);
        var staging = CheckStaging.DrugTest;
        _im.Staging.Begin(staging);
        _im._NarcoticsManager?.Drug_Info_Receiver();
        _im.StartCoroutine(_im.TakeOutDrugTestItems());
        _im.Invoke(nameof(InteractionManager.DrugTestEventInvoker), staging.Duration);
    }

    /// <summary>The breath test: the officer before the person, then the breathalyser in his hand, the alcohol panel filled.</summary>
    public void AlcoholTestCutScene()
    {
        var staging = CheckStaging.AlcoholTest;
        _im.Staging.Begin(staging);
        Look?.BreathalyzerObj?.SetActive(true);
        _im._NarcoticsManager?.Alcohol_Info_Receiver();
        _im.StartCoroutine(_im.TakeOutAlcoholTestItems());
        _im.Invoke(nameof(InteractionManager.AlcoholTestEventInvoker), staging.Duration);
    }

    public IEnumerator TakeOutDrugTestItems() => Reveal(_im._NarcoticsManager?._Drug_Test_Setter);

    public IEnumerator TakeOutAlcoholTestItems() => Reveal(_im._NarcoticsManager?._Alcohol_Test_Setter);

    /// <summary>The drug test's end: the swab put away and <see cref="InteractionManager.DrugTestEvent"/> raised.</summary>
    public void DrugTestEventInvoker()
    {
        _im.Staging.End();
        Look?.SalivaTestObj?.SetActive(false);
        _im.DrugTestEvent.Invoke();
    }

    /// <summary>The alcohol test's end: the breathalyser put away and <see cref="InteractionManager.AlcoholTestEvent"/> raised.</summary>
    public void AlcoholTestEventInvoker()
    {
        Look?.BreathalyzerObj?.SetActive(false);
        _im.Staging.End();
        _im.AlcoholTestEvent.Invoke();
    }

    /// <summary>From 6 s on: a cue, the two lines one after the other (each with its cue), then the verdict.</summary>
    private static IEnumerator Reveal(TestPanelSetter? panel)
    {
        yield return UntilReveal;
        Cue();
        if (panel is null)
        {
            yield break;
        }

        for (var i = 0; i < panel.Test_Name.Count; i++)
        {
            if (i > 0)
            {
                yield return BetweenLines;
            }

            Slide(panel.Test_Name[i], LineX);
            Cue();
        }

        if (panel.Result_Text is not null)
        {
            Slide(panel.Result_Text, VerdictX);
        }
    }

    private static void Slide(Graphic graphic, float x) => graphic.RectTransform.TweenAnchorPosX(x, SlideSeconds).SetEase(Ease.OutBack);

    private static void Cue() => SoundManager.Instance?.PlaySound(SoundTypes.InstructionShow, AudioSourceType.SFX);
}
