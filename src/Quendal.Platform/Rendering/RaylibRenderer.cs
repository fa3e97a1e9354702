/*
 * Turns quads and text into textured vertices for raylib's batch, and tracks enough state to know
 * when that batch must be sent. A frame runs from BeginFrame through the draw calls to EndFrame,
 * after which the host calls Present; drawing outside the pair throws. Images and glyphs both go
 * through Begin, then Corner once per vertex. The run, texture, colour, shader and material fields
 * mirror what raylib was last told, and Close and UseShader reset them when that stops being true.
 * Font atlases and atlas pages are made on demand and owned here until Dispose.
 */
using System.Numerics;
using System.Diagnostics;
using System.Text;
using Quendal.Platform.Device;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Quendal.Platform.Rendering;

/// <summary>
/// Draws through raylib's batch (rlgl) on the window's thread. Every quad, slice, fill and glyph goes through
/// one submit path that transforms it on the CPU, so rotation, squeeze and the parent transform apply to
/// images and text alike. The batch is flushed only where it must be: when a material's uniforms change
/// (uniforms apply to everything pending), when the clip changes, and around render targets.
/// </summary>
public sealed unsafe class RaylibRenderer : IRenderer, IDisposable
{
    /// <summary>
    /// Each entry is already intersected with the ones below it, so the top alone is the clip in
    /// force.
    /// </summary>
    private readonly Stack<Rect> _clips = new();
    /// <summary>
    /// One atlas per font, replaced by Atlas when the font's version has moved on.
    /// </summary>
    private readonly Dictionary<Font, FontAtlas> _atlases = [];
    private readonly List<AtlasPage> _pages = [];
    private readonly uint _whiteTexture;
    /// <summary>
    /// Scratch space reused by each DrawQuad, so drawing allocates no arrays. Nine slots is the
    /// most a nine-sliced quad fills (3 rows of 3).
    /// </summary>
    private readonly (Rect Local, Rect Texels)[] _slices = new (Rect, Rect)[9];
    /// <summary>
    /// Seven slots is the largest radial fan: the centre, the start and end of the sweep, and up to
    /// four corners between them.
    /// </summary>
    private readonly GeometryPoint[] _fan = new GeometryPoint[7];
    private RaylibRenderTarget? _target;
    /// <summary>
    /// The screen's clips while a render target is bound, innermost first, because that is the
    /// order a Stack enumerates in.
    /// </summary>
    private Rect[] _screenClips = [];
    private RaylibShader? _shader;
    private Material? _material;
    /// <summary>
    /// The material version whose uniforms were last uploaded. A different number on the same
    /// material means its values changed since.
    /// </summary>
    private int _materialVersion;
    /// <summary>
    /// uint.MaxValue stands for no texture selected, which makes the next Begin select one.
    /// </summary>
    private uint _texture = uint.MaxValue;
    private bool _open;
    private RColor _color;
    private bool _colorSet;
    private int _quads;
    private int _glyphs;
    private int _drawCalls;
    private int _flushes;
    /// <summary>
    /// Raw Stopwatch ticks summed over the frame's flushes; EndFrame converts them to milliseconds.
    /// </summary>
    private long _flushTicks;
    private bool _inFrame;
    private bool _disposed;

