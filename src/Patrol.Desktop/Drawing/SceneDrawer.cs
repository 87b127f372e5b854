/*
 * Turns a world and a camera into one picture through a fixed sequence run by Draw. The sky is
 * painted flat first, then light and the size-culling values are set, and the 3D pass opens.
 * Meshes and line bars are queued in the instanced batcher and flushed, so that their depth is in
 * place before sprites, texts and particles blend over them. The sort arrays and the eye fields
 * are scratch state shared by the steps, so one Draw must finish before another starts on the same
 * object.
 */
using System.Numerics;
using Patrol.Desktop.Art;
using Patrol.Desktop.Rendering;
using Patrol.Desktop.Text;
using Patrol.Engine;
using Raylib_cs;
using EColor = Patrol.Engine.Color;
using PrimitiveShape = Patrol.Engine.PrimitiveShape;

namespace Patrol.Desktop.Drawing;

/// <summary>
/// Draws a world as one camera sees it: the sky gradient, then in the 3D pass every enabled mesh
/// renderer (one instanced call per mesh, frustum-culled, with its material look and blend-shape
/// stretch), line renderers as thin boxes, then the see-through things back to front (sprites and
/// world texts, both camera-facing when asked), then particles. Light, sky and fog come from the
/// world's <see cref="RenderSettings"/>; fog ends at the camera's far clip. Used for the window and
/// for captures into textures. Steady-state frames allocate nothing.
/// </summary>
public sealed class SceneDrawer : IDisposable
{
    /// <summary>
    /// Shadow offset as a share of the em: text with an em of 0.5 units gets a shadow 0.03 units to
    /// the right and 0.03 down.
    /// </summary>
    private const float WorldTextShadow = 0.06f;

    /// <summary>Objects smaller than this on screen (radius in pixels) are skipped: eyes and buttons far away.</summary>
    private const float MinPixels = 0.7f;

    /// <summary>Radius in pixels above which round primitives use each finer level of detail.</summary>
    private const float FinePixels = 70f;
    private const float MediumPixels = 18f;
    private const float CoarsePixels = 6f;
    private const float CrudePixels = 2.5f;

    private readonly MeshLibrary _meshes;
    private readonly LitShader _shader;
    private readonly SpriteLibrary _sprites;
    private readonly FontLibrary _fonts;
    private readonly RichTextDrawer _text;
    private readonly InstancedBatcher _batcher;
    private readonly ParticleDrawer _particles = new();
    /// <summary>
    /// Sort keys, parallel to _sortItems: both arrays are grown together and sorted as pairs, so an
    /// entry means nothing without its partner at the same index.
    /// </summary>
    private float[] _sortKeys = new float[64];
    /// <summary>
    /// The eye position and the scale below are set by Draw before AddMeshes, because BigEnough
    /// reads both.
    /// </summary>
    private Vector3 _eye;
    private float _pixelsPerUnit;
    private int[] _sortItems = new int[64];

    public SceneDrawer(MeshLibrary meshes, LitShader shader, SpriteLibrary sprites, FontLibrary fonts, RichTextDrawer text)
    {
        _meshes = meshes;
        _shader = shader;
        _sprites = sprites;
        _fonts = fonts;
        _text = text;
        _batcher = new InstancedBatcher(meshes, shader);
        MeshCache = new MeshCache(meshes);
    }

    public MeshCache MeshCache { get; }

    /// <summary>Mesh instances drawn, culled (outside the view or too small to see) and instanced calls of the last <see cref="Draw"/>.</summary>
    public int InstanceCount => _batcher.InstanceCount;

    /// <summary>
    /// BigEnough rejects an instance before the batcher sees it, so the two counts never overlap.
    /// </summary>
    public int CulledCount => _batcher.CulledCount + TinyCount;

    /// <summary>Instances skipped for being under a pixel across.</summary>
    public int TinyCount { get; private set; }

    public int DrawCalls => _batcher.DrawCalls;

    public int ParticleCount => _particles.ParticleCount;

    /// <summary>The engine camera as the renderer needs it.</summary>
    public static RenderCamera ToRenderCamera(Camera camera)
    {
        // The clamps keep the projection valid: near and far both 0 become 0.001 and 0.011, and
        // the field of view stays off 0 and 180 degrees, where the tangent of its half is zero or
        // unbounded.
        var t = camera.Transform;
        var near = MathF.Max(camera.NearClip, 0.001f);
        var far = MathF.Max(camera.FarClip, near + 0.01f);
        return RenderCamera.FromRotation(t.Position, t.Rotation, Math.Clamp(camera.FieldOfView, 1f, 179f), near, far);
    }

