namespace Quendal.Platform.Rendering;

public enum DrawKind
{
    Quad,
    Text,
    PushClip,
    PopClip,
    BeginTarget,
    EndTarget,
    Screenshot,
}

/// <summary>A recorded draw call: the quad or text as given, or the clip rectangle, target or file.</summary>
public sealed record DrawRecord(DrawKind Kind, QuadDraw Quad = default, TextDraw Text = default, Rect Clip = default, object? Target = null, string? Path = null)
{
    /// <summary>The drawn text of a text record.</summary>
    public string String => Text.Span.ToString();
}

/// <summary>
/// The renderer of the headless host: records every call of the frame in order (for UI tests to inspect) and
/// never touches raylib. Textures have a size and no pixels. The clip stack is checked as the real one is.
/// </summary>
public sealed class HeadlessRenderer : IRenderer
{
    private readonly List<DrawRecord> _frame = [];
    private readonly Stack<Rect> _clips = new();
    private readonly Stack<HeadlessRenderTarget> _targets = new();
    private int _quads;
    private int _glyphs;

    public HeadlessRenderer(int width = 540, int height = 960)
    {
        ScreenWidth = width;
        ScreenHeight = height;
    }

    /// <summary>The window size it pretends to have; tests change it to check resizing.</summary>
    public int ScreenWidth { get; set; }

    public int ScreenHeight { get; set; }

    public int Width => _targets.Count > 0 ? _targets.Peek().Texture.Width : ScreenWidth;

    public int Height => _targets.Count > 0 ? _targets.Peek().Texture.Height : ScreenHeight;

    public RenderStats LastFrame { get; private set; }

    /// <summary>The calls of the frame being drawn, or of the last one once it ended.</summary>
    public IReadOnlyList<DrawRecord> Frame => _frame;

    public Color ClearColor { get; private set; }

    public bool InFrame { get; private set; }

    /// <summary>The clip in force, or null when drawing is unclipped.</summary>
    public Rect? CurrentClip => _clips.Count > 0 ? _clips.Peek() : null;

    public void BeginFrame(Color clear)
    {
        if (InFrame)
        {
            throw new InvalidOperationException("BeginFrame called twice without EndFrame");
        }
        _frame.Clear();
        _quads = 0;
        _glyphs = 0;
        ClearColor = clear;
        InFrame = true;
    }

    public void EndFrame()
    {
        RequireFrame();
        bool leftOpen = _clips.Count > 0 || _targets.Count > 0;
        _clips.Clear();
        _targets.Clear();
        InFrame = false;
        LastFrame = new RenderStats(_quads, _glyphs, 0, 0);
        if (leftOpen)
        {
            // The next frame starts clean; the fault is still reported.
            throw new InvalidOperationException("a clip or render target was left open at the end of the frame");
        }
    }

    public void DrawQuad(in QuadDraw quad)
    {
        RequireFrame();
        _quads++;
        _frame.Add(new DrawRecord(DrawKind.Quad, Quad: quad));
    }

    public void DrawText(in TextDraw text)
    {
        RequireFrame();
        ArgumentNullException.ThrowIfNull(text.Font);
        _glyphs += text.Span.Length;
        _frame.Add(new DrawRecord(DrawKind.Text, Text: text));
    }

    public void PushClip(Rect rect)
    {
        RequireFrame();
        Rect clip = _clips.Count > 0 ? Rect.Intersect(_clips.Peek(), rect) : rect;
        _clips.Push(clip);
        _frame.Add(new DrawRecord(DrawKind.PushClip, Clip: clip));
    }

    public void PopClip()
    {
        RequireFrame();
        if (!_clips.TryPop(out _))
        {
            throw new InvalidOperationException("PopClip without PushClip");
        }
        _frame.Add(new DrawRecord(DrawKind.PopClip));
    }

    public ITexture LoadTexture(string filePath, int width, int height, TextureSettings settings) =>
        new HeadlessTexture(Path.GetFileNameWithoutExtension(filePath), width, height, settings);

    public ITexture CreateTexture(string name, int width, int height, TextureSettings settings) =>
        new HeadlessTexture(name, width, height, settings);

    public void UpdateTexture(ITexture texture, ReadOnlySpan<byte> rgba)
    {
        if (texture is not HeadlessTexture headless)
        {
            throw new ArgumentException("not a texture of this renderer", nameof(texture));
        }
        if (rgba.Length < texture.Width * texture.Height * 4)
        {
            throw new ArgumentException("too few pixels for the texture", nameof(rgba));
        }
        headless.Updates++;
    }

    public void ReleaseTexture(ITexture texture)
    {
    }

    public IShader CreateShader(string name, string fragmentSource) => new HeadlessShader(name, fragmentSource);

    public IRenderTarget CreateRenderTarget(int width, int height) =>
        new HeadlessRenderTarget(new HeadlessTexture("target", width, height, default));

    public void ReleaseRenderTarget(IRenderTarget target)
    {
    }

    public void BeginRenderTarget(IRenderTarget target, Color clear)
    {
        RequireFrame();
        var headless = (HeadlessRenderTarget)target;
        _targets.Push(headless);
        _frame.Add(new DrawRecord(DrawKind.BeginTarget, Target: headless));
    }

    public void EndRenderTarget()
    {
        RequireFrame();
        if (!_targets.TryPop(out _))
        {
            throw new InvalidOperationException("EndRenderTarget without BeginRenderTarget");
        }
        _frame.Add(new DrawRecord(DrawKind.EndTarget));
    }

    public void SaveScreenshot(string path)
    {
        RequireFrame();
        _frame.Add(new DrawRecord(DrawKind.Screenshot, Path: path));
    }

    private void RequireFrame()
    {
        if (!InFrame)
        {
            throw new InvalidOperationException("drawing outside BeginFrame/EndFrame");
        }
    }
}

public sealed class HeadlessTexture(string name, int width, int height, TextureSettings settings) : ITexture
{
    public string Name { get; } = name;

    public int Width { get; } = width;

    public int Height { get; } = height;

    public TextureSettings Settings { get; } = settings;

    /// <summary>How often its pixels were replaced (clip frames).</summary>
    public int Updates { get; internal set; }

    public override string ToString() => Name;
}

public sealed class HeadlessShader(string name, string source) : IShader
{
    public string Name { get; } = name;

    public string Source { get; } = source;
}

public sealed class HeadlessRenderTarget(HeadlessTexture texture) : IRenderTarget
{
    public ITexture Texture { get; } = texture;
}
