/*
 * Keeps the interface colours as shared read-only values named by role, so a change here reaches
 * whatever code reads that role.
 */
using Patrol.Engine;

namespace Patrol.Game.Ui;

/// <summary>The interface colours: navy panels, light blue buttons, and the fixed meaning colours.</summary>
public static class UiPalette
{
    /// <summary>
    /// The last two hex digits are alpha: E6 is 230 of 255, about 90% opaque, over the same navy as
    /// PanelSolid.
    /// </summary>
    public static readonly Color Panel = Color.FromHex("#1F3A5FE6");
    public static readonly Color PanelSolid = Color.FromHex("#1F3A5F");
    public static readonly Color PanelDark = Color.FromHex("#142842F0");
    public static readonly Color Primary = Color.FromHex("#4FA3E0");
    public static readonly Color Secondary = Color.FromHex("#3A5F8A");
    public static readonly Color Danger = Color.FromHex("#FD5C5C");
    public static readonly Color Expired = Color.FromHex("#F9B345");
    public static readonly Color Warning = Color.FromHex("#99F136");
    public static readonly Color Abuse = Color.FromHex("#CD4242");
    public static readonly Color Good = Color.FromHex("#4CC38A");
    public static readonly Color Text = Color.White;
    public static readonly Color TextMuted = Color.FromHex("#C9D6E8");
    /// <summary>
    /// Built from 0 to 1 floats with alpha last: black at 35%, so what lies beneath still shows.
    /// </summary>
    public static readonly Color Shadow = new(0f, 0f, 0f, 0.35f);
    public static readonly Color Backdrop = new(0.02f, 0.05f, 0.1f, 0.55f);
}
