/*
 * Draws the ID card photo from named child shapes in two stages. Build must run first on a photo:
 * it lays out the shapes under one container node, and Paint later looks that container and each
 * shape up by name. IDCardManager calls Paint whenever it fills the card, passing the style of the
 * record's Picture character if one is set, otherwise the pedestrian's own. The look lives
 * entirely in the nodes, so Paint sets colour and visibility on each part, hidden ones included,
 * and nothing carries over from the previous holder.
 */
using System.Numerics;
using Patrol.Engine;
using Patrol.Engine.UI;
using Patrol.Game.Pedestrians;
using Patrol.Game.Ui;

namespace Patrol.Game.Documents;

/// <summary>
/// The photo on an ID card: a head-and-shoulders picture of the holder's own body, drawn from the body's
/// style (skin, hair colour and style, clothes, hat, beard, glasses) with plain UI shapes, so it shows the
/// same in the window and in a headless run. The parts are made once with the card; painting a holder
/// only recolours them and shows the ones the holder has.
/// </summary>
public static class IdCardPortrait
{
    /// <summary>The photo frame the parts are laid out for.</summary>
    public static readonly Vector2 FrameSize = new(320f, 410f);

    public static readonly Color Backdrop = Color.FromHex("#CFDCE8");

    /// <summary>
    /// Build creates the container under this name and Paint finds it by the same name.
    /// </summary>
    private const string PartsName = "Portrait";
    /// <summary>
    /// Build and Paint both loop to this count, so they agree on the names Curl0 to Curl6. It must
    /// stay at 2 or more, because the curl spacing divides by CurlCount - 1.
    /// </summary>
    private const int CurlCount = 7;

    private static readonly Color EyeColor = Color.FromHex("#2A211C");
    private static readonly Color LipColor = Color.FromHex("#A4564E");
    private static readonly Color FrameColor = Color.FromHex("#23252B");
    private static readonly Color SafetyYellow = Color.FromHex("#F2C230");

    /// <summary>Makes the portrait's parts inside <paramref name="photo"/> (a frame of <see cref="FrameSize"/>).</summary>
    public static void Build(Image photo)
    {
        ArgumentNullException.ThrowIfNull(photo);
        photo.Color = Backdrop;
        var parts = UiKit.Fill(photo.Transform, PartsName);

        // Drawing order is sibling order: what is behind comes first.
        Part(parts, "HairBack", SpriteNames.Panel, new Vector2(0, -30), new Vector2(204, 280), sliced: true);
        Part(parts, "Ponytail", SpriteNames.Circle, new Vector2(98, -10), new Vector2(62, 132));
        Part(parts, "Shoulders", SpriteNames.Circle, new Vector2(0, -224), new Vector2(316, 214));
        Part(parts, "Inner", SpriteNames.Circle, new Vector2(0, -132), new Vector2(86, 84));
        Part(parts, "Neck", SpriteNames.Square, new Vector2(0, -94), new Vector2(62, 74));
        Part(parts, "EarL", SpriteNames.Circle, new Vector2(-76, 12), new Vector2(30, 42));
        Part(parts, "EarR", SpriteNames.Circle, new Vector2(76, 12), new Vector2(30, 42));
        // Drawn before Head, so only its rim shows: the cap's top is at 74 + 67 = 141 and the
        // head's at 18 + 90 = 108.
        Part(parts, "HairCap", SpriteNames.Circle, new Vector2(0, 74), new Vector2(170, 134));
        Part(parts, "Head", SpriteNames.Circle, new Vector2(0, 18), new Vector2(148, 180));
        Part(parts, "Beard", SpriteNames.Circle, new Vector2(0, -40), new Vector2(128, 96));
        Part(parts, "Fringe", SpriteNames.Circle, new Vector2(0, 90), new Vector2(146, 62));
        for (var i = 0; i < CurlCount; i++)
        {
            // A crown of curls over the top of the head.
            var angle = (15f + (i * 150f / (CurlCount - 1))) * Mathf.Deg2Rad;
            // The angles run from 15 to 165 degrees in steps of 25. Curl0 lands near (68, 67),
            // Curl3 at the top (0, 110) and Curl6 near (-68, 67); at 58 wide, neighbours overlap
            // into one band.
            Part(parts, "Curl" + i, SpriteNames.Circle, new Vector2(MathF.Cos(angle) * 70f, 52f + (MathF.Sin(angle) * 58f)), new Vector2(58, 58));
        }

        Part(parts, "Bun", SpriteNames.Circle, new Vector2(0, 124), new Vector2(66, 66));
        Part(parts, "BrowL", SpriteNames.Square, new Vector2(-30, 46), new Vector2(34, 7));
        Part(parts, "BrowR", SpriteNames.Square, new Vector2(30, 46), new Vector2(34, 7));
        Part(parts, "EyeL", SpriteNames.Circle, new Vector2(-30, 26), new Vector2(15, 15));
        Part(parts, "EyeR", SpriteNames.Circle, new Vector2(30, 26), new Vector2(15, 15));
        Part(parts, "Nose", SpriteNames.Square, new Vector2(0, 4), new Vector2(10, 26));
        Part(parts, "Mouth", SpriteNames.Square, new Vector2(0, -34), new Vector2(38, 8));
        Part(parts, "GlassL", SpriteNames.Ring, new Vector2(-30, 26), new Vector2(46, 46));
        Part(parts, "GlassR", SpriteNames.Ring, new Vector2(30, 26), new Vector2(46, 46));
        Part(parts, "Bridge", SpriteNames.Square, new Vector2(0, 28), new Vector2(16, 5));
        Part(parts, "HatCrown", SpriteNames.Circle, new Vector2(0, 96), new Vector2(172, 104));
        Part(parts, "HatBrim", SpriteNames.Square, new Vector2(0, 62), new Vector2(196, 18));
    }

