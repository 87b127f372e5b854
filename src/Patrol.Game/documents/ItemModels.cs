/*
 * Builds the item models in code: Build makes a root object, its switch picks the recipe for the
 * kind, and the recipe adds coloured primitives through Part, with Key as a middle step that
 * groups a key's parts under one tilted node. Nothing is cached here, so each Build call makes new
 * objects; ItemModelTemplates keeps one model per kind under its inactive holder, and ItemProp
 * copies that model for display. Parts are fitted to each other by literal offsets from the root,
 * so resizing one usually means moving its neighbours.
 */
using System.Numerics;
using Patrol.Engine;

namespace Patrol.Game.Documents;

/// <summary>
/// The small 3D models of what a search can find, built from primitives at their real size in metres,
/// centred on their origin: the props hidden on people's bodies that the metal detector uncovers. Long
/// things lie along Y (a bat, a stick, a knife) or X (a pistol, a rifle); flat things face +Z.
/// </summary>
public static class ItemModels
{
    /// <summary>
    /// The palette is shared between kinds, so one edit can show in several models: Casing is the
    /// phone's body, but also the pistol's muzzle, the watch's hand and straps and the grips of the
    /// lockpicks.
    /// </summary>
    private static readonly Color Casing = Color.FromHex("#2C3038");
    private static readonly Color Screen = Color.FromHex("#2F8FD8");
    private static readonly Color Steel = Color.FromHex("#C9D1DA");
    private static readonly Color SteelDark = Color.FromHex("#8C96A3");
    private static readonly Color Gunmetal = Color.FromHex("#4A515B");
    private static readonly Color GunmetalDark = Color.FromHex("#2E333A");
    private static readonly Color Wood = Color.FromHex("#B7793F");
    private static readonly Color WoodDark = Color.FromHex("#8A5528");
    private static readonly Color Leather = Color.FromHex("#8B5A2B");
    private static readonly Color LeatherDark = Color.FromHex("#64401D");
    private static readonly Color Brass = Color.FromHex("#E6B43C");
    private static readonly Color Paper = Color.FromHex("#F4E4C0");
    private static readonly Color Red = Color.FromHex("#D63A2F");
    private static readonly Color Orange = Color.FromHex("#F28C28");
    private static readonly Color Tape = Color.FromHex("#262A30");

    /// <summary>The model's object name: "ItemModel" and the kind.</summary>
    public static string NameOf(ItemsFoundEnum kind) => "ItemModel" + kind;

