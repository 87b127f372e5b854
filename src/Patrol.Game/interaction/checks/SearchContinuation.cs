using Patrol.Game.Documents;

namespace Patrol.Game.Interaction.Checks;

/// <summary>
/// The end of a search (the pocket search or the metal detector) and what follows it: back from the
/// scene's camera, then, when a banned item was found, the person's explanation and, for a permit holder,
/// the licence to scan, and at last the search decision menu.
/// </summary>
public sealed class SearchContinuation
{
    /// <summary>After the scene, before the banned-item talk starts.</summary>
    public const float TalkDelay = 0.5f;

    /// <summary>The officer's body goes back once the camera has left the scene.</summary>
    public const float BodyBackDelay = 0.5f;

    private readonly InteractionManager _im;
    private readonly Action _afterBannedItemTalk;
    private readonly Action _showSearchMenu;

    public SearchContinuation(InteractionManager im)
    {
        _im = im;
        _afterBannedItemTalk = AfterBannedItemTalk;
        _showSearchMenu = ShowSearchMenu;
    }

    /// <summary>The scene is over: the camera stops following, the officer lets go of his pose, and <see cref="InteractionManager.SearchEvent"/> is raised.</summary>
    public void SearchEventInvoker()
    {
        if (_im._TalkViewFollower is { } follower)
        {
            follower.Enabled = false;
        }

        _im.Staging.End();
        _im.SearchEvent.Invoke();
    }

    /// <summary>The search's continuation: the banned-item talk and the licence when they are due, then the search menu.</summary>
    public void SearchEventListener()
    {
        _im.SetCutSceneBool(false);
        _im.CutSceneBack();
        _im.Invoke(nameof(InteractionManager.TPPBodyPrevSetter), BodyBackDelay);
        if (_im._SearchItemsManager is not { } search)
        {
            ShowSearchMenu();
            return;
        }

        search.GameObject.SetActive(true);
        foreach (var item in search._ItemsFoundEnum)
        {
            if (!search._ItemsInfo[(int)item].isIllegal)
            {
                continue;
            }

            _im._DialogueManager?.Invoke(nameof(DialogueManager.SearchHelper), TalkDelay);
            _im.ConversationEndEvent.RemoveAllListeners();
            _im.ConversationEndEvent.AddListener(_afterBannedItemTalk);
            return;
        }

        ShowSearchMenu();
    }

    private void AfterBannedItemTalk()
    {
        if (_im.CurrentNPC?._NPC_Info is not { HasPermit: true } || _im._LicenseManager is not { } licence)
        {
            ShowSearchMenu();
            return;
        }

        licence.GameObject.SetActive(true);
        _im._SearchItemsManager?.LeftBarDisabler();
        licence.Show_License();
        licence.CardScannedEvent.RemoveAllListeners();
        licence.CardScannedEvent.AddListener(_showSearchMenu);
    }

    private void ShowSearchMenu()
    {
        _im.MenuBGEnabler();
        if ((int)InteractionMenu.Search < _im.InteractionPanels.Count)
        {
            _im.InteractionPanels[(int)InteractionMenu.Search].SetActive(true);
        }

        _im.MenuOpened(InteractionMenu.Search);
    }
}
