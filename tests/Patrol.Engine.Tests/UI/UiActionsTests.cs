/*
 * Checks that UiActions works a control by its path only when a player could do so, and otherwise
 * throws an error that gives the path and the reason. Each test builds a UiScene with a PauseHud
 * in it, and most attach a ButtonCounter, whose Journal lists the button's press, release and
 * click in the order they arrive. UiActions remembers a press between calls, so a Press has to be
 * ended by Release or ReleaseHeld before the next one. The last test covers UiPath, which turns
 * paths into objects and back.
 */
using System.Numerics;
using Patrol.Engine.UI;

namespace Patrol.Engine.Tests.UI;

/// <summary>
/// Classes in one xUnit collection do not run in parallel. That matters here because paths are
/// looked up by name in the loaded scenes and the held press outlives a single static call.
/// </summary>
[Collection("World")]
public sealed class UiActionsTests
{
    /// <summary>
    /// Each value needs an InlineData line with its message and a case in the switch below. Without
    /// a case the HUD would stay intact, the click would work and Assert.Throws would fail.
    /// </summary>
    public enum Fault
    {
        PanelHidden,
        ButtonHidden,
        CoveredByPopup,
        CoveredByItsOwnChildButton,
        NotInteractable,
        ButtonComponentDisabled,
        GroupNotInteractable,
        NoEventSystem,
        EventSystemDisabled,
        Misspelt,
        UnknownRoot,
        NotAButton,
        FadedOut,
        ScrolledOutOfView,
        OffScreen,
        CanvasDisabled,
        NoRaycastTarget,
        ClickThroughGroup,
    }

