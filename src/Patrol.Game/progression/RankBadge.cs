using Patrol.Game.Ui;

namespace Patrol.Game.Progression;

/// <summary>
/// How one rank's badge looks: an emblem in the rank's metal colour on a navy disc, with up to three
/// chevron stripes under it. The interface builds the picture from these, so no artwork is needed.
/// </summary>
public sealed class RankBadge
{
    public const int MaxStripes = 3;

    public required BadgeShape Shape { get; set; }

    /// <summary>"#RRGGBB" (or with alpha) of the emblem and stripes.</summary>
    public required string Color { get; set; }

    public int Stripes { get; set; }

    /// <summary>The emblem's sprite name.</summary>
    public string Sprite => Shape == BadgeShape.Star ? SpriteNames.Star : SpriteNames.Badge;

    /// <summary>The colour as drawn; white when the text is not a colour (the content check reports it).</summary>
    public Engine.Color Tint => Engine.Color.TryParseHex(Color, out var c) ? c : Engine.Color.White;
}
