using Patrol.Engine;
using Patrol.Game.Documents;
using Patrol.Game.Interaction;
using Patrol.Game.Pedestrians;
using Patrol.Game.Testing;
using Patrol.Game.Tests.Judging;

namespace Patrol.Game.Tests.Documents;

/// <summary>
/// The licence check in the developer scene "interaction": a permit holder stands beside the three there;
/// the officer stops them, and the search's hand-over shows their licence, which is held to scan.
/// </summary>
public sealed class LicenceCheck : IDisposable
{
    public const string Panel = "HUD/LicensePanel";
    public const string Card = Panel + "/BigCardParent/LicenseCard";
    public const string ScanButton = Card + "/Scanner/ScanButton";
    public const string Prompt = Card + "/Scanner/TapAndHoldText";
    public const string LeftBar = Panel + "/LeftBar";

    private bool _held;

    private LicenceCheck(JudgingStage stage)
    {
        Stage = stage;
    }

    public JudgingStage Stage { get; }

    public GameHarness Game => Stage.Game;

    public InteractionManager Manager => Stage.Manager;

    public LicenseManager Licence => Manager._LicenseManager!;

    public CardScanner Scanner => Licence._CardScanner;

    public License_Info_Setter Shown => Licence.Info_Setter;

    public static LicenceCheck Start(HarnessOptions? options = null) => new(JudgingStage.Start(options));

    /// <summary>
    /// The shipped case of a pistol carried on an expired gun permit, carrying the fixture licence: a
    /// <paramref name="kind"/> permit that expired <paramref name="period"/> ago.
    /// </summary>
    public AI PermitHolder(PermitType kind = PermitType.Gun, ExpiryDate_Issue_Type_License period = ExpiryDate_Issue_Type_License.IssueViolation_License_1_months)
    {
        var npc = Stage.Spawn(DecisionTypeEnumNPC.IssueViolation_Search);
        GivePermit(npc, kind, FixtureLicence("Eva Horvath", "FA-2093-117", "170 cm", period));
        return npc;
    }

    /// <summary>Makes <paramref name="npc"/> the holder of <paramref name="licence"/> for a <paramref name="kind"/> permit.</summary>
    public static void GivePermit(AI npc, PermitType kind, License_Info_Getter licence)
    {
        var info = npc._NPC_Info!;
        info.HasPermit = true;
        info._PermitType = kind;
        info.License_Information = licence;
    }

    /// <summary>A licence with the given lines, its permit expired <paramref name="period"/> ago (usual month offsets).</summary>
    public static License_Info_Getter FixtureLicence(string name, string number, string height, ExpiryDate_Issue_Type_License period) => new()
    {
        _ExpiryDateType = period,
        Name = name,
        LicenseNum = number,
        Permit = "Firearm - sport pistol",
        Height = height,
        Gender = "Female",
        Address = "5 Range Road",
        IssueDate = "2020-02-01",
        ExpiryDate = "2025-02-01",
        BirthDate = "1985-07-07",
        _Issue_Type = Issue_Type.ExpiryDate,
    };

    /// <summary>Stops <paramref name="npc"/> and brings up their licence as the search's continuation does.</summary>
    public void StopAndShowLicence(AI npc)
    {
        Stage.Stage.Open(npc);

        // The talk about the found item has hidden the menus by the time the licence comes up.
        Manager.MenuBGDisabler();
        ShowAsTheSearchWould();
    }

    /// <summary>
    /// What the search's continuation does for a permit holder once the talk about the found item ends: the
    /// licence component on, the search's side bar away, the licence shown, and its scan opening the search menu.
    /// </summary>
    public void ShowAsTheSearchWould()
    {
        var im = Manager;
        var licence = Licence;
        licence.GameObject.SetActive(true);
        im._SearchItemsManager?.LeftBarDisabler();
        licence.Show_License();
        licence.CardScannedEvent.RemoveAllListeners();
        licence.CardScannedEvent.AddListener(() =>
        {
            im.MenuBGEnabler();
            im.InteractionPanels[(int)InteractionMenu.Search].SetActive(true);
            im.MenuOpened(InteractionMenu.Search);
        });
    }

    /// <summary>Waits until the licence has come up and its scanner is shown.</summary>
    public void UntilLanded() => Game.Advance(CardCheckManager.CardTweenSeconds + 0.05);

    public void PressOnCard()
    {
        _held = true;
        IdCardCheck.PressOn(Game, ScanButton);
    }

    public void ReleaseMouse()
    {
        Game.World.Input.PointerHeld = false;
        _held = false;
        Game.Step();
    }

    /// <summary>Holds the scanner for the two sweeps and lets go.</summary>
    public void Scan()
    {
        PressOnCard();
        Game.Advance(LicenseManager.ScanSeconds + 0.05);
        ReleaseMouse();
    }

    /// <summary>From the end of the scan until the card has docked and the search menu is up.</summary>
    public void UntilSearchMenu() =>
        Game.RunUntil(() => Game.IsShown(InteractionPaths.Search), LicenseManager.ListDelay + 0.5 + CardCheckManager.CardTweenSeconds + 0.5, "the licence to dock");

    public void Dispose()
    {
        if (_held)
        {
            Game.World.Input.PointerHeld = false;
        }

        Stage.Dispose();
    }
}