    /// <summary>
    /// A message starts with the path that was asked for, and the part after it names the object to
    /// blame, often a parent of the button. For a path that does not resolve it names the last
    /// object found and the missing child, or the missing root.
    /// </summary>
    [Theory]
    [InlineData(Fault.PanelHidden, "HUD/PausePanel/HomeButton is hidden (PausePanel inactive)")]
    [InlineData(Fault.ButtonHidden, "HUD/PausePanel/HomeButton is hidden (HomeButton inactive)")]
    [InlineData(Fault.CoveredByPopup, "HUD/PausePanel/HomeButton is covered by HUD/Popup/Blocker")]
    [InlineData(Fault.CoveredByItsOwnChildButton, "HUD/PausePanel/HomeButton is covered by HUD/PausePanel/HomeButton/Badge")]
    [InlineData(Fault.NotInteractable, "HUD/PausePanel/HomeButton is not interactable")]
    [InlineData(Fault.ButtonComponentDisabled, "HUD/PausePanel/HomeButton is not interactable (its Button is disabled)")]
    [InlineData(Fault.GroupNotInteractable, "HUD/PausePanel/HomeButton is not interactable (CanvasGroup on HUD/PausePanel is not interactable)")]
    [InlineData(Fault.NoEventSystem, "HUD/PausePanel/HomeButton cannot be clicked: there is no event system")]
    [InlineData(Fault.EventSystemDisabled, "HUD/PausePanel/HomeButton cannot be clicked: the event system is disabled")]
    [InlineData(Fault.Misspelt, "HUD/PausePanel/HomeButon was not found (HUD/PausePanel has no child \"HomeButon\")")]
    [InlineData(Fault.UnknownRoot, "Menu/PausePanel/HomeButton was not found (no root object \"Menu\" in the loaded scenes)")]
    [InlineData(Fault.NotAButton, "HUD/PausePanel/Title cannot be clicked: it has no Button")]
    [InlineData(Fault.FadedOut, "HUD/PausePanel/HomeButton is invisible (CanvasGroup on HUD/PausePanel has alpha 0)")]
    [InlineData(Fault.ScrolledOutOfView, "HUD/PausePanel/HomeButton is out of view (clipped by the mask of HUD/PausePanel)")]
    [InlineData(Fault.OffScreen, "HUD/PausePanel/HomeButton is off-screen (its centre is at (2120, 620) in a 1920×1080 window)")]
    [InlineData(Fault.CanvasDisabled, "HUD/PausePanel/HomeButton is hidden (canvas HUD is disabled)")]
    [InlineData(Fault.ClickThroughGroup, "HUD/PausePanel/HomeButton cannot be clicked: the CanvasGroup on HUD/PausePanel lets the pointer through (BlocksRaycasts off)")]
    [InlineData(Fault.NoRaycastTarget, "HUD/PausePanel/HomeButton cannot be clicked: nothing of it receives the pointer at its centre (no graphic with RaycastTarget)")]
    public void A_click_a_player_could_not_make_fails_with_the_path_and_the_reason(Fault fault, string message)
    {
        using var scene = new UiScene();
        var hud = PauseHud.Create(scene);
        var path = "HUD/PausePanel/HomeButton";
        switch (fault)
        {
            case Fault.PanelHidden:
                // The button's own active flag stays on, so the reason has to name the parent that
                // hides it.
                hud.Panel.GameObject.SetActive(false);
                break;
            case Fault.ButtonHidden:
                hud.Home.GameObject.SetActive(false);
                break;
            case Fault.CoveredByPopup:
                // Popup is added after the pause panel and is as large as the window, so its
                // Blocker lies over the button's centre, where the click would land.
                var popup = UiScene.Node("Popup", scene.Root, new Vector2(960f, 540f), new Vector2(1920f, 1080f));
                UiScene.Panel("Blocker", popup, new Vector2(960f, 540f), new Vector2(1920f, 1080f));
                break;
            case Fault.CoveredByItsOwnChildButton:
                // The badge is a Button itself and would take the click, so even a child of the
                // target counts as covering it.
                UiScene.Button("Badge", hud.Home.Transform, new Vector2(150f, 40f), new Vector2(100f, 60f));
                break;
            case Fault.NotInteractable:
                hud.Home.Interactable = false;
                break;
            case Fault.ButtonComponentDisabled:
                hud.Home.Enabled = false;
                break;
            case Fault.GroupNotInteractable:
                hud.Panel.GameObject.AddComponent<CanvasGroup>().Interactable = false;
                break;
            case Fault.NoEventSystem:
                // Destroyed at once, because no frame runs between here and the click.
                EngineObject.DestroyImmediate(scene.EventSystem!.GameObject);
                break;
            case Fault.EventSystemDisabled:
                scene.EventSystem!.Enabled = false;
                break;
            case Fault.Misspelt:
                // The missing "t" is the point of this case, and the expected message repeats it.
                path = "HUD/PausePanel/HomeButon";
                break;
            case Fault.UnknownRoot:
                path = "Menu/PausePanel/HomeButton";
                break;
            case Fault.NotAButton:
                path = "HUD/PausePanel/Title";
                break;
            case Fault.FadedOut:
                hud.Panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
                break;
            case Fault.ScrolledOutOfView:
                hud.Panel.GameObject.AddComponent<RectMask>();
                // Moves the button out of the panel's rectangle, where the mask just added clips
                // it.
                hud.Home.GameObject.RectTransform!.AnchoredPosition = new Vector2(300f, 500f);
                break;
            case Fault.OffScreen:
                // This puts the button's centre at x 2120, 200 past the right edge of the 1920
                // wide window, while y 620 is still inside. The centre decides.
                hud.Panel.AnchoredPosition = new Vector2(1160f, 0f);
                break;
            case Fault.CanvasDisabled:
                scene.Canvas.Enabled = false;
                break;
            case Fault.ClickThroughGroup:
                // The button stays visible and interactable, and only the pointer passes through
                // the group, so this needs a message of its own.
                hud.Panel.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
                break;
            case Fault.NoRaycastTarget:
                hud.Home.TargetGraphic!.RaycastTarget = false;
                break;
        }

        var counter = new ButtonCounter(hud.Home);
        var e = Assert.Throws<UiActionException>(() => UiActions.Click(path));
        Assert.Equal(message, e.Message);
        // A refused click must have no partial effect, such as a press without a release.
        Assert.Empty(counter.Journal);
        // CanClick has to give the same verdict and the same text as Click, but without throwing.
        Assert.False(UiActions.CanClick(path, out var reason));
        Assert.Equal(message, reason);
    }

    [Fact]
    public void A_click_delivers_press_release_and_click_in_order()
    {
        using var scene = new UiScene();
        var hud = PauseHud.Create(scene);
        var counter = new ButtonCounter(hud.Home);
        Assert.True(UiActions.CanClick("HUD/PausePanel/HomeButton", out _));

        // All three events happen inside this call, with no frame advanced in between.
        UiActions.Click("HUD/PausePanel/HomeButton");
        Assert.Equal(new[] { "press", "release", "click" }, counter.Journal);
        Assert.False(hud.Home.IsHeld);
    }

