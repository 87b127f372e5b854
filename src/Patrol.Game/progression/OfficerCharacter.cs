using Patrol.Engine;
using Patrol.Game.Pedestrians;

namespace Patrol.Game.Progression;

/// <summary>
/// One look of the officer's third-person body (male or female): the figure the officer's animator moves
/// and the hand-held objects the check and arrest scenes show.
/// </summary>
public sealed class OfficerCharacter : Behaviour
{
    /// <summary>The weapon props, one per shop tile; the shop puts them in.</summary>
    public List<GameObject> Props { get; } = new();

    /// <summary>The figure's root: what the officer's animator moves while this look is worn.</summary>
    public Transform? Avatar { get; set; }

    /// <summary>The ticket pad and pen of the ticket scene.</summary>
    public GameObject? IssueTicketObj { get; set; }

    /// <summary>The saliva swab of the drug test.</summary>
    public GameObject? SalivaTestObj { get; set; }

    /// <summary>The breathalyser of the alcohol test.</summary>
    public GameObject? BreathalyzerObj { get; set; }

    /// <summary>Where the handcuffs hang in the officer's hand before they go onto the person.</summary>
    public Transform? HandCuffPos { get; set; }

    /// <summary>Fills every reference from a figure built by <see cref="CharacterBodies.BuildOfficer"/>.</summary>
    public void FillReferences()
    {
        var root = Transform;
        Avatar = root;
        IssueTicketObj = root.FindDeep(CharacterBodies.IssueTicketObjName)?.GameObject;
        SalivaTestObj = root.FindDeep(CharacterBodies.SalivaTestObjName)?.GameObject;
        BreathalyzerObj = root.FindDeep(CharacterBodies.BreathalyzerObjName)?.GameObject;
        HandCuffPos = root.FindDeep(CharacterBodies.HandCuffPosName);
    }
}