    public RaylibRenderer()
    {
        // The default texture id read below exists only once the window has set up its graphics
        // context.
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("the raylib renderer needs an open window");
        }
        // Solid quads sample this white texture, so the tint alone gives their colour and they
        // share the path of textured ones.
        _whiteTexture = Rlgl.GetTextureIdDefault();
    }

    public int Width => _target is { } target ? target.Texture.Width : Raylib.GetScreenWidth();

    public int Height => _target is { } target ? target.Texture.Height : Raylib.GetScreenHeight();

    public RenderStats LastFrame { get; private set; }

    public void BeginFrame(Color clear)
    {
        if (_inFrame)
        {
            throw new InvalidOperationException("BeginFrame called twice without EndFrame");
        }
        _inFrame = true;
        _quads = 0;
        _glyphs = 0;
        _drawCalls = 0;
        _flushes = 0;
        _flushTicks = 0;
        // Forgets the texture and colour cached from the last frame, so the first quad of this one
        // sends both again.
        Close();
        Raylib.BeginDrawing();
        // Mirrored quads (a card turned past 90 degrees) and counter-clockwise fills wind the other way.
        Rlgl.DisableBackfaceCulling();
        Raylib.ClearBackground(ToRaylib(clear));
    }

    /// <summary>Submits what is pending; the host presents with <see cref="Present"/> (after any read-back).</summary>
    public void EndFrame()
    {
        RequireFrame();
        if (_target is not null)
        {
            // A draw that failed half-way must not leave the window frozen on a render target.
            Log.Error("a render target was left open at the end of the frame; closing it");
            // EndRenderTarget throws while a clip is open, so the target's own clips are dropped
            // first.
            _clips.Clear();
            EndRenderTarget();
        }
        // Checked after the target is closed, because EndRenderTarget puts the screen's saved
        // clips back on the stack and those may be left over too.
        if (_clips.Count > 0)
        {
            Log.Error("a clip was left open at the end of the frame; dropping it");
            _clips.Clear();
            ApplyClip();
        }
        // Leaves the default shader active for the next frame. This flushes only if a shader was
        // in use, so the Flush that follows is still needed.
        UseShader(null);
        Flush();
        _inFrame = false;
        // GetElapsedTime from 0 to the tick sum turns the sum into a duration, whatever the
        // timer's frequency.
        LastFrame = new RenderStats(_quads, _glyphs, _drawCalls, _flushes, Stopwatch.GetElapsedTime(0, _flushTicks).TotalMilliseconds);
    }

    /// <summary>Shows the frame and polls the window's input (raylib does both in EndDrawing).</summary>
    public static void Present() => Raylib.EndDrawing();

    public void DrawQuad(in QuadDraw quad)
    {
        RequireFrame();
        // Invisible or empty quads leave before any state changes, so they cost no flush and are
        // not counted in the stats.
        if (quad.Tint.a <= 0f || quad.Destination.Width == 0f || quad.Destination.Height == 0f)
        {
            return;
        }
        // Comes before any vertex of this quad, since a change of shader or uniforms flushes the
        // batch.
        ApplyMaterial(quad.Material);
        RaylibTexture? texture = quad.Texture as RaylibTexture;
        if (quad.Texture is not null && texture is null)
        {
            throw new ArgumentException("the texture was not made by this renderer", nameof(quad));
        }
        uint id = texture?.Handle.Id ?? _whiteTexture;
        float texWidth = texture?.Handle.Width ?? 1;
        float texHeight = texture?.Handle.Height ?? 1;
        bool flipped = texture?.Flipped ?? false;
        texture?.Page?.PrepareToDraw();
        Vector2 offset = quad.Material?.TextureOffset ?? Vector2.Zero;
        // A solid quad samples the centre of the 1x1 white texture.
        QuadDraw source = quad;
        if (texture is null)
        {
            source.Source = new Rect(0.5f, 0.5f, 0f, 0f);
        }
        // The offset is in units of the sprite's size, with Y pointing up while texture rows run
        // down, hence the minus. An offset of (0.25, 0.5) on a 64 by 32 source shifts the texels
        // by (16, -16). This runs on the CPU, so it also works for a material without a shader.
        Vector2 shift = new(offset.X * source.Source.Width, -offset.Y * source.Source.Height);
        if (texture?.Page is not null)
        {
            // Source rectangles are relative to the image; adding the region's position moves them
            // to where the image sits in its page.
            shift += texture.Region.Position;
        }
        Matrix3x2 toScreen = quad.LocalToScreen();
        RColor color = ToRaylib(quad.Tint);
        _quads++;
        // A radial fill of 1 or more skips the fan and is drawn below as one plain rectangle.
        if (quad.Fill.Method == FillMethod.Radial360 && quad.Fill.ClampedAmount < 1f)
        {
            int points = QuadGeometry.RadialFan(source, _fan);
            // Point 0 is the centre, so n points make n - 2 triangles. On a square, a quarter fill
            // from the top gives 4 points (centre, top, top-right corner, right) and 2 triangles.
            // An amount of 0 gives no points and the loop does not run.
            for (int i = 1; i < points - 1; i++)
            {
                // Each triangle of the fan goes in as a quad with its last corner doubled: one batch, no mode switch.
                Begin(id, 4, color);
                Vertex(_fan[0], toScreen, shift, texWidth, texHeight, flipped);
                Vertex(_fan[i], toScreen, shift, texWidth, texHeight, flipped);
                Vertex(_fan[i + 1], toScreen, shift, texWidth, texHeight, flipped);
                Vertex(_fan[i + 1], toScreen, shift, texWidth, texHeight, flipped);
            }
            return;
        }
        int count = QuadGeometry.Rectangles(source, _slices);
        for (int i = 0; i < count; i++)
        {
            (Rect local, Rect texels) = _slices[i];
            Begin(id, 4, color);
            // Corners go top-left, bottom-left, bottom-right, top-right; each must carry the texel
            // of the same corner or the image twists.
            Corner(local.X, local.Y, texels.X, texels.Y, toScreen, shift, texWidth, texHeight, flipped);
            Corner(local.X, local.Bottom, texels.X, texels.Bottom, toScreen, shift, texWidth, texHeight, flipped);
            Corner(local.Right, local.Bottom, texels.Right, texels.Bottom, toScreen, shift, texWidth, texHeight, flipped);
            Corner(local.Right, local.Y, texels.Right, texels.Y, toScreen, shift, texWidth, texHeight, flipped);
        }
    }

    public void DrawText(in TextDraw text)
    {
        RequireFrame();
        ArgumentNullException.ThrowIfNull(text.Font);
        if (text.Color.a <= 0f)
        {
            return;
        }
        // Text uses the default shader, so text between two quads of a shader material costs
        // flushes and a fresh upload of its uniforms.
        ApplyMaterial(null);
        FontAtlas atlas = Atlas(text.Font);
        Font font = text.Font;
        // Two scales are at work: advances come in font units, glyph pictures in pixels at the
        // atlas's base size. With an ascent of 1500 and a descent of -500, size 20 gives 0.01
        // pixels per unit, so an advance of 600 moves the pen 6 pixels plus the spacing.
        float metricScale = font.Metrics.Scale(text.Size);
        float atlasScale = text.Size / FontAtlas.BaseSize;
        float atlasWidth = atlas.Handle.Texture.Width;
        float atlasHeight = atlas.Handle.Texture.Height;
        RColor color = ToRaylib(text.Color);
        uint id = atlas.Handle.Texture.Id;
        ReadOnlySpan<char> chars = text.Span;
        float pen = text.Position.X;
        float top = text.Position.Y;
        int index = 0;
        while (index < chars.Length)
        {
            // A broken surrogate decodes to the replacement character and still consumes a char,
            // so the loop moves forward on malformed text.
            Rune.DecodeFromUtf16(chars[index..], out Rune rune, out int used);
            index += used;
            // Code points the font does not take are skipped whole: no glyph, no advance and no
            // spacing.
            if (!Font.Takes(rune.Value))
            {
                continue;
            }
            // The picture and the advance both use this mapped code point, so the pen moves by the
            // width of what is shown.
            int drawn = font.Drawn(rune.Value);
            if (drawn != ' ' && atlas.TryGet(drawn, out AtlasGlyph glyph) && glyph.Source.Width > 0f)
            {
                float x = pen + (glyph.OffsetX * atlasScale);
                float y = top + (glyph.OffsetY * atlasScale);
                float w = glyph.Source.Width * atlasScale;
                float h = glyph.Source.Height * atlasScale;
                Rectangle s = glyph.Source;
                Begin(id, 4, color);
                Corner(x, y, s.X, s.Y, text.Parent, Vector2.Zero, atlasWidth, atlasHeight, false);
                Corner(x, y + h, s.X, s.Y + s.Height, text.Parent, Vector2.Zero, atlasWidth, atlasHeight, false);
                Corner(x + w, y + h, s.X + s.Width, s.Y + s.Height, text.Parent, Vector2.Zero, atlasWidth, atlasHeight, false);
                Corner(x + w, y, s.X + s.Width, s.Y, text.Parent, Vector2.Zero, atlasWidth, atlasHeight, false);
                _glyphs++;
            }
            // Runs for spaces and for glyphs without a picture too, so they still take up their
            // width.
            pen += (font.AdvanceUnits(drawn) * metricScale) + text.Spacing;
        }
    }

    public void PushClip(Rect rect)
    {
        RequireFrame();
        Rect clip = _clips.Count > 0 ? Rect.Intersect(_clips.Peek(), rect) : rect;
        _clips.Push(clip);
        ApplyClip();
    }

    public void PopClip()
    {
        RequireFrame();
        if (!_clips.TryPop(out _))
        {
            throw new InvalidOperationException("PopClip without PushClip");
        }
        ApplyClip();
    }

    /// <summary>
    /// Loads an image. Small bilinear, clamped images are packed into a shared atlas page (one texture for the
    /// interface art); point-filtered, repeating and large ones get a texture of their own.
    /// </summary>
    public ITexture LoadTexture(string filePath, int width, int height, TextureSettings settings)
    {
        string name = Path.GetFileNameWithoutExtension(filePath);
        // The size passed in only decides whether to try the atlas; the pixels and their real size
        // come from the file.
        if (settings == default && AtlasPage.Fits(width, height))
        {
            Image image = Raylib.LoadImage(filePath);
            if (!Raylib.IsImageValid(image))
            {
                throw new InvalidDataException($"{filePath} could not be loaded as an image");
            }
            try
            {
                // Brings every packed image to the same 8-bit RGBA layout before it is offered to
                // a page.
                Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
                // The first page with room wins; a new one is added only when all of them refuse
                // the image.
                foreach (AtlasPage page in _pages)
                {
                    if (page.TryAdd(image, out Rect region))
                    {
                        return new RaylibTexture(name, page, region, settings);
                    }
                }
                var fresh = new AtlasPage(_pages.Count);
                _pages.Add(fresh);
                return fresh.TryAdd(image, out Rect placed)
                    ? new RaylibTexture(name, fresh, placed, settings)
                    : throw new InvalidOperationException("an image that fits no empty atlas page");
            }
            finally
            {
                // The image is a copy in main memory, released whether packing succeeded or threw.
                Raylib.UnloadImage(image);
            }
        }
        Texture2D handle = Raylib.LoadTexture(filePath);
        if (!Raylib.IsTextureValid(handle))
        {
            throw new InvalidDataException($"{filePath} could not be loaded as a texture");
        }
        if (settings.Filter == TextureFilter.Point)
        {
            Raylib.SetTextureFilter(handle, Raylib_cs.TextureFilter.Point);
        }
        else
        {
            // Interface art is drawn at about half its size: mipmaps keep it from shimmering.
            Raylib.GenTextureMipmaps(ref handle);
            Raylib.SetTextureFilter(handle, Raylib_cs.TextureFilter.Trilinear);
        }
        Raylib.SetTextureWrap(handle, settings.Wrap == TextureWrap.Repeat ? Raylib_cs.TextureWrap.Repeat : Raylib_cs.TextureWrap.Clamp);
        return new RaylibTexture(name, handle, settings);
    }

    public ITexture CreateTexture(string name, int width, int height, TextureSettings settings)
    {
        // The texture starts opaque black in 8-bit RGBA, the layout UpdateTexture later writes
        // into it.
        Image image = Raylib.GenImageColor(width, height, RColor.Black);
        Texture2D handle = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(handle, settings.Filter == TextureFilter.Point ? Raylib_cs.TextureFilter.Point : Raylib_cs.TextureFilter.Bilinear);
        Raylib.SetTextureWrap(handle, settings.Wrap == TextureWrap.Repeat ? Raylib_cs.TextureWrap.Repeat : Raylib_cs.TextureWrap.Clamp);
        return new RaylibTexture(name, handle, settings);
    }

    public void UpdateTexture(ITexture texture, ReadOnlySpan<byte> rgba)
    {
        var raylib = (RaylibTexture)texture;
        // raylib gets no length and reads width * height * 4 bytes, so a short span would be read
        // past its end. A 540 by 960 texture needs 2,073,600 bytes; extra bytes are ignored.
        if (rgba.Length < raylib.Width * raylib.Height * 4)
        {
            throw new ArgumentException("too few pixels for the texture", nameof(rgba));
        }
        Raylib.UpdateTexture(raylib.Handle, rgba);
    }

    public void ReleaseTexture(ITexture texture)
    {
        // Atlas regions stay with their page; render targets are released with the target.
        if (texture is RaylibTexture { Flipped: false, Page: null } raylib)
        {
            Raylib.UnloadTexture(raylib.Handle);
        }
    }

    public IShader CreateShader(string name, string fragmentSource)
    {
        Shader handle = Raylib.LoadShaderFromMemory(null, fragmentSource);
        // raylib falls back to its default shader when the source does not compile, so getting
        // that id back counts as failure as well.
        if (!Raylib.IsShaderValid(handle) || handle.Id == Rlgl.GetShaderIdDefault())
        {
            throw new InvalidDataException($"shader {name} does not compile");
        }
        return new RaylibShader(name, handle);
    }

    public IRenderTarget CreateRenderTarget(int width, int height) => new RaylibRenderTarget(Raylib.LoadRenderTexture(width, height));

    public void ReleaseRenderTarget(IRenderTarget target) => Raylib.UnloadRenderTexture(((RaylibRenderTarget)target).Handle);

    public void BeginRenderTarget(IRenderTarget target, Color clear)
    {
        RequireFrame();
        if (_target is not null)
        {
            throw new InvalidOperationException("render targets do not nest");
        }
        // What is pending was meant for the screen and must be drawn before the output switches to
        // the target.
        Flush();
        _screenClips = [.. _clips];
        // Screen clips are in window coordinates and would cut the target in the wrong place, so
        // drawing into it starts unclipped.
        _clips.Clear();
        ApplyClip();
        _target = (RaylibRenderTarget)target;
        Raylib.BeginTextureMode(_target.Handle);
        Close();
        Raylib.ClearBackground(ToRaylib(clear));
    }

    public void EndRenderTarget()
    {
        RequireFrame();
        if (_target is null)
        {
            throw new InvalidOperationException("EndRenderTarget without BeginRenderTarget");
        }
        if (_clips.Count > 0)
        {
            throw new InvalidOperationException("a clip was left open in the render target");
        }
        UseShader(null);
        Close();
        Raylib.EndTextureMode();
        // EndTextureMode draws the pending batch itself, so that flush is counted by hand.
        _flushes++;
        _target = null;
        // Pushed from the last element back, which restores the nesting: with A outside B the
        // array holds B, A, and the loop pushes A, then B.
        for (int i = _screenClips.Length - 1; i >= 0; i--)
        {
            _clips.Push(_screenClips[i]);
        }
        ApplyClip();
    }

    /// <summary>
    /// Writes the screen as drawn so far to a PNG. raylib's own screenshot drops the folder of the path and
    /// misses whatever is still batched, so the batch is flushed and the screen read back here.
    /// </summary>
    public void SaveScreenshot(string path)
    {
        RequireFrame();
        if (_target is not null)
        {
            throw new InvalidOperationException("a screenshot is of the screen: end the render target first");
        }
        // The read-back sees only what has reached the screen, so pending quads are drawn first.
        Flush();
        string full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        Image image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, full))
            {
                throw new IOException($"the screenshot could not be written to {full}");
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        // Textures with a handle of their own and render targets are not freed here; they go
        // through ReleaseTexture and ReleaseRenderTarget.
        foreach (FontAtlas atlas in _atlases.Values)
        {
            atlas.Dispose();
        }
        _atlases.Clear();
        foreach (AtlasPage page in _pages)
        {
            page.Dispose();
        }
        _pages.Clear();
    }

    private FontAtlas Atlas(Font font)
    {
        if (_atlases.TryGetValue(font, out FontAtlas? atlas) && atlas.Version == font.Version)
        {
            return atlas;
        }
        if (atlas is not null)
        {
            // Pending glyphs still refer to the old atlas texture, so they are drawn before it is
            // disposed.
            Flush();
            atlas.Dispose();
        }
        atlas = new FontAtlas(font);
        _atlases[font] = atlas;
        return atlas;
    }

    private void ApplyMaterial(Material? material)
    {
        RaylibShader? shader = material?.Shader as RaylibShader;
        if (material?.Shader is not null && shader is null)
        {
            throw new ArgumentException("the material's shader was not made by this renderer", nameof(material));
        }
        // A material without a shader takes this path too; its texture offset is applied by
        // DrawQuad.
        if (shader is null || material is null)
        {
            UseShader(null);
            return;
        }
        // Quads sharing an unchanged material stay in one batch. Another material with the same
        // shader does not pass, as its values may differ.
        if (ReferenceEquals(material, _material) && material.Version == _materialVersion && ReferenceEquals(shader, _shader))
        {
            return;
        }
        // Uniforms apply to everything still in the batch: the quads drawn with the previous values go first.
        Flush();
        UseShader(shader);
        foreach (KeyValuePair<string, ShaderUniform> pair in material.UniformTable)
        {
            int location = shader.Location(pair.Key);
            // A negative location means the compiled shader has no such uniform, so the value is
            // skipped.
            if (location < 0)
            {
                continue;
            }
            ShaderUniform uniform = pair.Value;
            switch (uniform.Kind)
            {
                case UniformKind.Int:
                    Raylib.SetShaderValue(shader.Handle, location, (int)uniform.Values[0].X, ShaderUniformDataType.Int);
                    break;
                case UniformKind.Float:
                    Raylib.SetShaderValue(shader.Handle, location, uniform.Values[0].X, ShaderUniformDataType.Float);
                    break;
                default:
                    // Values can be longer than what was last set, because the array is reused for
                    // shorter input; only the first Count elements are sent.
                    Raylib.SetShaderValueV(shader.Handle, location, uniform.Values.AsSpan(0, uniform.Count), ShaderUniformDataType.Vec4, uniform.Count);
                    break;
            }
        }
        _material = material;
        _materialVersion = material.Version;
    }

    private void UseShader(RaylibShader? shader)
    {
        if (ReferenceEquals(shader, _shader))
        {
            return;
        }
        Flush();
        if (_shader is not null)
        {
            Raylib.EndShaderMode();
        }
        if (shader is not null)
        {
            Raylib.BeginShaderMode(shader.Handle);
        }
        _shader = shader;
        // Forgets the material, so the next one that has a shader uploads its uniforms again.
        _material = null;
    }

    private void ApplyClip()
    {
        // The scissor acts when the batch is drawn, not when quads are added, so quads under the
        // old clip go first.
        Flush();
        if (_clips.Count == 0)
        {
            Raylib.EndScissorMode();
            return;
        }
        Rect clip = _clips.Peek();
        // Rounded outwards so partly covered pixels stay visible: a clip from 10.4 to 20.2 becomes
        // 10 to 21, 11 pixels wide. An inverted clip gets size 0 and hides everything.
        int x = (int)MathF.Floor(clip.X);
        int y = (int)MathF.Floor(clip.Y);
        int right = (int)MathF.Ceiling(clip.Right);
        int bottom = (int)MathF.Ceiling(clip.Bottom);
        Raylib.BeginScissorMode(x, y, Math.Max(0, right - x), Math.Max(0, bottom - y));
    }

    private void Flush()
    {
        Close();
        long start = Stopwatch.GetTimestamp();
        Rlgl.DrawRenderBatchActive();
        _flushTicks += Stopwatch.GetTimestamp() - start;
        _flushes++;
    }

    /// <summary>Ends the open run of quads (before anything that is not a quad of ours touches the batch).</summary>
    private void Close()
    {
        if (_open)
        {
            Rlgl.End();
            _open = false;
        }
        // Drawing the batch or switching targets can change raylib's current texture and colour,
        // so the cached ones are no longer relied on.
        _texture = uint.MaxValue;
        _colorSet = false;
    }

    /// <summary>
    /// Makes room for the vertices and selects the texture. Quads go in one open run: raylib starts a new draw
    /// call only when the texture changes, so that is what is counted. The colour is state, sent when it changes.
    /// </summary>
    private void Begin(uint texture, int vertices, RColor color)
    {
        // Asked before the first vertex, so a quad's vertices stay together in one buffer.
        if (Rlgl.CheckRenderBatchLimit(vertices))
        {
            // The full batch was drawn; raylib keeps the texture and mode and goes on with a fresh buffer.
            _flushes++;
            _drawCalls++;
        }
        if (texture != _texture || !_open)
        {
            if (!_open)
            {
                Rlgl.Begin(DrawMode.Quads);
                _open = true;
            }
            Rlgl.SetTexture(texture);
            _texture = texture;
            _drawCalls++;
        }
        // The colour is stored with each vertex, so a change of tint needs no new draw call.
        if (!_colorSet || color.R != _color.R || color.G != _color.G || color.B != _color.B || color.A != _color.A)
        {
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            _color = color;
            _colorSet = true;
        }
    }

    private static void Vertex(in GeometryPoint point, in Matrix3x2 toScreen, Vector2 shift, float texWidth, float texHeight, bool flipped) =>
        Corner(point.Position.X, point.Position.Y, point.Texel.X, point.Texel.Y, toScreen, shift, texWidth, texHeight, flipped);

    private static void Corner(float x, float y, float u, float v, in Matrix3x2 toScreen, Vector2 shift, float texWidth, float texHeight, bool flipped)
    {
        // Positions are transformed here on the CPU, so quads with different transforms can share
        // a batch.
        Vector2 p = Vector2.Transform(new Vector2(x, y), toScreen);
        float s = (u + shift.X) / texWidth;
        float t = (v + shift.Y) / texHeight;
        // A flipped texture has its rows stored bottom up, so t is mirrored: row 25 of 100 is read
        // at 0.75 instead of 0.25.
        Rlgl.TexCoord2f(s, flipped ? 1f - t : t);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private void RequireFrame()
    {
        if (!_inFrame)
        {
            throw new InvalidOperationException("drawing outside BeginFrame/EndFrame");
        }
    }

    private static RColor ToRaylib(Color c) => new(Color.ToByte(c.r), Color.ToByte(c.g), Color.ToByte(c.b), Color.ToByte(c.a));
}