    /// <summary>
    /// Draws the world from <paramref name="camera"/> into the current target of
    /// <paramref name="width"/> × <paramref name="height"/> pixels (the window, or a texture between
    /// BeginTextureMode and EndTextureMode). No camera: only the sky. <paramref name="transparent"/> leaves
    /// the sky out and the background see-through (a picture laid over the interface).
    /// </summary>
    public void Draw(World world, Camera? camera, int width, int height, bool transparent = false)
    {
        var settings = world.Rendering.Settings;
        if (camera is null)
        {
            // With no view direction to work from, the horizon is set at half the height, and the
            // light, 3D and cache steps are skipped.
            Raylib.ClearBackground(ColorConvert.ToRaylib(settings.SkyHorizonColor));
            DrawSkyBands(settings, height * 0.5f, width, height);
            return;
        }

        var view = ToRenderCamera(camera);
        if (transparent)
        {
            Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        }
        else
        {
            Raylib.ClearBackground(ColorConvert.ToRaylib(settings.FogEnabled ? settings.FogColor : settings.SkyHorizonColor));
            DrawSky(settings, view, width, height);
        }

        ApplyLight(settings, view);
        var time = (float)world.Time.UnscaledTimeAsDouble;
        _eye = view.Position;
        // Pixels covered by one unit at distance one. Dividing by 360 halves the angle while
        // turning it into radians: 1080 pixels at 60 degrees give about 935.
        _pixelsPerUnit = height / (2f * MathF.Tan(view.FieldOfViewY * MathF.PI / 360f));
        TinyCount = 0;

        WorldToRaylib.Begin3D(view);
        // The frustum is taken from the matrices that Begin3D has just set, so this cannot move
        // above it.
        _batcher.Begin(Frustum.FromViewProjection(WorldToRaylib.CurrentViewProjectionRowVector()));
        AddMeshes(world.Rendering.MeshRenderers, time);
        AddLines(world.Rendering.LineRenderers);
        _batcher.Flush();
        DrawTransparent(world.Rendering, view);
        _particles.Draw(world.Rendering.ParticleEmitters, view);
        WorldToRaylib.End3D();
        // Ages the mesh cache by one step for each Draw with a camera, so captures count as well
        // as window frames.
        MeshCache.EndFrame();
    }

    /// <summary>
    /// Releases only what the constructor created. The libraries, shader and text drawer passed in
    /// are left for their owner to free.
    /// </summary>
    public void Dispose()
    {
        _batcher.Dispose();
        _particles.Dispose();
        MeshCache.Dispose();
    }

    private static EColor Scale(EColor c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);

    private void ApplyLight(RenderSettings settings, in RenderCamera view)
    {
        var sun = Scale(settings.SunColor, settings.SunIntensity * 0.8f);
        _shader.SetSun(settings.SunDirection, sun);
        // Hemisphere ambient from the one ambient colour: a touch of sky above, of ground below.
        var ambient = settings.AmbientColor;
        var sky = EColor.Lerp(ambient, settings.SkyTopColor, 0.25f);
        var ground = EColor.Lerp(ambient, settings.GroundColor, 0.35f);
        // Worked for one channel: ambient 0.4 with sky 0.8 gives 0.5, then 0.525 from above; with
        // ground 0.2 it gives 0.33, then 0.264 from below.
        _shader.SetAmbient(Scale(sky, 1.05f), Scale(ground, 0.8f));
        _shader.SetCameraPosition(view.Position);
        if (settings.FogEnabled)
        {
            // Capping the start at 95% of the far clip keeps the fog range from collapsing or
            // reversing: a start of 300 with far at 200 becomes 190 to 200.
            _shader.SetFog(settings.FogColor, MathF.Min(settings.FogStart, view.Far * 0.95f), view.Far);
        }
        else
        {
            // Fog is turned off by moving its range a hundred times past the far clip, where
            // nothing is drawn, so the shader needs no separate switch.
            _shader.SetFog(settings.FogColor, view.Far * 100f, view.Far * 101f);
        }
    }

