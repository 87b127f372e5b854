using System.Collections;
using Patrol.Engine;
using Patrol.Game.Guidance;
using Patrol.Game.Interaction.Checks;
using Patrol.Game.Pedestrians;

namespace Patrol.Game.Interaction;

/// <summary>
/// The staged check scenes and the steps around them: the pocket search and the drug and alcohol tests
/// (forwarded to their scenes), the search's reveal and continuation, the officer's body put back after a
/// scene, the cameras, the HUD's tool selection and the advertising gate. The metal detector is still to
/// come: it hands the menus back where its sweep would start; nothing pretends a result.
/// </summary>
public sealed partial class InteractionManager
{
    private StagedCheck? _staging;
    private PocketSearchScene? _pocketSearch;
    private SearchReveal? _searchReveal;
    private SearchContinuation? _searchEnd;
    private TestCutScenes? _testScenes;

    /// <summary>The staged pocket search; it ends by raising <see cref="SearchEvent"/>.</summary>
    public void SearchCutScene() => (_pocketSearch ??= new PocketSearchScene(this)).SearchCutScene();

    private DetectorSearchOffer? _detectorSearchOffer;
    private MetalDetectorSearch? _metalDetectorSearch;

    /// <summary>The metal-detector search played by the officer.</summary>
    public MetalDetectorSearch MetalDetectorSearch => _metalDetectorSearch ??= new MetalDetectorSearch(this);

    /// <summary>The metal-detector search, offered for a rewarded advertisement.</summary>
    public void DetectorSearchCaller() => (_detectorSearchOffer ??= new DetectorSearchOffer(this)).Offer();

    /// <summary>Runs the metal-detector search: the detector waits at the person's face for the hold control.</summary>
    public void DetectorSearch() => MetalDetectorSearch.Begin();

    /// <summary>The hold control pressed: the detector passes on.</summary>
    public void DPathResumer() => MetalDetectorSearch.Resume();

    /// <summary>The hold control let go: the detector stops.</summary>
    public void DPathPauer() => MetalDetectorSearch.Pause();

    /// <summary>The routine that brings the search's items out on its list (see <see cref="Checks.SearchReveal"/>).</summary>
    public IEnumerator TakeOutSearchItems(float Totalduration, bool isDetector) => (_searchReveal ??= new SearchReveal(this)).TakeOutSearchItems(Totalduration, isDetector);

    /// <summary>The end of a search scene: raises <see cref="SearchEvent"/>.</summary>
    public void SearchEventInvoker() => (_searchEnd ??= new SearchContinuation(this)).SearchEventInvoker();

    /// <summary>The search's continuation: the illegal-item talk and the licence, then the search menu.</summary>
    public void SearchEventListener() => (_searchEnd ??= new SearchContinuation(this)).SearchEventListener();

    /// <summary>The staged drug test; it ends by raising <see cref="DrugTestEvent"/> after 7.4 s.</summary>
    public void DrugTestCutScene() => TestScenes.DrugTestCutScene();

    /// <summary>The staged alcohol test; it ends by raising <see cref="AlcoholTestEvent"/> after 6.75 s.</summary>
    public void AlcoholTestCutScene() => TestScenes.AlcoholTestCutScene();

    /// <summary>Routine: the drug panel's lines and verdict slide in from 6 s into the scene.</summary>
    public IEnumerator TakeOutDrugTestItems() => TestScenes.TakeOutDrugTestItems();

    /// <summary>Routine: the alcohol panel's lines and verdict slide in from 6 s into the scene.</summary>
    public IEnumerator TakeOutAlcoholTestItems() => TestScenes.TakeOutAlcoholTestItems();

    public void DrugTestEventInvoker() => TestScenes.DrugTestEventInvoker();

    public void AlcoholTestEventInvoker() => TestScenes.AlcoholTestEventInvoker();

    /// <summary>The drug and alcohol tests' staged scenes.</summary>
    public TestCutScenes TestScenes => _testScenes ??= new TestCutScenes(this);

    /// <summary>The start and end every staged check shares, and the officer's body saved and put back.</summary>
    public StagedCheck Staging => _staging ??= new StagedCheck(this);

    /// <summary>Puts the officer's third-person body back where it was before a scene.</summary>
    public void TPPBodyPrevSetter() => Staging.PutBodyBack();

    /// <summary>
    /// Back to the first-person view: the camera glides back and, when it lands, allows a new stop and
    /// shows the HUD's navigation. Without a camera rig (small test scenes) that happens at once.
    /// </summary>
    public void DefaultView()
    {
        if (CameraManager.Instance is { } cameras)
        {
            cameras.DefaultView();
            return;
        }

        if (Player is not null)
        {
            Player.CanCommandNPC = true;
        }

        UIManager.Instance?.hudNavigationCanvas?.SetActive(true);
    }

    /// <summary>Back from a cut-scene camera to the talk camera.</summary>
    public void CutSceneBack()
    {
        if (CameraManager.Instance is { } cameras)
        {
            cameras.CutSceneBack(false);
            return;
        }

        InCutSceneView = false;
    }

    /// <summary>The pedestrian animator's "CutSceneBool", driven by the cut-scene animation controller once it exists.</summary>
    internal void SetCutSceneBool(bool value)
    {
        if (CurrentNPC?.AnimatorComponent is { } animator && animator.HasParameter("CutSceneBool"))
        {
            animator.SetBool("CutSceneBool", value);
        }
    }

    /// <summary>The HUD back to the tool selection: every panel closed and the gameplay buttons shown.</summary>
    private static void BackToolSelection() => UIManager.Instance?.Back();

    /// <summary>Whether an interstitial advertisement is due first. There is no ad pacing yet, so never.</summary>
    private static bool InterstitialDue() => false;

}