    /// <summary>A new model of <paramref name="kind"/> under <paramref name="parent"/> (or at the world origin).</summary>
    public static GameObject Build(ItemsFoundEnum kind, Transform? parent = null)
    {
        // The name outlives this object: ItemProp gives its copy the template's name, so a found
        // set of keys is also called "ItemModelKeys".
        var root = new GameObject(NameOf(kind));
        if (parent is not null)
        {
            // False keeps the local pose, so the model lies at the parent's own origin and follows
            // its position and turn.
            root.Transform.SetParent(parent, false);
        }

        var t = root.Transform;
        switch (kind)
        {
            case ItemsFoundEnum.Mobile:
                Part(t, "Body", PrimitiveShape.Cube, Vector3.Zero, new Vector3(0.07f, 0.145f, 0.009f), Casing);
                // Each layer must end further out than the one below or it vanishes inside it: the
                // body's front is at z 0.0045 (half of 0.009), and the screen's is at 0.0035 +
                // 0.0015 = 0.005.
                Part(t, "Screen", PrimitiveShape.Cube, new Vector3(0, 0.002f, 0.0035f), new Vector3(0.062f, 0.128f, 0.003f), Screen);
                // The quarter turn about X points the cylinder's axis along Z, which makes a disc
                // facing the back; it reaches z -0.006, past the body's back at -0.0045.
                Part(t, "Lens", PrimitiveShape.Cylinder, new Vector3(0.018f, 0.058f, -0.005f), new Vector3(0.012f, 0.002f, 0.012f), SteelDark, new Vector3(90, 0, 0));
                break;
            case ItemsFoundEnum.Pistol:
                Part(t, "Slide", PrimitiveShape.Cube, new Vector3(0.01f, 0.025f, 0), new Vector3(0.18f, 0.034f, 0.026f), Gunmetal);
                Part(t, "Frame", PrimitiveShape.Cube, new Vector3(0.01f, 0.002f, 0), new Vector3(0.16f, 0.016f, 0.022f), GunmetalDark);
                Part(t, "Grip", PrimitiveShape.Cube, new Vector3(-0.05f, -0.045f, 0), new Vector3(0.034f, 0.09f, 0.028f), GunmetalDark, new Vector3(0, 0, 14));
                Part(t, "TriggerGuard", PrimitiveShape.Cube, new Vector3(-0.012f, -0.018f, 0), new Vector3(0.03f, 0.006f, 0.01f), GunmetalDark);
                // The turn about Z lays the axis along X, at the slide's front end: 0.01 + 0.18 /
                // 2 = 0.1.
                Part(t, "Muzzle", PrimitiveShape.Cylinder, new Vector3(0.1f, 0.025f, 0), new Vector3(0.012f, 0.006f, 0.012f), Casing, new Vector3(0, 0, 90));
                break;
            case ItemsFoundEnum.Keys:
                Part(t, "Ring", PrimitiveShape.Cylinder, new Vector3(0, 0.03f, 0), new Vector3(0.032f, 0.003f, 0.032f), Steel, new Vector3(90, 0, 0));
                // The z offsets stack the keys on either side of the ring: it fills -0.0015 to
                // 0.0015, and each key's head, also 0.003 thick, starts where the ring ends. The
                // opposite tilts draw the heads together and spread the bits.
                Key(t, "BrassKey", new Vector3(-0.012f, -0.005f, 0.003f), -12f, Brass);
                Key(t, "SteelKey", new Vector3(0.013f, -0.004f, -0.003f), 16f, Steel);
                break;
            case ItemsFoundEnum.Wallet:
                Part(t, "Body", PrimitiveShape.Cube, Vector3.Zero, new Vector3(0.11f, 0.09f, 0.02f), Leather);
                Part(t, "Flap", PrimitiveShape.Cube, new Vector3(0, 0.022f, 0.011f), new Vector3(0.11f, 0.046f, 0.004f), LeatherDark);
                Part(t, "Clasp", PrimitiveShape.Cylinder, new Vector3(0.038f, 0.002f, 0.013f), new Vector3(0.014f, 0.004f, 0.014f), Brass, new Vector3(90, 0, 0));
                // The note's top is at y 0.054 and the body's at 0.045, so 9 mm of it peeks out of
                // the wallet.
                Part(t, "Note", PrimitiveShape.Cube, new Vector3(-0.012f, 0.048f, 0), new Vector3(0.07f, 0.012f, 0.006f), Color.FromHex("#7BC47F"));
                break;
            case ItemsFoundEnum.Watch:
                Part(t, "Case", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.042f, 0.012f, 0.042f), Steel, new Vector3(90, 0, 0));
                // Case, face and hand are stacked towards +Z, with fronts at 0.006, 0.0075 and
                // 0.0085, so none hides the next.
                Part(t, "Face", PrimitiveShape.Cylinder, new Vector3(0, 0, 0.0065f), new Vector3(0.034f, 0.002f, 0.034f), Color.FromHex("#F5F7FA"), new Vector3(90, 0, 0));
                Part(t, "Hand", PrimitiveShape.Cube, new Vector3(0, 0.006f, 0.008f), new Vector3(0.002f, 0.013f, 0.001f), Casing);
                Part(t, "StrapTop", PrimitiveShape.Cube, new Vector3(0, 0.045f, -0.004f), new Vector3(0.022f, 0.05f, 0.004f), Casing);
                Part(t, "StrapBottom", PrimitiveShape.Cube, new Vector3(0, -0.045f, -0.004f), new Vector3(0.022f, 0.05f, 0.004f), Casing);
                break;
            case ItemsFoundEnum.Bat:
                // The offsets along Y only join up if a capsule is two units tall and a cylinder
                // one: the barrel then spans 0 to 0.4, the taper -0.12 to 0.08 and the handle
                // -0.37 to -0.11, each overlapping the next.
                Part(t, "Barrel", PrimitiveShape.Capsule, new Vector3(0, 0.2f, 0), new Vector3(0.066f, 0.2f, 0.066f), Wood);
                Part(t, "Taper", PrimitiveShape.Cylinder, new Vector3(0, -0.02f, 0), new Vector3(0.045f, 0.2f, 0.045f), Wood);
                Part(t, "Handle", PrimitiveShape.Cylinder, new Vector3(0, -0.24f, 0), new Vector3(0.03f, 0.26f, 0.03f), Tape);
                Part(t, "Knob", PrimitiveShape.Cylinder, new Vector3(0, -0.375f, 0), new Vector3(0.046f, 0.016f, 0.046f), WoodDark);
                break;
            case ItemsFoundEnum.Knife:
                Part(t, "Blade", PrimitiveShape.Cube, new Vector3(0, 0.065f, 0), new Vector3(0.024f, 0.12f, 0.003f), Steel);
                // A square turned by 45 degrees has half a diagonal of 0.017 * 0.707 = 0.012, half
                // the blade's width, so its upper corner forms the point at y 0.137. The x offset
                // puts that point off centre.
                Part(t, "Tip", PrimitiveShape.Cube, new Vector3(0.004f, 0.125f, 0), new Vector3(0.017f, 0.017f, 0.003f), Steel, new Vector3(0, 0, 45));
                Part(t, "Guard", PrimitiveShape.Cube, new Vector3(0, 0.002f, 0), new Vector3(0.04f, 0.008f, 0.014f), SteelDark);
                Part(t, "Handle", PrimitiveShape.Cube, new Vector3(0, -0.05f, 0), new Vector3(0.026f, 0.095f, 0.018f), Color.FromHex("#5A3A22"));
                break;
            case ItemsFoundEnum.NailCutter:
                Part(t, "Lower", PrimitiveShape.Cube, new Vector3(0, -0.004f, 0), new Vector3(0.06f, 0.004f, 0.014f), SteelDark);
                // The tilt brings the -X ends of the two arms together and opens the +X ends to
                // about 4 mm.
                Part(t, "Upper", PrimitiveShape.Cube, new Vector3(0, 0.002f, 0), new Vector3(0.06f, 0.004f, 0.014f), Steel, new Vector3(0, 0, 4));
                Part(t, "Lever", PrimitiveShape.Cube, new Vector3(0.004f, 0.012f, 0), new Vector3(0.052f, 0.004f, 0.012f), Steel, new Vector3(0, 0, -10));
                Part(t, "Pin", PrimitiveShape.Cylinder, new Vector3(0.022f, 0.004f, 0), new Vector3(0.006f, 0.02f, 0.006f), SteelDark);
                break;
            case ItemsFoundEnum.Alcohol:
                Part(t, "Bottle", PrimitiveShape.Cylinder, new Vector3(0, -0.03f, 0), new Vector3(0.07f, 0.16f, 0.07f), Color.FromHex("#2E8B57"));
                // The sphere's centre is at the bottle's top rim, -0.03 + 0.16 / 2 = 0.05, and it
                // is as wide as the bottle, so its upper half closes the rim in a dome.
                Part(t, "Shoulder", PrimitiveShape.Sphere, new Vector3(0, 0.05f, 0), new Vector3(0.07f, 0.05f, 0.07f), Color.FromHex("#2E8B57"));
                Part(t, "Neck", PrimitiveShape.Cylinder, new Vector3(0, 0.1f, 0), new Vector3(0.026f, 0.07f, 0.026f), Color.FromHex("#2E8B57"));
                Part(t, "Cap", PrimitiveShape.Cylinder, new Vector3(0, 0.14f, 0), new Vector3(0.029f, 0.016f, 0.029f), Red);
                // The label shares the bottle's centre and is 2 mm wider, which leaves it 1 mm
                // proud all round.
                Part(t, "Label", PrimitiveShape.Cylinder, new Vector3(0, -0.03f, 0), new Vector3(0.072f, 0.07f, 0.072f), Paper);
                break;
            case ItemsFoundEnum.Drugs:
                Part(t, "Bag", PrimitiveShape.Cube, Vector3.Zero, new Vector3(0.075f, 0.09f, 0.012f), Color.FromHex("#DCE8EE"));
                Part(t, "Zip", PrimitiveShape.Cube, new Vector3(0, 0.038f, 0), new Vector3(0.075f, 0.008f, 0.014f), Red);
                // The pills are centred on the bag's front face at z 0.006, so half of each shows.
                Part(t, "Pill1", PrimitiveShape.Capsule, new Vector3(-0.015f, 0.005f, 0.006f), new Vector3(0.009f, 0.008f, 0.009f), Red, new Vector3(0, 0, 60));
                Part(t, "Pill2", PrimitiveShape.Capsule, new Vector3(0.016f, -0.012f, 0.006f), new Vector3(0.009f, 0.008f, 0.009f), Color.FromHex("#3B82C4"), new Vector3(0, 0, -30));
                Part(t, "Pill3", PrimitiveShape.Capsule, new Vector3(-0.006f, -0.025f, 0.006f), new Vector3(0.009f, 0.008f, 0.009f), Color.FromHex("#8E44AD"), new Vector3(0, 0, 100));
                break;
            case ItemsFoundEnum.Lockpick:
                Part(t, "Pouch", PrimitiveShape.Cube, new Vector3(0, -0.02f, 0), new Vector3(0.1f, 0.05f, 0.014f), Leather);
                for (var i = 0; i < 4; i++)
                {
                    var x = -0.03f + (i * 0.02f);
                    // Every second pick stands 8 mm higher: x runs -0.03, -0.01, 0.01, 0.03 while
                    // y alternates 0.02 and 0.028. The lower ends stay inside the pouch, whose top
                    // is at 0.005.
                    Part(t, "Pick" + (i + 1), PrimitiveShape.Cylinder, new Vector3(x, 0.02f + (i % 2 * 0.008f), 0.003f), new Vector3(0.003f, 0.05f, 0.003f), Steel);
                    Part(t, "PickGrip" + (i + 1), PrimitiveShape.Cube, new Vector3(x, -0.01f, 0.009f), new Vector3(0.01f, 0.02f, 0.004f), Casing);
                }

                break;
            case ItemsFoundEnum.HandChainsaw:
                Part(t, "HandleLeft", PrimitiveShape.Capsule, new Vector3(-0.09f, 0.02f, 0), new Vector3(0.022f, 0.03f, 0.022f), Orange, new Vector3(0, 0, 90));
                Part(t, "HandleRight", PrimitiveShape.Capsule, new Vector3(0.09f, 0.02f, 0), new Vector3(0.022f, 0.03f, 0.022f), Orange, new Vector3(0, 0, 90));
                for (var i = 0; i < 9; i++)
                {
                    // The chain hangs in a shallow curve between the two handles.
                    var u = (i - 4) / 4f;
                    // For the nine links u runs from -1 to 1 in steps of 0.25. Link1 gets x -0.07,
                    // y 0.02 and a tilt of -35 degrees, level with the handles and inside the left
                    // one; Link5 hangs lowest at y -0.015, untilted. Another link count needs both
                    // fours in u changed, and 4f keeps that division from being a whole-number
                    // one.
                    Part(t, "Link" + (i + 1), PrimitiveShape.Cube, new Vector3(u * 0.07f, (u * u * 0.035f) - 0.015f, 0), new Vector3(0.014f, 0.008f, 0.006f), GunmetalDark,
                        new Vector3(0, 0, u * 35f));
                }

                break;
            case ItemsFoundEnum.Stick:
                Part(t, "Stick", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.028f, 0.6f, 0.028f), Color.FromHex("#9C6B3C"));
                Part(t, "Twig", PrimitiveShape.Cylinder, new Vector3(0.02f, 0.12f, 0), new Vector3(0.012f, 0.08f, 0.012f), Color.FromHex("#9C6B3C"), new Vector3(0, 0, -40));
                // The stick ends at y 0.3, half its length, so this thin disc lies just on top of
                // it as the paler cut end.
                Part(t, "End", PrimitiveShape.Cylinder, new Vector3(0, 0.301f, 0), new Vector3(0.024f, 0.002f, 0.024f), Color.FromHex("#D9B48A"));
                break;
            case ItemsFoundEnum.AKFortySeven:
                Part(t, "Stock", PrimitiveShape.Cube, new Vector3(-0.3f, -0.02f, 0), new Vector3(0.22f, 0.07f, 0.035f), Wood, new Vector3(0, 0, -8));
                // Stock, receiver, handguard and barrel follow each other along X: the receiver
                // spans -0.2 to 0.04, where the handguard begins, and the barrel starts inside the
                // handguard at 0.18.
                Part(t, "Receiver", PrimitiveShape.Cube, new Vector3(-0.08f, 0, 0), new Vector3(0.24f, 0.06f, 0.04f), Gunmetal);
                Part(t, "Grip", PrimitiveShape.Cube, new Vector3(-0.14f, -0.06f, 0), new Vector3(0.03f, 0.07f, 0.028f), WoodDark, new Vector3(0, 0, 15));
                Part(t, "Magazine", PrimitiveShape.Cube, new Vector3(-0.03f, -0.08f, 0), new Vector3(0.04f, 0.12f, 0.026f), GunmetalDark, new Vector3(0, 0, -20));
                Part(t, "Handguard", PrimitiveShape.Cube, new Vector3(0.12f, 0, 0), new Vector3(0.16f, 0.045f, 0.04f), Wood);
                Part(t, "Barrel", PrimitiveShape.Cylinder, new Vector3(0.28f, 0.012f, 0), new Vector3(0.016f, 0.2f, 0.016f), GunmetalDark, new Vector3(0, 0, 90));
                Part(t, "GasTube", PrimitiveShape.Cylinder, new Vector3(0.14f, 0.032f, 0), new Vector3(0.014f, 0.18f, 0.014f), GunmetalDark, new Vector3(0, 0, 90));
                break;
            case ItemsFoundEnum.Explosive:
                for (var i = 0; i < 3; i++)
                {
                    // Centres at x -0.036, 0 and 0.036 leave 2 mm between cylinders 0.034 wide;
                    // the band added after the loop is 0.112 wide to cover all three.
                    Part(t, "Stick" + (i + 1), PrimitiveShape.Cylinder, new Vector3((i - 1) * 0.036f, 0, 0), new Vector3(0.034f, 0.2f, 0.034f), Red);
                }

