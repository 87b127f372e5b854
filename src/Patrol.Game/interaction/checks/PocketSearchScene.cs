namespace Patrol.Game.Interaction.Checks;

/// <summary>
/// The pocket search, staged in third person: the officer stands at the person's search position and pats
/// their pockets for 7.2 s while the result list slides in and the items come out on it one by one; then
/// the search's end event is raised.
/// </summary>
public sealed class PocketSearchScene
{
    private readonly InteractionManager _im;

    public PocketSearchScene(InteractionManager im) => _im = im;

    public void SearchCutScene()
    {
        var staging = CheckStaging.Search;
        _im.Staging.Begin(staging);
        _im.StartCoroutine(_im.TakeOutSearchItems(staging.Duration, false));
        _im._SearchItemsManager?.LeftBarEnabler();
        _im.Invoke(nameof(InteractionManager.SearchEventInvoker), staging.Duration);
    }
}