    [Fact]
    public void Press_holds_until_release_across_frames()
    {
        using var scene = new UiScene();
        var hud = PauseHud.Create(scene);
        var counter = new ButtonCounter(hud.Home);

        UiActions.Press("HUD/PausePanel/HomeButton");
        Assert.Equal(new[] { "press" }, counter.Journal);
        Assert.True(hud.Home.IsHeld);
        // The press must outlast the frames, and HeldSeconds must follow the 1.5 seconds of scene
        // time, not the real clock.
        scene.Host.Advance(1.5);
        Assert.True(hud.Home.IsHeld);
        Assert.Equal(SelectableState.Pressed, hud.Home.State);
        Assert.Equal(1.5f, hud.Home.HeldSeconds, 2);

        var second = Assert.Throws<UiActionException>(() => UiActions.Press("HUD/PausePanel/HomeButton"));
        // The first path is the one asked for and the second the one still held. They are the same
        // here only because the test presses one button twice.
        Assert.Equal("HUD/PausePanel/HomeButton cannot be pressed: HUD/PausePanel/HomeButton is still held (release it first)", second.Message);

        UiActions.Release("HUD/PausePanel/HomeButton");
        // The journal has a single press, so the refused second one never reached the button.
        Assert.Equal(new[] { "press", "release", "click" }, counter.Journal);
        Assert.False(hud.Home.IsHeld);

        var again = Assert.Throws<UiActionException>(() => UiActions.Release("HUD/PausePanel/HomeButton"));
        Assert.Equal("HUD/PausePanel/HomeButton cannot be released: it was not pressed", again.Message);
    }

    [Fact]
    public void A_press_whose_control_hid_meanwhile_is_let_go_without_a_click()
    {
        using var scene = new UiScene();
        var hud = PauseHud.Create(scene);
        var counter = new ButtonCounter(hud.Home);
        UiActions.Press("HUD/PausePanel/HomeButton");
        hud.Panel.GameObject.SetActive(false);
        // Release refuses a hidden control and the press stays open, which is why ReleaseHeld is
        // needed to end it.
        Assert.Throws<UiActionException>(() => UiActions.Release("HUD/PausePanel/HomeButton"));

        UiActions.ReleaseHeld();
        // The button is inactive, so it hears no release. The journal runs on through the whole
        // test, and later asserts repeat this first press.
        Assert.Equal(new[] { "press" }, counter.Journal);
        hud.Panel.GameObject.SetActive(true);
        // Shown again, the button must not come back as held.
        Assert.False(hud.Home.IsHeld);

        // Nothing held: nothing happens, and the next press is a press like any.
        UiActions.ReleaseHeld();
        UiActions.Click("HUD/PausePanel/HomeButton");
        Assert.Equal(new[] { "press", "press", "release", "click" }, counter.Journal);

        // Held and still shown: it hears the release, and is not clicked.
        UiActions.Press("HUD/PausePanel/HomeButton");
        UiActions.ReleaseHeld();
        Assert.Equal(new[] { "press", "press", "release", "click", "press", "release" }, counter.Journal);
    }

    [Fact]
    public void Paths_find_inactive_nodes_so_hidden_and_missing_can_be_told_apart()
    {
        using var scene = new UiScene();
        var hud = PauseHud.Create(scene);
        hud.Panel.GameObject.SetActive(false);

        var found = UiPath.Find("HUD/PausePanel/HomeButton");
        Assert.Same(hud.Home.GameObject, found);
        Assert.False(found!.ActiveInHierarchy);
        // A missing child gives null, while the hidden button above was found with
        // ActiveInHierarchy false. That difference lets an error say "hidden" or "not found".
        Assert.Null(UiPath.Find("HUD/PausePanel/Nope"));
        Assert.Null(UiPath.Find("HUD/PausePanel/HomeButton/Deeper"));
        Assert.Same(scene.Canvas.GameObject, UiPath.Find("HUD"));
        // Of is the reverse of Find, and it too works below an inactive parent.
        Assert.Equal("HUD/PausePanel/HomeButton", UiPath.Of(hud.Home.GameObject));
    }
}