                Part(t, "Tape", PrimitiveShape.Cube, new Vector3(0, -0.02f, 0), new Vector3(0.112f, 0.03f, 0.038f), Tape);
                Part(t, "Fuse", PrimitiveShape.Cylinder, new Vector3(0, 0.13f, 0), new Vector3(0.004f, 0.06f, 0.004f), Color.FromHex("#6B5A46"));
                // The box rests on the band's front at z 0.019, and the digits rest on the box's
                // front at 0.025.
                Part(t, "Timer", PrimitiveShape.Cube, new Vector3(0, -0.02f, 0.022f), new Vector3(0.04f, 0.022f, 0.006f), Color.FromHex("#1A1E22"));
                Part(t, "Digits", PrimitiveShape.Cube, new Vector3(0, -0.02f, 0.0255f), new Vector3(0.03f, 0.01f, 0.001f), Color.FromHex("#FF5A4E"));
                break;
            default:
                // A kind without a case fails here instead of giving an empty model; a new kind
                // also needs an arm in ItemPictures.Of and ItemPlaces.Of.
                throw new ArgumentOutOfRangeException(nameof(kind), kind, "no such item");
        }

        return root;
    }

    /// <summary>
    /// The position and tilt go on a node of its own that is left unscaled, so the three parts keep
    /// their sizes in metres and turn as one.
    /// </summary>
    private static void Key(Transform parent, string name, Vector3 at, float tiltDegrees, Color color)
    {
        var key = new GameObject(name).Transform;
        key.SetParent(parent, false);
        key.SetLocalPositionAndRotation(at, Mathf.Euler(0, 0, tiltDegrees));
        Part(key, "Head", PrimitiveShape.Cylinder, new Vector3(0, 0.012f, 0), new Vector3(0.022f, 0.003f, 0.022f), color, new Vector3(90, 0, 0));
        Part(key, "Shaft", PrimitiveShape.Cube, new Vector3(0, -0.018f, 0), new Vector3(0.006f, 0.042f, 0.002f), color);
        Part(key, "Bit", PrimitiveShape.Cube, new Vector3(0.005f, -0.03f, 0), new Vector3(0.006f, 0.012f, 0.002f), color);
    }

    /// <summary>
    /// Parts hang beside each other, never under another part, so no scale is passed on. Left out,
    /// eulerDegrees is zero and the part stays unturned. A renderer is the only component added, so
    /// the model brings no collider; ItemProp's own box does the detecting.
    /// </summary>
    private static void Part(Transform parent, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color, Vector3 eulerDegrees = default)
    {
        var go = new GameObject(name);
        var t = go.Transform;
        t.SetParent(parent, false);
        t.SetLocalPositionAndRotation(position, Mathf.Euler(eulerDegrees));
        // The scale acts along the shape's own axes, before the turn: a cylinder laid along X
        // still has its length in Y.
        t.LocalScale = scale;
        var r = go.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Color = color;
    }
}
