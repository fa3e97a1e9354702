using Raylib_cs;

namespace Quendal.Platform.Rendering;

/// <summary>
/// A texture on the GPU: a texture of its own, or a region of a shared atlas page (then <see cref="Region"/>
/// places it in the page and its own size is the region's). Render-target textures are stored bottom-up, so they
/// are drawn flipped.
/// </summary>
public sealed class RaylibTexture : ITexture
{
    internal RaylibTexture(string name, Texture2D handle, TextureSettings settings, bool flipped = false)
    {
        Name = name;
        Handle = handle;
        Settings = settings;
        Flipped = flipped;
        Region = new Rect(0, 0, handle.Width, handle.Height);
    }

    internal RaylibTexture(string name, AtlasPage page, Rect region, TextureSettings settings)
        : this(name, page.Texture, settings)
    {
        Page = page;
        Region = region;
    }

    public string Name { get; }

    public int Width => (int)Region.Width;

    public int Height => (int)Region.Height;

    public TextureSettings Settings { get; }

    /// <summary>Where this texture's pixels are in <see cref="Handle"/>.</summary>
    internal Rect Region { get; }

    internal AtlasPage? Page { get; }

    internal Texture2D Handle { get; }

    internal bool Flipped { get; }

    public override string ToString() => Page is null ? Name : $"{Name} (atlas {Page.Number})";
}

public sealed class RaylibShader : IShader
{
    private readonly Dictionary<string, int> _locations = new(StringComparer.Ordinal);

    internal RaylibShader(string name, Shader handle)
    {
        Name = name;
        Handle = handle;
    }

    public string Name { get; }

    internal Shader Handle { get; }

    /// <summary>The uniform's location, asked of the driver once; -1 when the shader has no such uniform.</summary>
    internal int Location(string uniform)
    {
        if (!_locations.TryGetValue(uniform, out int location))
        {
            location = Raylib.GetShaderLocation(Handle, uniform);
            _locations[uniform] = location;
        }
        return location;
    }
}

public sealed class RaylibRenderTarget : IRenderTarget
{
    internal RaylibRenderTarget(RenderTexture2D handle)
    {
        Handle = handle;
        Texture = new RaylibTexture("target", handle.Texture, default, flipped: true);
    }

    public ITexture Texture { get; }

    internal RenderTexture2D Handle { get; }
}

/// <summary>A glyph of an atlas: its rectangle in the atlas and its offset from the line top, at the atlas size.</summary>
internal readonly record struct AtlasGlyph(Rectangle Source, float OffsetX, float OffsetY);

/// <summary>
/// A font's glyphs rendered into one texture at <see cref="BaseSize"/> pixels, with mipmaps so small labels stay
/// smooth. Glyph positions along the line come from the font's own metrics, never from the atlas, so text is
/// drawn exactly where layout measured it.
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    public const int BaseSize = 64;
    private readonly Dictionary<int, AtlasGlyph> _glyphs = [];

    public FontAtlas(Font font)
    {
        Version = font.Version;
        int[] codepoints = [.. font.Codepoints];
        Raylib_cs.Font handle = Raylib.LoadFontFromMemory(".ttf", font.FileData, BaseSize, codepoints, codepoints.Length);
        if (handle.GlyphCount == 0 || handle.Texture.Id == 0)
        {
            throw new InvalidDataException($"font {font.Name} could not be rendered");
        }
        Raylib.GenTextureMipmaps(ref handle.Texture);
        Raylib.SetTextureFilter(handle.Texture, Raylib_cs.TextureFilter.Trilinear);
        float padding = handle.GlyphPadding;
        for (int i = 0; i < handle.GlyphCount; i++)
        {
            Rectangle rec = handle.Recs[i];
            GlyphInfo info = handle.Glyphs[i];
            _glyphs[info.Value] = new AtlasGlyph(
                new Rectangle(rec.X - padding, rec.Y - padding, rec.Width + (2 * padding), rec.Height + (2 * padding)),
                info.OffsetX - padding,
                info.OffsetY - padding);
        }
        Handle = handle;
    }

    public int Version { get; }

    public Raylib_cs.Font Handle { get; }

    public bool TryGet(int codepoint, out AtlasGlyph glyph) => _glyphs.TryGetValue(codepoint, out glyph);

    public void Dispose() => Raylib.UnloadFont(Handle);
}
