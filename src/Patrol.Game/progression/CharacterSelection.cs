using Patrol.Engine;
using Patrol.Engine.UI;
using Patrol.Game.Core;
using Patrol.Game.Services;

namespace Patrol.Game.Progression;

/// <summary>
/// The shop's officer screen: the male and the female officer side by side, a tick on the one chosen, and
/// the continue button that appears when the choice differs from the officer the player is now.
/// </summary>
public sealed class CharacterSelection : Behaviour
{
    public GameObject? SelectedTickMale { get; set; }

    public GameObject? SelectedTickFemale { get; set; }

    /// <summary>The lit frame of the male officer's card while he is chosen.</summary>
    public GameObject? MaleCorner { get; set; }

    public GameObject? FemaleCorner { get; set; }

    /// <summary>The officer chosen on the screen (not yet applied).</summary>
    public bool isMaleSelected { get; private set; } = true;

    public GameObject? Screen { get; set; }

    public Text? Gems { get; set; }

    public Text? Cash { get; set; }

    public GameObject? ContinueButton { get; set; }

    /// <summary>Shows the screen with the officer the player is now chosen.</summary>
    public void ActivateScreen()
    {
        (Screen ?? GameObject).SetActive(true);
        SelectionCanvas.Instance?.ScreenOpened(AnalyticsEvents.CharacterSelectionOpen, AnalyticsEvents.CharacterSelectionOpen, markAtHomeOnly: true);
        isMaleSelected = DataManager.Instance.IsMaleSelected;
        ContinueButton?.SetActive(false);
        ShowChoice();
    }

    /// <summary>Chooses an officer on the screen; the continue button shows when he or she is not the one the player is now.</summary>
    public void SelectCharacter(bool isMale)
    {
        SoundManager.Instance?.PlayClickSOund();
        ContinueButton?.SetActive(isMale != DataManager.Instance.IsMaleSelected);
        isMaleSelected = isMale;
        ShowChoice();
    }

    /// <summary>Keeps the officer the player is: the continue button goes and the tick goes back.</summary>
    public void LaterButton()
    {
        ContinueButton?.SetActive(false);
        isMaleSelected = DataManager.Instance.IsMaleSelected;
        ShowChoice();
    }

    /// <summary>Becomes the chosen officer: stored, dressed, and the shop closes onto him or her.</summary>
    public void ApplyButton()
    {
        ContinueButton?.SetActive(false);
        SoundManager.Instance?.PlayClickSOund();
        DataManager.Instance.IsMaleSelected = isMaleSelected;
        Officer.Instance?.CharacterSetter(isMaleSelected);
        SelectionCanvas.Instance?.Back();
        FirebaseManager.Instance?.ReportEvent(AnalyticsEvents.CharacterChanged);
    }

    private void ShowChoice()
    {
        SelectedTickMale?.SetActive(isMaleSelected);
        SelectedTickFemale?.SetActive(!isMaleSelected);
        MaleCorner?.SetActive(isMaleSelected);
        FemaleCorner?.SetActive(!isMaleSelected);
    }
}