    private void DrawSky(RenderSettings settings, in RenderCamera view, int width, int height)
    {
        // Where the horizon crosses the screen: the level direction ahead, seen through the camera.
        var ahead = new Vector3(view.Forward.X, 0f, view.Forward.Z);
        float horizon;
        // Looking almost straight up or down leaves no level direction to normalize. The horizon
        // is then put well off screen: above it when looking down, so ground fills the view, and
        // below it when looking up.
        if (ahead.LengthSquared() < 1e-6f)
        {
            horizon = view.Forward.Y < 0f ? -height : height * 2f;
        }
        else
        {
            ahead = Vector3.Normalize(ahead);
            var up = view.Up;
            var forward = view.Forward;
            var depth = Vector3.Dot(ahead, forward);
            var rise = Vector3.Dot(ahead, up);
            var tanHalf = MathF.Tan(view.FieldOfViewY * MathF.PI / 360f);
            // Rise over depth is the tangent of the horizon's angle from the view axis, and
            // dividing by tanHalf scales it to half the screen. A level camera gives half the
            // height; pitched 30 degrees down with a 60 degree field of view, the ratio is 1 and
            // the horizon lands on the top edge. The depth test avoids dividing by almost zero.
            horizon = depth > 1e-3f ? (height * 0.5f) - (rise / depth / tanHalf * height * 0.5f) : (view.Forward.Y < 0f ? -height : height * 2f);
        }

        DrawSkyBands(settings, horizon, width, height);
    }

    private static void DrawSkyBands(RenderSettings settings, float horizon, int width, int height)
    {
        var top = ColorConvert.ToRaylib(settings.SkyTopColor);
        var mid = ColorConvert.ToRaylib(settings.SkyHorizonColor);
        var haze = ColorConvert.ToRaylib(settings.FogEnabled ? settings.FogColor : settings.SkyHorizonColor);
        var ground = ColorConvert.ToRaylib(settings.GroundColor);
        // The sky gradient spans 1.1 screen heights above the horizon, with plain top colour over
        // any space left. At height 1000 and horizon 500 it starts at -600, so no plain strip is
        // needed.
        var skyStart = horizon - (height * 1.1f);
        if (skyStart > 0f)
        {
            Raylib.DrawRectangle(0, 0, width, (int)MathF.Ceiling(skyStart), top);
        }

        Raylib.DrawRectangleGradientV(0, (int)skyStart, width, (int)MathF.Ceiling(horizon - skyStart), top, mid);
        // A thin band, at least 2 pixels high, leads from the horizon colour to the fog colour, so
        // geometry fogged out at the far clip meets a background of the same colour.
        var band = Math.Max(2, (int)(height * 0.04f));
        Raylib.DrawRectangleGradientV(0, (int)horizon, width, band, mid, haze);
        var groundStart = (int)horizon + band;
        if (groundStart < height)
        {
            Raylib.DrawRectangleGradientV(0, groundStart, width, Math.Max(1, (int)(height * 0.5f)), haze, ground);
            var rest = groundStart + (int)(height * 0.5f);
            if (rest < height)
            {
                Raylib.DrawRectangle(0, rest, width, height - rest, ground);
            }
        }
    }

