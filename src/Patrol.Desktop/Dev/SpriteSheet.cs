/*
 * Lays out a single test page with immediate raylib calls, so Draw has to run while a frame or
 * render texture is open. The icon names are sorted by ordinal, which keeps each icon's place
 * stable from run to run, and fill a grid from left to right. Samples of a ring, a partial radial
 * fill, a shadow and a panel follow at fixed positions.
 */
using System.Numerics;
using Patrol.Desktop.Art;
using Patrol.Desktop.Text;
using Raylib_cs;
using EColor = Patrol.Engine.Color;

namespace Patrol.Desktop.Dev;

/// <summary>Every sprite large, plain and on discs, with its name: for judging the icons by eye.</summary>
public static class SpriteSheet
{
    public static void Draw(SpriteLibrary sprites, RichTextDrawer text)
    {
        Raylib.ClearBackground(new Color(31, 58, 95, 255));
        var names = IconPainter.Names.OrderBy(n => n, StringComparer.Ordinal).ToArray();
        const int columns = 9;
        const float cell = 140f;
        for (var i = 0; i < names.Length; i++)
        {
            // Integer division picks the row before the cell size is applied: icon 11 sits in
            // column 2, row 1, at x 290, y 150.
            var x = 10 + (i % columns * cell);
            var y = 10 + (i / columns * 140f);
            sprites.Draw(names[i], new Rectangle(x + 4, y, 64, 64), EColor.White);
            sprites.Draw("Circle", new Rectangle(x + 70, y + 8, 56, 56), EColor.FromHex("#F28C28"));
            sprites.Draw(names[i], new Rectangle(x + 80, y + 18, 36, 36), EColor.White);
            sprites.Draw(names[i], new Rectangle(x + 4, y + 70, 32, 32), EColor.FromHex("#99F136"));
            sprites.Draw(names[i], new Rectangle(x + 40, y + 74, 24, 24), EColor.White);
            sprites.Draw(names[i], new Rectangle(x + 68, y + 78, 18, 18), EColor.White);
            text.Draw(names[i], new Rectangle(x, y + 110, cell - 8, 30), new TextStyle(20, EColor.White));
        }

        // The ring is drawn twice in one rectangle: faint and whole first, then 35% of it in solid
        // blue on top.
        var ring = new Rectangle(1120, 580, 120, 120);
        SpriteLibrary.Draw(sprites.Get("Ring"), ring, new EColor(1, 1, 1, 0.25f));
        SpriteLibrary.DrawRadialFill(sprites.Get("Ring"), ring, 0.35f, EColor.FromHex("#4FA3E0"));
        var panel = new Rectangle(900, 600, 200, 90);
        sprites.DrawShadow(panel, 12, 6, new EColor(0, 0, 0, 0.5f));
        sprites.DrawPanel(panel, 12, EColor.FromHex("#4FA3E0"));
        _ = Vector2.Zero;
    }
}
