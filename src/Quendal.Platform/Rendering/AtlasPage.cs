using Raylib_cs;

namespace Quendal.Platform.Rendering;

/// <summary>
/// One shared texture that small interface sprites are packed into as they load, so a page of panels, icons and
/// stars is drawn with one texture (one draw call) instead of one per file. Sprites go in shelves with a margin
/// whose pixels repeat the sprite's edge, so neither bilinear filtering nor the first mipmap levels bleed a
/// neighbour in. Mipmaps are rebuilt before the page is next drawn after a sprite was added.
/// </summary>
internal sealed unsafe class AtlasPage : IDisposable
{
    public const int Size = 2048;
    public const int Margin = 4;
    public const int LargestSide = 512;
    private Texture2D _texture;
    private int _shelfX;
    private int _shelfY;
    private int _shelfHeight;
    private bool _mipsDirty;

    public AtlasPage(int number)
    {
        Number = number;
        Image blank = Raylib.GenImageColor(Size, Size, new Raylib_cs.Color(0, 0, 0, 0));
        _texture = Raylib.LoadTextureFromImage(blank);
        Raylib.UnloadImage(blank);
        Raylib.GenTextureMipmaps(ref _texture);
        Raylib.SetTextureFilter(_texture, Raylib_cs.TextureFilter.Trilinear);
        Raylib.SetTextureWrap(_texture, Raylib_cs.TextureWrap.Clamp);
    }

    public int Number { get; }

    public Texture2D Texture => _texture;

    /// <summary>Whether a sprite of this size is packed at all (larger ones keep their own texture).</summary>
    public static bool Fits(int width, int height) => width <= LargestSide && height <= LargestSide;

    /// <summary>Copies an RGBA image into free space; false when this page is full.</summary>
    public bool TryAdd(Image image, out Rect region)
    {
        int w = image.Width + (2 * Margin);
        int h = image.Height + (2 * Margin);
        if (_shelfX + w > Size)
        {
            _shelfY += _shelfHeight;
            _shelfX = 0;
            _shelfHeight = 0;
        }
        if (_shelfY + h > Size)
        {
            region = default;
            return false;
        }
        int x = _shelfX;
        int y = _shelfY;
        _shelfX += w;
        _shelfHeight = Math.Max(_shelfHeight, h);
        byte[] padded = Extrude(image, w, h);
        Raylib.UpdateTextureRec(_texture, new Rectangle(x, y, w, h), padded);
        _mipsDirty = true;
        region = new Rect(x + Margin, y + Margin, image.Width, image.Height);
        return true;
    }

    /// <summary>Brings the mipmaps up to date with what was added (before the page is drawn).</summary>
    public void PrepareToDraw()
    {
        if (_mipsDirty)
        {
            Raylib.GenTextureMipmaps(ref _texture);
            _mipsDirty = false;
        }
    }

    public void Dispose() => Raylib.UnloadTexture(_texture);

    /// <summary>The image with its edge pixels repeated outwards by the margin.</summary>
    private static byte[] Extrude(Image image, int w, int h)
    {
        byte[] result = new byte[w * h * 4];
        var source = new ReadOnlySpan<uint>(image.Data, image.Width * image.Height);
        fixed (byte* bytes = result)
        {
            var target = new Span<uint>(bytes, w * h);
            for (int y = 0; y < h; y++)
            {
                int sy = Math.Clamp(y - Margin, 0, image.Height - 1);
                for (int x = 0; x < w; x++)
                {
                    int sx = Math.Clamp(x - Margin, 0, image.Width - 1);
                    target[(y * w) + x] = source[(sy * image.Width) + sx];
                }
            }
        }
        return result;
    }
}