    private void AddMeshes(ReadOnlySpan<MeshRenderer> renderers, float time)
    {
        foreach (var r in renderers)
        {
            var world = r.Transform.LocalToWorldMatrix;
            GpuMesh? mesh;
            if (r.Mesh is { } m)
            {
                // The cache returns null for a mesh it cannot draw, such as an empty one, and the
                // renderer is then passed over.
                mesh = MeshCache.Get(m);
                if (mesh is null || !BigEnough(mesh, world, out _))
                {
                    continue;
                }
            }
            else
            {
                mesh = _meshes[r.Shape];
                if (!BigEnough(mesh, world, out var pixels))
                {
                    continue;
                }

                if (PrimitiveMeshes.HasDetailLevels(r.Shape))
                {
                    // Level 0 is the finest. A radius of 20 pixels gets level 1 and one of 2
                    // pixels level 4; the size was measured on the base shape fetched above.
                    mesh = _meshes.Get(r.Shape, pixels > FinePixels ? 0 : pixels > MediumPixels ? 1 : pixels > CoarsePixels ? 2 : pixels > CrudePixels ? 3 : 4);
                }
            }

            if (r.BlendShapeCount > 0)
            {
                // Only the first blend shape is read, and its weight is a percentage of extra
                // length: 50 makes the part 1.5 times as long.
                var stretch = r.GetBlendShapeWeight(0) / 100f;
                if (stretch != 0f)
                {
                    // The length along local Z grows from its back end, as an arm slides out of its sleeve.
                    var back = r.LocalBounds.Min.Z;
                    // The leftmost matrix applies first: move the back end to zero, scale, move it
                    // back, then place in the world. A part from -0.5 to 0.5 stretched by 0.5 ends
                    // up from -0.5 to 1.0.
                    world = Matrix4x4.CreateTranslation(0f, 0f, -back) * Matrix4x4.CreateScale(1f, 1f, 1f + stretch) *
                            Matrix4x4.CreateTranslation(0f, 0f, back) * world;
                }
            }

            MaterialLooks.Resolve(r, time, out var color, out var emission, out var outline);
            // An instance the batcher turns down gets no rim either.
            if (!_batcher.Add(mesh, world, color, emission) || !outline)
            {
                continue;
            }

            // The rim must grow about the middle of the part to be even on all sides. A custom
            // mesh may lie off its origin: one spanning 0 to 2 grows about 1, to -0.07 and 2.07.
            var center = r.Mesh is not null ? r.LocalBounds.Center : Vector3.Zero;
            var grow = Matrix4x4.CreateTranslation(-center) * Matrix4x4.CreateScale(MaterialLooks.OutlineScale) * Matrix4x4.CreateTranslation(center);
            _batcher.AddOutline(mesh, grow * world, MaterialLooks.HighlightColor);
        }
    }

    // Screen radius of the mesh's bounding sphere (a little generous near the edges of the view).
    private bool BigEnough(GpuMesh mesh, in Matrix4x4 world, out float pixels)
    {
        // Each matrix row holds one local axis, so its length is the scale along that axis. The
        // largest is used, so that the sphere still encloses an unevenly scaled mesh.
        var sx = (world.M11 * world.M11) + (world.M12 * world.M12) + (world.M13 * world.M13);
        var sy = (world.M21 * world.M21) + (world.M22 * world.M22) + (world.M23 * world.M23);
        var sz = (world.M31 * world.M31) + (world.M32 * world.M32) + (world.M33 * world.M33);
        var radius = mesh.BoundsRadius * MathF.Sqrt(MathF.Max(sx, MathF.Max(sy, sz)));
        var center = Vector3.Transform(mesh.BoundsCenter, world);
        // Measured to the near side of the sphere. The floor covers an eye inside or touching it,
        // where the distance would be zero or negative, and makes such a mesh count as large.
        var distance = MathF.Max(Vector3.Distance(center, _eye) - radius, 0.05f);
        pixels = radius / distance * _pixelsPerUnit;
        if (pixels >= MinPixels)
        {
            return true;
        }

        TinyCount++;
        return false;
    }

    private void AddLines(ReadOnlySpan<LineRenderer> lines)
    {
        var cube = _meshes[PrimitiveShape.Cube];
        foreach (var line in lines)
        {
            var n = line.PositionCount;
            var width = MathF.Max(line.Width, 0.001f);
            for (var i = 0; i + 1 < n; i++)
            {
                var a = line.GetWorldPosition(i);
                var b = line.GetWorldPosition(i + 1);
                var d = b - a;
                var length = d.Length();
                // Coinciding points have no direction, and the division by length below would fail
                // to give one.
                if (length < 1e-5f)
                {
                    continue;
                }

                // A square bar from a to b; its joints overlap by half a width so bends stay closed.
                var rotation = Mathf.LookRotation(d / length, MathF.Abs(d.Y / length) > 0.99f ? Vector3.UnitX : Vector3.UnitY);
                // The up hint above switches to X within about 8 degrees of vertical, since an up
                // parallel to the bar leaves its roll undefined. A segment of length 2 and width
                // 0.1 becomes 2.1 long, 0.05 past each end.
                var world = Matrix4x4.CreateScale(width, width, length + width) * Matrix4x4.CreateFromQuaternion(rotation) *
                            Matrix4x4.CreateTranslation((a + b) * 0.5f);
                _batcher.Add(cube, world, line.Color);
            }
        }
    }