    /// <summary>Paints the holder described by <paramref name="style"/> into a photo made by <see cref="Build"/>.</summary>
    public static void Paint(Image photo, CharacterStyle style)
    {
        ArgumentNullException.ThrowIfNull(photo);
        ArgumentNullException.ThrowIfNull(style);
        var parts = photo.Transform.Find(PartsName);
        // Without the container from Build there is nothing to paint, and the photo is left as it
        // is.
        if (parts is null)
        {
            return;
        }

        var f = style.Figure;
        var skin = f.SkinColor;
        var hair = f.HairColor;
        var hat = f.Hat;
        var hatted = hat != HatStyle.None;

        Show(parts, "Shoulders", f.ShirtColor);
        Show(parts, "Inner", style.InnerColor);
        Show(parts, "Neck", Shade(skin, 0.9f));
        Show(parts, "EarL", Shade(skin, 0.95f));
        Show(parts, "EarR", Shade(skin, 0.95f));
        Show(parts, "Head", skin);
        Show(parts, "Nose", Shade(skin, 0.88f));
        // 70% lip colour and 30% skin, so the mouth follows the holder's skin tone.
        Show(parts, "Mouth", Color.Lerp(LipColor, skin, 0.3f));
        Show(parts, "EyeL", EyeColor);
        Show(parts, "EyeR", EyeColor);
        Show(parts, "BrowL", Shade(hair, 0.9f));
        Show(parts, "BrowR", Shade(hair, 0.9f));

        // Baldness removes only the cap and fringe; brows and beard still take the hair colour.
        var bald = f.HairStyle == HairStyle.Bald;
        Show(parts, "HairBack", hair, f.HairStyle == HairStyle.Long);
        Show(parts, "Ponytail", hair, f.HairStyle == HairStyle.Ponytail);
        Show(parts, "HairCap", hair, !bald);
        // Fringe, bun and curls give way to a hat because they are drawn before it and would stick
        // out: the bun's top is at 157, a plain crown's at 148. Long hair and ponytail stay, as
        // they hang below it.
        Show(parts, "Fringe", hair, !bald && !hatted && f.HairStyle != HairStyle.Curly);
        Show(parts, "Bun", hair, f.HairStyle == HairStyle.Bun && !hatted);
        for (var i = 0; i < CurlCount; i++)
        {
            // Odd curls are 15% darker, so overlapping neighbours can be told apart.
            Show(parts, "Curl" + i, i % 2 == 0 ? hair : Shade(hair, 0.85f), f.HairStyle == HairStyle.Curly && !hatted);
        }

        Show(parts, "Beard", hair, f.Beard);
        Show(parts, "GlassL", FrameColor, f.Glasses);
        Show(parts, "GlassR", FrameColor, f.Glasses);
        Show(parts, "Bridge", FrameColor, f.Glasses);

        // A hard hat ignores the style's own hat colour.
        var hatColor = hat == HatStyle.HardHat ? SafetyYellow : f.HatColor;
        var crown = parts.Find("HatCrown")?.GameObject;
        // Set for each holder, hatless ones too, so a beanie's larger crown does not remain for
        // the next plain hat.
        if (crown?.RectTransform is { } crownRect && crown.GetComponent<Image>() is { } crownImage)
        {
            // Each kind of hat has its own crown.
            (crownImage.Sprite, crownRect.AnchoredPosition, crownRect.SizeDelta) = hat switch
            {
                HatStyle.Beanie => (SpriteNames.Circle, new Vector2(0, 90), new Vector2(172, 124)),
                HatStyle.HardHat => (SpriteNames.Circle, new Vector2(0, 98), new Vector2(184, 114)),
                _ => (SpriteNames.Circle, new Vector2(0, 96), new Vector2(172, 104)),
            };
        }

        Show(parts, "HatCrown", hatColor, hatted);
        // A beanie has no brim; on other hats the darker shade separates brim from crown.
        Show(parts, "HatBrim", Shade(hatColor, 0.85f), hatted && hat != HatStyle.Beanie);
    }

    /// <summary>
    /// Sets no colour, since that depends on the holder and comes from Paint. Raycasts are off so
    /// the shapes don't catch presses.
    /// </summary>
    private static void Part(Transform parent, string name, string sprite, Vector2 position, Vector2 size, bool sliced = false)
    {
        var rt = UiKit.Node(parent, name, UiKit.Center, position, size);
        var image = rt.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Type = sliced ? ImageType.Sliced : ImageType.Simple;
        image.RaycastTarget = false;
    }

    private static void Show(Transform parts, string name, Color color, bool visible = true)
    {
        // A name with no matching part is skipped silently, so renaming a part in Build alone
        // would leave it unpainted.
        if (parts.Find(name)?.GameObject is not { } part)
        {
            return;
        }

        part.SetActive(visible);
        if (part.GetComponent<Image>() is { } image)
        {
            image.Color = color;
        }
    }

    /// <summary>
    /// Scales red, green and blue and keeps alpha; factors below 1 darken, and nothing is clamped.
    /// </summary>
    private static Color Shade(Color c, float f) => new(c.R * f, c.G * f, c.B * f, c.A);
}
