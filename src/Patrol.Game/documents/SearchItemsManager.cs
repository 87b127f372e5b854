using Patrol.Engine;

namespace Patrol.Game.Documents;

/// <summary>
/// The search results. Only what the stop calls is here so far; the result list and the item pictures
/// come with the search itself.
/// </summary>
public sealed class SearchItemsManager : Behaviour
{
    public bool LeftBarEnabledBool { get; set; }

    /// <summary>Prepares the findings of the current pedestrian's search. Not built yet.</summary>
    public void ItemFound()
    {
    }

    public void LeftBarEnabler() => LeftBarEnabledBool = true;

    public void LeftBarDisabler() => LeftBarEnabledBool = false;

    public void Resetter() => LeftBarEnabledBool = false;
}