    private void DrawTransparent(RenderRegistry registry, in RenderCamera view)
    {
        var sprites = registry.SpriteRenderers;
        var texts = registry.WorldTexts;
        var count = sprites.Length + texts.Length;
        if (count == 0)
        {
            return;
        }

        if (_sortKeys.Length < count)
        {
            // Growing to at least double the size lets later frames with similar counts reuse the
            // arrays.
            Array.Resize(ref _sortKeys, Math.Max(count, _sortKeys.Length * 2));
            Array.Resize(ref _sortItems, _sortKeys.Length);
        }

        var n = 0;
        for (var i = 0; i < sprites.Length; i++)
        {
            var s = sprites[i];
            if (s.Sprite is null || s.Color.A <= 0f)
            {
                continue;
            }

            // Keys are negated distances, so an ascending sort puts the farthest first. Each
            // sorting order step counts as 0.25 units nearer: a sprite 10 away with order 4 sorts
            // as 9 and is drawn after a text at 9.5.
            _sortKeys[n] = -(Vector3.Distance(s.Transform.Position, view.Position) - (s.SortingOrder * 0.25f));
            _sortItems[n++] = i;
        }

        for (var i = 0; i < texts.Length; i++)
        {
            var t = texts[i];
            if (t.Text.Length == 0 || t.Color.A <= 0f)
            {
                continue;
            }

            _sortKeys[n] = -Vector3.Distance(t.Transform.Position, view.Position);
            // The complement is negative even for index 0 (0 becomes -1, 2 becomes -3), so the
            // sign tells texts from sprites and a second complement restores the index.
            _sortItems[n++] = ~i;
        }

        // Far first, so nearer ones blend over them.
        Array.Sort(_sortKeys, _sortItems, 0, n);
        // Vertices already queued must be drawn before the state changes, or they would take on
        // the new state. Depth writes go off so that see-through things do not cut holes in each
        // other, and culling goes off so that flat pictures show from behind.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        for (var k = 0; k < n; k++)
        {
            var item = _sortItems[k];
            if (item >= 0)
            {
                DrawSprite(sprites[item], view);
            }
            else
            {
                DrawWorldText(texts[~item], view);
            }
        }

        // The queued quads need the altered state too, so they are sent before it is restored.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private void DrawSprite(SpriteRenderer s, in RenderCamera view)
    {
        var sprite = _sprites.Get(s.Sprite!);
        var t = s.Transform;
        var scale = t.LossyScale;
        // Absolute scale keeps a mirrored parent from turning the quad inside out; a flip comes
        // only from FlipX or the object's own axes.
        var half = new Vector2(s.Size.X * MathF.Abs(scale.X), s.Size.Y * MathF.Abs(scale.Y)) * 0.5f;
        Vector3 right, up;
        if (s.Billboard)
        {
            up = view.Up;
            // The operand order matters: up +Y and forward +Z give +X, while the reverse would
            // mirror the picture.
            right = Vector3.Normalize(Vector3.Cross(up, view.Forward));
        }
        else
        {
            right = t.Right;
            up = t.Up;
        }

        var tex = sprite.Texture;
        // Converts the sprite's pixel rectangle to texture fractions: x 64 and width 64 in a
        // texture 256 wide become 0.25 to 0.5.
        var u0 = sprite.Source.X / tex.Width;
        var v0 = sprite.Source.Y / tex.Height;
        var u1 = (sprite.Source.X + sprite.Source.Width) / tex.Width;
        var v1 = (sprite.Source.Y + sprite.Source.Height) / tex.Height;
        if (s.FlipX)
        {
            (u0, u1) = (u1, u0);
        }

        var p = t.Position;
        var r = right * half.X;
        var h = up * half.Y;
        var c = ColorConvert.ToRaylib(s.Color);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(tex.Id);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        // Corners go top left, top right, bottom right, bottom left, and the texture coordinates
        // must follow the same order.
        Corner(p - r + h, u0, v0);
        Corner(p + r + h, u1, v0);
        Corner(p + r - h, u1, v1);
        Corner(p - r - h, u0, v1);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void DrawWorldText(WorldText w, in RenderCamera view)
    {
        var t = w.Transform;
        Vector3 right, up;
        if (w.Billboard)
        {
            up = view.Up;
            right = Vector3.Normalize(Vector3.Cross(up, view.Forward));
        }
        else
        {
            right = t.Right;
            up = t.Up;
        }

        var scale = t.LossyScale;
        // Only the vertical scale sizes the text, so uneven scaling does not stretch letters, and
        // a height of zero draws nothing.
        var lineHeight = w.Size * MathF.Abs(scale.Y);
        if (lineHeight <= 0f)
        {
            return;
        }

        var rich = _text.Parse(w.Text);
        var em = lineHeight / RichTextLayout.LineHeightEm;
        // Despite its name, px is in world units here: the face height that matches the wanted
        // line height.
        var px = em * _fonts.EmToPixelHeight;
        var regular = _fonts.Get(FontWeight.Regular, FontLibrary.LargeBaseSize);
        var bold = _fonts.Get(FontWeight.SemiBold, FontLibrary.LargeBaseSize);
        var glyphs = rich.Glyphs;

        // Lines centred on the object, the block centred vertically.
        var lines = 1;
        foreach (var g in glyphs)
        {
            lines += g.IsNewline ? 1 : 0;
        }

        var down = -up;
        var towardsViewer = Vector3.Normalize(view.Position - t.Position);
        // Half the block above the object: three lines of 0.2 start 0.3 up.
        var top = t.Position + (up * (lines * lineHeight * 0.5f));
        // All shadows are laid down in the first pass, so none can darken a letter next to it.
        for (var pass = 0; pass < 2; pass++)
        {
            var shadow = pass == 0;
            // The shadow also sits 2% of an em farther from the viewer, which puts it behind the
            // letters in depth as well.
            var offset = shadow ? ((right - up) * (em * WorldTextShadow)) - (towardsViewer * (em * 0.02f)) : Vector3.Zero;
            var start = 0;
            var lineTop = top;
            // Running one step past the end closes the last line, which has no newline after it.
            // For "ab", newline, "c", the lines cover glyphs 0 to 1 and then glyph 3.
            for (var i = 0; i <= glyphs.Length; i++)
            {
                if (i < glyphs.Length && !glyphs[i].IsNewline)
                {
                    continue;
                }

                var width = 0f;
                for (var k = start; k < i; k++)
                {
                    var face = rich.RunOf(glyphs[k]).Bold ? bold : regular;
                    // These widths must match the pen steps in the drawing loop below, or the line
                    // would no longer be centred.
                    width += glyphs[k].IsSprite ? px : face.Advance(glyphs[k].Codepoint, px);
                }

                // Starts half the width to the left and splits the spare line height evenly above
                // and below the glyphs.
                var pen = lineTop + offset - (right * (width * 0.5f)) + (down * ((lineHeight - px) * 0.5f));
                FontFace? current = null;
                for (var k = start; k < i; k++)
                {
                    ref readonly var g = ref glyphs[k];
                    if (g.IsSprite)
                    {
                        // An inline sprite leaves a gap one face height wide.
                        pen += right * px;
                        continue;
                    }

                    ref readonly var run = ref rich.RunOf(g);
                    var face = run.Bold ? bold : regular;
                    // Glyphs of one face share an open quad batch; a change between regular and
                    // bold needs another texture, so the batch is closed and reopened.
                    if (!ReferenceEquals(face, current))
                    {
                        if (current is not null)
                        {
                            Rlgl.End();
                        }

                        current = face;
                        Rlgl.Begin(DrawMode.Quads);
                        Rlgl.SetTexture(face.Font.Texture.Id);
                    }

                    // A run's own colour replaces the text's colour, but the object's alpha still
                    // multiplies in, so fading the object fades all of it: 0.5 on 0.5 gives 0.25.
                    var color = shadow ? new EColor(0f, 0f, 0f, 0.45f * w.Color.A) : run.Color is { } own ? own.WithAlpha(own.A * w.Color.A) : w.Color;
                    var c = ColorConvert.ToRaylib(color);
                    Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                    face.Emit3D(g.Codepoint, pen, right, down, px);
                    pen += right * face.Advance(g.Codepoint, px);
                }

                // A line that is empty or holds only sprites opened no batch, so there is none to
                // close.
                if (current is not null)
                {
                    Rlgl.End();
                    Rlgl.SetTexture(0);
                }

                start = i + 1;
                lineTop += down * lineHeight;
            }
        }
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        // The texture coordinate has to be set first, because rlgl attaches the current one to the
        // vertex that follows.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
