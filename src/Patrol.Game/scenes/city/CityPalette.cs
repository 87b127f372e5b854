/*
 * Keeps the fixed colours of the city's surfaces and props as named values, with lists for things
 * that vary from one copy to the next. A builder turns a position into a number with Hash and can
 * hand it to Pick, so the same place gets the same tone on every run without any random state.
 * Pick works by remainder, so the order and length of a list decide who gets what: adding or
 * moving a tone recolours objects already placed. Shade and Lighten return new colours and leave
 * the named ones untouched.
 */
using Patrol.Engine;

namespace Patrol.Game.Scenes.City;

/// <summary>The colours of streets and street furniture, shared by every street builder so the city stays one look.</summary>
public static class CityPalette
{
    public static readonly Color Asphalt = Color.FromHex("#4A4D52");
    public static readonly Color Sidewalk = Color.FromHex("#ABA69C");
    public static readonly Color Kerb = Color.FromHex("#8E8A82");
    public static readonly Color Marking = Color.FromHex("#F2F2EE");
    public static readonly Color Grass = Color.FromHex("#6FA35A");
    public static readonly Color Lawn = Color.FromHex("#6C9E52");
    public static readonly Color Land = Color.FromHex("#7C8A70");
    public static readonly Color Paving = Color.FromHex("#9C968A");
    public static readonly Color PlazaStone = Color.FromHex("#BFB197");
    public static readonly Color Gravel = Color.FromHex("#B8A684");
    public static readonly Color Window = Color.FromHex("#9FC3E0");
    public static readonly Color ShopGlass = Color.FromHex("#A9CBE3");
    public static readonly Color OfficeGlass = Color.FromHex("#5F7D99");
    public static readonly Color WindowFrame = Color.FromHex("#3C4652");
    public static readonly Color Trunk = Color.FromHex("#6B4A2F");
    /// <summary>
    /// Same value as the first entry of LeafTones, but written out separately, so a change here
    /// does not reach the list.
    /// </summary>
    public static readonly Color Leaves = Color.FromHex("#4E8B3F");
    public static readonly Color Metal = Color.FromHex("#2E343B");
    public static readonly Color Steel = Color.FromHex("#8D949C");
    public static readonly Color Lamp = Color.FromHex("#FFE8A8");
    public static readonly Color Wood = Color.FromHex("#A8774C");
    public static readonly Color DarkWood = Color.FromHex("#6E4A2E");
    public static readonly Color Stone = Color.FromHex("#BDB6A8");
    public static readonly Color Water = Color.FromHex("#5FA8D3");
    public static readonly Color Spray = Color.FromHex("#BFE3F5");
    public static readonly Color Hedge = Color.FromHex("#3F7A3A");
    public static readonly Color Soil = Color.FromHex("#6A4E36");
    public static readonly Color Sand = Color.FromHex("#E3CF9A");
    public static readonly Color Terracotta = Color.FromHex("#C96B4B");
    public static readonly Color Brick = Color.FromHex("#8E4B3A");
    public static readonly Color Concrete = Color.FromHex("#D7D4CC");
    public static readonly Color Warning = Color.FromHex("#D8342C");
    public static readonly Color Cone = Color.FromHex("#F07A1A");
    public static readonly Color Bronze = Color.FromHex("#8C6A3F");
    public static readonly Color SignBlue = Color.FromHex("#1F5FAF");
    public static readonly Color SignRed = Color.FromHex("#C62828");
    public static readonly Color MeterValid = Color.FromHex("#3DDC84");
    public static readonly Color MeterExpired = Color.FromHex("#FF4D4D");
    public static readonly Color PoliceBlue = Color.FromHex("#1F3A68");

    /// <summary>Leaf greens, picked per tree so a row does not look cloned.</summary>
    public static readonly Color[] LeafTones =
    [
        Color.FromHex("#4E8B3F"), Color.FromHex("#5C9A45"), Color.FromHex("#3F7D3A"), Color.FromHex("#6AA84F"), Color.FromHex("#4A8F52"),
    ];

    /// <summary>Front door colours.</summary>
    public static readonly Color[] Doors =
    [
        Color.FromHex("#6B3A2E"), Color.FromHex("#2E5E4E"), Color.FromHex("#1F3A68"), Color.FromHex("#7A2E3A"), Color.FromHex("#3B3B3B"), Color.FromHex("#8A6A2E"),
    ];

    /// <summary>Fruit and vegetables on stalls and crates.</summary>
    public static readonly Color[] Produce =
    [
        Color.FromHex("#E74C3C"), Color.FromHex("#F39C12"), Color.FromHex("#7DBE3C"), Color.FromHex("#F4D03F"), Color.FromHex("#8E44AD"), Color.FromHex("#D35400"),
    ];

    /// <summary>A stable pick from a list by a whole number (positions, indices).</summary>
    public static Color Pick(Color[] tones, int key) => tones[(int)((uint)key % (uint)tones.Length)];

    /// <summary>A stable whole number from a position, for picks and small variations.</summary>
    public static int Hash(float x, float z)
    {
        // The products are meant to wrap: at x = 3 the first is 30 * 73856093, already past the
        // int range, and would throw in a checked build.
        unchecked
        {
            // Rounding to tenths of a metre first lets tiny float differences in a position still
            // give the same number.
            var h = (int)MathF.Round(x * 10f) * 73856093;
            h ^= (int)MathF.Round(z * 10f) * 19349663;
            // Clears the sign bit, so callers can take remainders and index lists directly.
            // Hash(0.1, 0) is 73856093, and its remainder by 4 is 1.
            return h & 0x7fffffff;
        }
    }

    /// <summary>
    /// Darkens for factors below 1 by scaling the three colour channels; alpha is kept. Nothing is
    /// clamped here, so a factor above 1 can push a channel over 1.
    /// </summary>
    public static Color Shade(Color c, float factor) => new(c.R * factor, c.G * factor, c.B * factor, c.A);

    /// <summary>Mixes towards white by <paramref name="t"/>.</summary>
    public static Color Lighten(Color c, float t) => Color.Lerp(c, Color.White, t);
}
