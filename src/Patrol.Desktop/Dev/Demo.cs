/*
 * Opens a raylib window and runs a scene that exercises mesh batching, lit shading, rich text,
 * sprites and audio, while reporting frame rate and memory use on the console. Run owns the
 * window, the resources and the frame loop. Before the loop it takes a fixed list of shapes from
 * BuildCity and one mesh from BuildVan; each frame draws them in 3D, then DrawInterface lays the
 * 2D panels over them. With the sprite sheet option a frame draws the sheet instead, but keys,
 * audio and measurements still run. The camera, markers and label use hand-placed positions that
 * must agree with those in BuildCity.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Patrol.Desktop.Art;
using Patrol.Desktop.Audio;
using Patrol.Desktop.Rendering;
using Patrol.Desktop.Text;
using Raylib_cs;
using EColor = Patrol.Engine.Color;
using PrimitiveShape = Patrol.Engine.PrimitiveShape;

namespace Patrol.Desktop.Dev;

/// <summary>
/// Developer scene for the rendering, text, art and audio building blocks: a small lit city grid,
/// a UI panel, rich text, icons and an aim ring; music plays, Space clicks, S toggles the siren. Flags: --boxes N, --screenshot PATH, --seconds S, --msaa, --no-ui, --sprites (a sheet of every sprite instead of the city), --overview (the whole city in view, from above).
/// </summary>
public static class Demo
{
    /// <summary>
    /// Returns 1 when the window can't be opened and 0 after a normal end, which comes when the
    /// window is closed or when the time limit passes. An exception during set-up or in the loop
    /// still closes the window on its way out to the caller.
    /// </summary>
    public static int Run(DemoOptions options)
    {
        var boxes = options.Boxes;
        var screenshot = options.Screenshot;
        var noUi = options.NoUi;
        var sheet = options.Sprites;
        var overview = options.Overview;
        var seconds = options.Seconds;

        var flags = ConfigFlags.ResizableWindow;
        if (options.Msaa)
        {
            flags |= ConfigFlags.Msaa4xHint;
        }

        // raylib reads these hints when it creates the window, so multisampling has to be
        // requested before InitWindow.
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(1280, 720, "City Patrol — demo");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("demo: could not open a window");
            return 1;
        }

        // The using variables live inside the try block, so they are disposed in reverse order
        // before the finally block closes the window. Resources on the graphics card need the
        // window's context to be released, so none of them should be moved outside the try.
        try
        {
            using var meshes = new MeshLibrary();
            using var shader = LitShader.Load();
            using var batcher = new InstancedBatcher(meshes, shader);
            using var fonts = new FontLibrary();
            // Times only the SpriteLibrary constructor on the next line; the other set-up steps
            // share a second stopwatch that is restarted between them.
            var painting = Stopwatch.StartNew();
            using var sprites = new SpriteLibrary();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"demo: sprite atlas painted in {painting.Elapsed.TotalMilliseconds:F0} ms"));
            using var audio = AudioDevice.Open();
            // The sprite lookup is handed over as a delegate, which is how inline sprite tags in
            // the text strings reach the atlas without the text drawer owning it.
            var text = new RichTextDrawer(fonts, sprites.TryGet);
            var city = BuildCity(boxes);
            var van = meshes.Upload("Van", BuildVan());
            var ballMaterial = shader.CreateMaterial(EColor.FromHex("#FD5C5C"));
            // Repeats the grid size worked out in BuildCity so the overview camera can frame it.
            // The division is on integers and rounds up to whole blocks: 200 boxes give 208 / 9 =
            // 23 blocks, a side of 5 and an extent of 5 × 28 = 140. A change to the layout there
            // has to be made here too.
            var cityExtent = MathF.Ceiling(MathF.Sqrt((boxes + 8) / 9)) * BlockPitch;
            var setup = Stopwatch.StartNew();
            fonts.Load();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"demo: fonts ({fonts.SourceName}) ready in {setup.Elapsed.TotalMilliseconds:F0} ms"));
            setup.Restart();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"demo: {IconPainter.Names.Count()} sprites painted at start-up ({sprites.Atlas.Width} × {sprites.Atlas.Height} atlas)"));
            // Restarted again so the console write above isn't counted in the audio time.
            setup.Restart();
            audio.Preload("Music", "Click");
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"demo: audio ready={audio.IsReady} in {setup.Elapsed.TotalMilliseconds:F0} ms"));
            audio.Play("Music", 0.6f, AudioChannel.Music);
            var fpsText = "";
            var lastFps = -1;

            var clock = Stopwatch.StartNew();
            var frames = 0;
            var fpsWindowStart = 0.0;
            var fpsFrames = 0;
            var measuredFps = 0.0;
            // Together with fpsWindowStart and fpsFrames this marks the start of the current
            // measuring window; the three are reset together after each report, or the averages
            // would mix two windows.
            var allocatedAtWindowStart = GC.GetAllocatedBytesForCurrentThread();
            var allocatingFrames = 0;
            while (!Raylib.WindowShouldClose())
            {
                // Taken before anything else in the frame, so the comparison after audio.Update
                // covers drawing, input and audio on this thread.
                var frameAllocStart = GC.GetAllocatedBytesForCurrentThread();
                var t = (float)clock.Elapsed.TotalSeconds;
                // The eye glides north at 1.5 units a second and sways up to 1.5 units to each
                // side of the avenue: it starts at z = -8 and has reached z = 7 after ten seconds.
                // It follows the clock rather than a frame count, so the path is the same at any
                // frame rate.
                var eye = new Vector3(MathF.Sin(t * 0.3f) * 1.5f, 7f, -8f + (t * 1.5f));
                // The overview camera scales its height, its distance and its far plane with the
                // city, so a larger box count still fits. The street camera keeps a fixed far
                // plane of 220, and its target is an offset from the eye, so its direction never
                // turns.
                var camera = overview
                    ? RenderCamera.LookAt(new Vector3(0, cityExtent * 0.75f, -cityExtent * 0.35f), new Vector3(0, 0, cityExtent * 0.45f), 60f, 0.5f, cityExtent * 2.5f)
                    : RenderCamera.LookAt(eye, eye + new Vector3(0.35f, -0.22f, 1f), 60f, 0.1f, 220f);
                shader.SetCameraPosition(camera.Position);
                shader.SetFog(FogColor, overview ? camera.Far * 0.6f : 50f, camera.Far);

                Raylib.BeginDrawing();
                if (sheet)
                {
                    SpriteSheet.Draw(sprites, text);
                    // Skips the whole 3D and interface part but lands before EndDrawing, so the
                    // BeginDrawing above still gets its partner and the key, audio and timing code
                    // still runs.
                    goto drawn;
                }

                // The background has the same colour as the fog, so distant shapes fade into the
                // sky without a visible edge.
                Raylib.ClearBackground(ColorConvert.ToRaylib(FogColor));
                WorldToRaylib.Begin3D(camera);
                // The frustum is built from the matrices that Begin3D has just set, so this call
                // can't move above it. Everything added up to Flush belongs to this one batch.
                batcher.Begin(Frustum.FromViewProjection(WorldToRaylib.CurrentViewProjectionRowVector()));
                // The ground lies at -0.1, just under the asphalt slab, whose underside is at
                // -0.04 - 0.05 = -0.09. At equal heights the two surfaces would flicker against
                // each other.
                batcher.Add(PrimitiveShape.Plane, Matrix4x4.CreateScale(2000f, 1f, 2000f) * Matrix4x4.CreateTranslation(0, -0.1f, 0), EColor.FromHex("#7E9A6B"));
                foreach (var b in city)
                {
                    batcher.Add(b.Shape, b.World, b.Color);
                }

                // The van's colours are stored in its vertices, so the instance itself is passed
                // as white. The matrix turns the van about its own origin first and then moves it;
                // in the other order it would swing around the world's origin.
                batcher.Add(van, Matrix4x4.CreateRotationY(0.3f) * Matrix4x4.CreateTranslation(-2.2f, 0f, 18f), EColor.White);
                batcher.Flush();

                // The standard variant: one mesh through raylib's DrawMesh, and a raylib shape helper.
                Raylib.DrawMesh(meshes[PrimitiveShape.Sphere].Mesh, ballMaterial, WorldToRaylib.ToRaylibTransform(Matrix4x4.CreateScale(0.8f) * Matrix4x4.CreateTranslation(1.2f, 0.4f, 12f)));
                // raylib's shape helpers take no material, so the lit shader is switched on around
                // the call instead.
                Raylib.BeginShaderMode(shader.Standard);
                Raylib.DrawCube(new Vector3(-1.2f, 0.3f, 11f), 0.6f, 0.6f, 0.6f, new Color(249, 179, 69, 255));
                Raylib.EndShaderMode();

                // Markers over heads: a disc with an icon, both facing the camera.
                var marker = new Vector3(2.2f, 2.9f + (0.08f * MathF.Sin(t * 3f)), 8f);
                Billboards.Draw(camera, sprites.Get("Circle"), marker, new Vector2(0.7f, 0.7f), EColor.FromHex("#F28C28"), upright: true);
                // Pulled 0.01 towards the camera so that the icon lies in front of its disc
                // instead of sharing its depth. The marker's x and z match the officer placed in
                // BuildCity.
                Billboards.Draw(camera, sprites.Get("IDCard"), marker - (camera.Forward * 0.01f), new Vector2(0.42f, 0.42f), EColor.White, upright: true);
                WorldToRaylib.End3D();
                // Projects a point above the van's roof, which is 2.25 high, into window pixels.
                // The text itself is drawn after End3D, as part of the 2D interface.
                var label = WorldToRaylib.WorldToScreen(new Vector3(-2.2f, 2.6f, 18f), camera);

                // Rebuilt once a second: a new string is a new parse, and the rest of the frame allocates nothing.
                if (lastFps < 0 || fpsFrames == 0)
                {
                    // The count of frames is zero on the first frame and again right after each
                    // report, so the text shows the rate of the last finished window, and 0 fps
                    // during the first second. The batch counts in it are this frame's own, since
                    // Flush has already run.
                    lastFps = (int)MathF.Round((float)measuredFps);
                    fpsText = $"<b>{lastFps} fps</b>  {batcher.InstanceCount} drawn, {batcher.CulledCount} culled, {batcher.DrawCalls} draw calls";
                }

                if (!noUi)
                {
                    DrawInterface(text, sprites, fpsText, t);
                    text.Draw("Police van", new Rectangle(label.X - 100, label.Y - 20, 200, 40), new TextStyle(22, EColor.White, FontWeight.SemiBold, HorizontalAlignment.Center, VerticalAlignment.Middle));
                }

            drawn:
                Raylib.EndDrawing();
                if (Raylib.IsKeyPressed(KeyboardKey.Space))
                {
                    audio.Play("Click");
                }

                if (Raylib.IsKeyPressed(KeyboardKey.S))
                {
                    if (audio.IsPlaying("Siren"))
                    {
                        audio.Stop("Siren");
                    }
                    else
                    {
                        audio.Play("Siren", 0.5f);
                    }
                }

                audio.Update();
                // The per-thread counter only grows, so any difference means that something in
                // this frame allocated. The console lines further down come after the check and
                // don't mark their own frame.
                if (GC.GetAllocatedBytesForCurrentThread() != frameAllocStart)
                {
                    allocatingFrames++;
                }

                frames++;
                fpsFrames++;
                if (frames <= 3)
                {
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"demo: frame {frames} done at {clock.Elapsed.TotalMilliseconds:F0} ms"));
                }

                var now = clock.Elapsed.TotalSeconds;
                if (now - fpsWindowStart >= 1.0)
                {
                    // Divides by the time that really passed, because a window ends on the first
                    // frame at or after one second: 61 frames in 1.01 s give 60.4 fps.
                    measuredFps = fpsFrames / (now - fpsWindowStart);
                    var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedAtWindowStart;
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"demo: {measuredFps:F1} fps over the last second ({boxes} boxes, {batcher.InstanceCount} drawn, {batcher.DrawCalls} draw calls, {allocated / Math.Max(fpsFrames, 1)} bytes allocated a frame on average, {allocatingFrames} of {fpsFrames} frames allocated)"));
                    allocatingFrames = 0;
                    fpsWindowStart = now;
                    fpsFrames = 0;
                    // Read again after the report is written, so the report's own strings aren't
                    // charged to the next window.
                    allocatedAtWindowStart = GC.GetAllocatedBytesForCurrentThread();
                }

                // A limit of zero or less means that the demo runs until the window is closed. The
                // screenshot belongs to this timed exit, so it needs a positive limit.
                if (seconds > 0 && now >= seconds)
                {
                    if (screenshot != null)
                    {
                        var image = Raylib.LoadImageFromScreen();
                        Raylib.ExportImage(image, Path.GetFullPath(screenshot));
                        // The image is unmanaged memory that the garbage collector doesn't see, so
                        // it has to be released by hand.
                        Raylib.UnloadImage(image);
                        Console.WriteLine($"demo: screenshot saved to {Path.GetFullPath(screenshot)}");
                    }

                    break;
                }
            }

            // The material isn't held by a using variable. It is freed here while the shader it
            // was made from is still alive, since that is disposed only when the try block ends.
            LitShader.FreeMaterial(ballMaterial);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"demo: {frames} frames in {clock.Elapsed.TotalSeconds:F2} s"));
        }
        finally
        {
            Raylib.CloseWindow();
        }

        return 0;
    }

    private static readonly EColor FogColor = EColor.FromHex("#C4DCEF");

    private const string Report = "<color=#FD5C5C>Violation</color> and <color=#F9B345>expired card</color> <sprite name=\"IDCard\">";

    private const string Body = "Amelia Hart, 34 — licence checked, pockets clear. <b>Alcohol</b> 0.00 ‰ • drugs negative. Let her go or write a verbal warning?";

    private static readonly string[] IconNames =
    [
        "IDCard", "Hand", "Bottle", "Pill", "Parking", "Location", "Lock", "Ad", "Pause", "Home", "Settings", "Sound",
        "Music", "Camera", "Dog", "Car", "Baton", "Taser", "Pistol", "Handcuffs", "Clock", "Badge", "Star", "Check",
        "Cross", "ArrowLeft", "ArrowRight", "ArrowUp", "ArrowDown", "Coin", "Gem", "NoSuchSprite",
    ];

    /// <summary>
    /// Draws from back to front, as the 2D calls simply paint over each other: each shadow comes
    /// before its panel, and each panel before its text. The time passed in drives the typewriter
    /// effect.
    /// </summary>
    private static void DrawInterface(RichTextDrawer text, SpriteLibrary sprites, string fpsText, float time)
    {
        // Laid out at 1920 × 1080 and scaled to the window, as the game's canvas is.
        var scale = Raylib.GetScreenHeight() / 1080f;
        // Both axes use the scale taken from the height, so shapes keep their proportions. At 1280
        // × 720 the scale is 2/3 and the 1920 units of width fill the window exactly; a wider
        // window leaves room on the right. Font sizes, corner radii and shadows are multiplied by
        // the scale separately.
        Rectangle R(float x, float y, float w, float h) => new(x * scale, y * scale, w * scale, h * scale);
        var navy = EColor.FromHex("#1F3A5F").WithAlpha(0.9f);
        var white = EColor.White;

        text.Draw(fpsText, R(24, 18, 1200, 50), new TextStyle(26 * scale, EColor.FromHex("#14263D")));

        var panel = R(1180, 110, 700, 420);
        sprites.DrawShadow(panel, 12 * scale, 6 * scale, new EColor(0, 0, 0, 0.35f));
        sprites.DrawPanel(panel, 12 * scale, navy);
        text.Draw("Patrol report", R(1220, 140, 620, 60), new TextStyle(44 * scale, white, FontWeight.SemiBold));
        text.Draw(Report, R(1220, 215, 620, 50), new TextStyle(30 * scale, white));
        // Typewriter: the body appears at 45 characters a second without reflowing.
        text.Draw(Body, R(1220, 275, 620, 160), new TextStyle(26 * scale, white.WithAlpha(0.92f)), (int)(time * 45f));

        // Two buttons: primary light blue, secondary outlined.
        var button = R(1220, 440, 300, 66);
        sprites.DrawPanel(button, 12 * scale, EColor.FromHex("#4FA3E0"));
        text.Draw("Let go", button, new TextStyle(36 * scale, white, FontWeight.SemiBold, HorizontalAlignment.Center, VerticalAlignment.Middle));
        var second = R(1540, 440, 300, 66);
        sprites.DrawPanel(second, 12 * scale, EColor.FromHex("#F9B345"));
        text.Draw("Warn <sprite name=\"Hand\">", second, new TextStyle(36 * scale, EColor.FromHex("#1F3A5F"), FontWeight.SemiBold, HorizontalAlignment.Center, VerticalAlignment.Middle));

        // Every icon on a strip, tinted like interface images.
        var strip = R(40, 930, 1840, 120);
        sprites.DrawShadow(strip, 12 * scale, 4 * scale, new EColor(0, 0, 0, 0.3f));
        sprites.DrawPanel(strip, 12 * scale, navy);
        for (var i = 0; i < IconNames.Length; i++)
        {
            var size = 48f;
            // The 32 names just fit: the last starts at 60 + 31 × 56.5 = 1811.5 and ends at
            // 1859.5, inside the strip's right edge at 1880. One more would end at 1916, so a
            // longer list needs a smaller step.
            var x = 60 + (i * 56.5f);
            sprites.Draw(IconNames[i], R(x, 946, size, size), white);
            var disc = R(x, 998, size, size);
            sprites.Draw("Circle", disc, DiscColor(i));
            // The same icon again, inset by 8 on each side, so that its 32-unit square is centred
            // on the 48-unit disc.
            sprites.Draw(IconNames[i], R(x + 8, 1006, size - 16, size - 16), white);
        }

        // Aim ring at 60 % with the crosshair.
        var ring = R(960 - 48, 540 - 48, 96, 96);
        // A faint full ring goes down first as the track, and the radial fill covers 60 % of it in
        // the same rectangle.
        SpriteLibrary.Draw(sprites.Get("Ring"), ring, new EColor(1, 1, 1, 0.3f));
        SpriteLibrary.DrawRadialFill(sprites.Get("Ring"), ring, 0.6f, EColor.FromHex("#4FA3E0"));
        sprites.Draw("Crosshair", R(960 - 10, 540 - 10, 20, 20), white);
        _ = time;
    }

    /// <summary>
    /// Cycles through four colours by the icon's position, so icons 0, 4 and 8 are all green. The
    /// last arm takes remainder 3.
    /// </summary>
    private static EColor DiscColor(int i) => (i % 4) switch
    {
        0 => EColor.FromHex("#4CAF50"),
        1 => EColor.FromHex("#F9B345"),
        2 => EColor.FromHex("#F28C28"),
        _ => EColor.FromHex("#FD5C5C"),
    };

    /// <summary>
    /// One shape to draw, with its final world matrix. Matrices here multiply from left to right,
    /// so scale comes first and translation last; swapped, the scale would also stretch the
    /// position.
    /// </summary>
    private readonly record struct Item(PrimitiveShape Shape, Matrix4x4 World, EColor Color);

    // Blocks of 3 × 3 building lots between streets, centred on the origin; the camera looks up the
    // avenue at x = 0 from its south end.
    private const float Lot = 6f;
    private const float Street = 10f;
    /// <summary>
    /// The distance from one block's corner to the next: 3 × 6 + 10 = 28.
    /// </summary>
    private const float BlockPitch = (3 * Lot) + Street;

    /// <summary>
    /// Builds the list once, and the frame loop then only reads it. The box count must not be
    /// negative, because the list refuses a negative capacity. It counts buildings alone: the slab,
    /// sidewalks, markings and street furniture come on top.
    /// </summary>
    private static List<Item> BuildCity(int boxes)
    {
        EColor[] palette =
        [
            EColor.FromHex("#E8B07A"), EColor.FromHex("#D9825B"), EColor.FromHex("#F2D3A2"), EColor.FromHex("#C96F53"),
            EColor.FromHex("#9FB8C9"), EColor.FromHex("#E5C35E"), EColor.FromHex("#B5C99A"), EColor.FromHex("#F0E6D6"),
            EColor.FromHex("#8C9CB0"), EColor.FromHex("#D4A373"), EColor.FromHex("#C9ADA7"), EColor.FromHex("#A3C4BC"),
        ];
        var asphalt = EColor.FromHex("#5B6068");
        var sidewalk = EColor.FromHex("#B9B4AA");
        var marking = EColor.FromHex("#F4F1E8");
        // The fixed seed gives the same city for the same box count on every run, which keeps
        // measurements and screenshots comparable. An extra random draw anywhere in the loop
        // changes all the buildings after it.
        var random = new Random(7);
        var items = new List<Item>(boxes * 2);
        // Rounds up to whole blocks of nine, so 10 boxes need 18 / 9 = 2 blocks, and the square
        // grid then gets a side of 2. The loops stop once all boxes are placed, so the last block
        // may be partly filled and later ones left out.
        var blocks = (boxes + 8) / 9;
        var side = Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(blocks)));
        var extent = side * BlockPitch;
        // Block column side / 2 starts just right of x = 0, so the avenue runs along x = 0.
        var origin = new Vector2(-(side / 2 * BlockPitch) + (Street / 2f), 0f);

        // Streets: one asphalt slab under the whole grid, sidewalks per block, markings on the avenues.
        items.Add(new Item(PrimitiveShape.Cube, Matrix4x4.CreateScale(extent + (2 * Street), 0.1f, extent + Street) * Matrix4x4.CreateTranslation(origin.X + (extent / 2f) - (Street / 2f), -0.04f, extent / 2f), asphalt));
        var placed = 0;
        for (var bz = 0; bz < side && placed < boxes; bz++)
        {
            for (var bx = 0; bx < side && placed < boxes; bx++)
            {
                var x0 = origin.X + (bx * BlockPitch);
                var z0 = origin.Y + (bz * BlockPitch) + (Street / 2f);
                var center = new Vector3(x0 + (1.5f * Lot), 0, z0 + (1.5f * Lot));
                // The sidewalk reaches 1.5 units past the lots on each side, leaving 7 of the
                // street's 10 units as roadway. Its top is at 0.1 + 0.15 = 0.25, the height on
                // which the buildings stand.
                items.Add(new Item(PrimitiveShape.Cube, Matrix4x4.CreateScale((3 * Lot) + 3f, 0.3f, (3 * Lot) + 3f) * Matrix4x4.CreateTranslation(center + new Vector3(0, 0.1f, 0)), sidewalk));
                for (var k = 0; k < 9 && placed < boxes; k++, placed++)
                {
                    // The product of two random numbers leans towards zero, so most buildings are
                    // low and a few are tall. Heights run from 4 to just under 30, with an average
                    // near 10.5.
                    var h = 4f + (float)(random.NextDouble() * random.NextDouble() * 26.0);
                    // Widths and depths fall between 4.2 and 5.4 in a lot of 6, so neighbours keep
                    // a gap of at least 0.6 and their walls never touch.
                    var w = Lot - 0.6f - (float)(random.NextDouble() * 1.2);
                    var d = Lot - 0.6f - (float)(random.NextDouble() * 1.2);
                    // The index k runs along x first, then z: k = 5 is column 2, row 1, whose
                    // centre is 15 and 9 units from the block's corner.
                    var lot = new Vector3(x0 + ((k % 3) + 0.5f) * Lot, (h / 2f) + 0.25f, z0 + ((k / 3) + 0.5f) * Lot);
                    var world = Matrix4x4.CreateScale(w, h, d) * Matrix4x4.CreateTranslation(lot);
                    items.Add(new Item(PrimitiveShape.Cube, world, palette[random.Next(palette.Length)]));
                }
            }
        }

        for (var z = 2f; z < extent; z += 6f)
        {
            // The dashes span heights 0.01 to 0.03, so they rest on the asphalt's top at 0.01.
            // Each is 2.5 long and starts 6 after the last, which leaves gaps of 3.5.
            items.Add(new Item(PrimitiveShape.Cube, Matrix4x4.CreateScale(0.25f, 0.02f, 2.5f) * Matrix4x4.CreateTranslation(0, 0.02f, z), marking));
        }

        // Along the first stretch of the avenue: trees, lamp posts, cones, an officer and a bus stop.
        for (var i = 0; i < 10; i++)
        {
            // These positions are fixed and don't depend on the size of the city: ten rows from z
            // = 6 to z = 69, with each lamp post 3.5 further on, midway between two trees.
            var z = 6f + (i * 7f);
            foreach (var x in (ReadOnlySpan<float>)[-4.3f, 4.3f])
            {
                items.Add(new Item(PrimitiveShape.Cylinder, Matrix4x4.CreateScale(0.35f, 2.4f, 0.35f) * Matrix4x4.CreateTranslation(x, 1.2f, z), EColor.FromHex("#7A5A3C")));
                items.Add(new Item(PrimitiveShape.Sphere, Matrix4x4.CreateScale(2.4f, 2.2f, 2.4f) * Matrix4x4.CreateTranslation(x, 3.3f, z), EColor.FromHex(i % 2 == 0 ? "#5E9E50" : "#6FAE5A")));
                items.Add(new Item(PrimitiveShape.Cylinder, Matrix4x4.CreateScale(0.15f, 5f, 0.15f) * Matrix4x4.CreateTranslation(x * 0.9f, 2.5f, z + 3.5f), EColor.FromHex("#3C4656")));
                items.Add(new Item(PrimitiveShape.Sphere, Matrix4x4.CreateScale(0.5f) * Matrix4x4.CreateTranslation(x * 0.9f, 5.1f, z + 3.5f), EColor.FromHex("#FFF3C4")));
            }
        }

        for (var i = 0; i < 4; i++)
        {
            items.Add(new Item(PrimitiveShape.Cone, Matrix4x4.CreateScale(0.45f, 0.8f, 0.45f) * Matrix4x4.CreateTranslation(-2.5f + (i * 1.2f), 0.4f, 9f), EColor.FromHex("#F28C28")));
        }

        // An officer: navy capsule body, skin-tone head, cap.
        items.Add(new Item(PrimitiveShape.Capsule, Matrix4x4.CreateScale(0.55f, 0.85f, 0.4f) * Matrix4x4.CreateTranslation(2.2f, 0.85f, 8f), EColor.FromHex("#1F3A5F")));
        items.Add(new Item(PrimitiveShape.Sphere, Matrix4x4.CreateScale(0.42f) * Matrix4x4.CreateTranslation(2.2f, 1.95f, 8f), EColor.FromHex("#E0B89A")));
        items.Add(new Item(PrimitiveShape.Cylinder, Matrix4x4.CreateScale(0.46f, 0.12f, 0.46f) * Matrix4x4.CreateTranslation(2.2f, 2.17f, 8f), EColor.FromHex("#172B47")));
        // A glass bus shelter to show the translucent pass.
        items.Add(new Item(PrimitiveShape.Cube, Matrix4x4.CreateScale(0.1f, 2.2f, 3f) * Matrix4x4.CreateTranslation(-4.4f, 1.35f, 14f), new EColor(0.55f, 0.78f, 0.95f, 0.45f)));
        // The roof's underside is at 2.5 - 0.05 = 2.45, exactly where the glass ends: 1.35 + 1.1.
        // The glass starts at 0.25, on top of the sidewalk.
        items.Add(new Item(PrimitiveShape.Cube, Matrix4x4.CreateScale(1.4f, 0.1f, 3.2f) * Matrix4x4.CreateTranslation(-3.8f, 2.5f, 14f), EColor.FromHex("#3C4656")));
        return items;
    }

    // A two-tone van from boxes with vertex colours: white body, blue stripe, dark windows and wheels.
    private static MeshData BuildVan()
    {
        var b = new MeshBuilder();
        var white = EColor.FromHex("#F4F4F0");
        var blue = EColor.FromHex("#1F5FBF");
        var glass = EColor.FromHex("#2B3A4A");
        var tyre = EColor.FromHex("#222222");
        b.Box(new Vector3(-0.95f, 0.35f, -2.2f), new Vector3(0.95f, 0.85f, 2.2f), white);
        // The stripe fills the gap between the lower and upper body and stands out by 0.01 all
        // round.
        b.Box(new Vector3(-0.96f, 0.85f, -2.21f), new Vector3(0.96f, 1.05f, 2.21f), blue);
        b.Box(new Vector3(-0.95f, 1.05f, -2.2f), new Vector3(0.95f, 2.1f, 1.2f), white);
        b.Box(new Vector3(-0.9f, 1.2f, 1.2f), new Vector3(0.9f, 1.95f, 1.5f), glass);
        // A single box running right through the body makes the windows of both sides. It sticks
        // out by 0.02 on each side; flush with the body, the two surfaces would flicker.
        b.Box(new Vector3(-0.97f, 1.35f, -1.6f), new Vector3(0.97f, 1.85f, 0.9f), glass);
        b.Box(new Vector3(-0.3f, 2.1f, 0.2f), new Vector3(0.3f, 2.25f, 0.6f), EColor.FromHex("#FD5C5C"));
        foreach (var z in (ReadOnlySpan<float>)[-1.4f, 1.4f])
        {
            // The wheels are plain boxes that reach down to y = 0, the van's lowest point, so
            // placing the mesh at height zero stands it on the road. They stick out 0.05 beyond
            // the body.
            b.Box(new Vector3(-1f, 0f, z - 0.35f), new Vector3(-0.7f, 0.7f, z + 0.35f), tyre);
            b.Box(new Vector3(0.7f, 0f, z - 0.35f), new Vector3(1f, 0.7f, z + 0.35f), tyre);
        }

        return b.Build();
    }
}
