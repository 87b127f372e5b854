/*
 * Builds a badge from plain UI images and stores each in a BadgeView, which then draws whichever
 * rank it is given. Every measure is a share of the size passed in, so the same code serves the
 * badge strip and the larger badge on the level panel. Build creates the layers through Picture,
 * adds the stripes, and calls Show last.
 */
using System.Numerics;
using Patrol.Engine;
using Patrol.Engine.UI;
using Patrol.Game.Progression;
using Patrol.Game.Ui;

namespace Patrol.Game.Scenes.Progression;

/// <summary>Makes a rank badge from primitives: navy disc, metal ring, emblem and three chevron stripes.</summary>
public static class BadgeViewBuilder
{
    private static readonly Color Disc = Color.FromHex("#16304F");

    /// <summary>
    /// The badge may be null, as when the level panel builds its view before a rank is known; the
    /// null is passed on to Show.
    /// </summary>
    public static BadgeView Build(Transform parent, string name, Vector2 anchor, Vector2 position, float size, RankBadge? badge = null, Vector2? pivot = null)
    {
        var root = UiKit.Node(parent, name, anchor, position, new Vector2(size, size), pivot);
        var view = root.GameObject.AddComponent<BadgeView>();
        view.Disc = Picture(root, "Disc", SpriteNames.Circle, Vector2.Zero, size, Disc);
        view.Ring = Picture(root, "Ring", SpriteNames.Ring, Vector2.Zero, size, Color.White);
        view.Emblem = Picture(root, "Emblem", SpriteNames.Badge, new Vector2(0, size * 0.07f), size * 0.48f, Color.White);
        // Creates the full number of stripes whatever the rank, so the view can change badge later
        // without making new objects.
        for (var i = 0; i < RankBadge.MaxStripes; i++)
        {
            // Each stripe sits lower and is shorter than the one before. At size 100 the first is
            // 34 wide at -21 and the second 30 wide at -27. The height is 3.5 there, and the floor
            // of 3 takes over below a size of about 86.
            var stripe = UiKit.Node(root, "Stripe" + i, UiKit.Center, new Vector2(0, -size * (0.21f + (0.06f * i))),
                new Vector2(size * (0.34f - (0.04f * i)), Math.Max(3f, size * 0.035f)));
            var img = stripe.GameObject.AddComponent<Image>();
            img.Sprite = SpriteNames.Square;
            img.RaycastTarget = false;
            view.Stripes.Add(img);
        }

        // Has to come after the loop, because the view needs its images and stripes in place
        // before it can draw a badge.
        view.Show(badge);
        return view;
    }

    /// <summary>
    /// Raycasts are off so that a badge placed inside a button, as on the level panel, does not
    /// take the button's clicks.
    /// </summary>
    private static Image Picture(RectTransform parent, string name, string sprite, Vector2 position, float size, Color color)
    {
        var img = UiKit.Icon(parent, name, sprite, UiKit.Center, position, size, color);
        img.RaycastTarget = false;
        return img;
    }
}
