using Raylib_cs;

namespace Quendal.Platform.Video;

/// <summary>
/// Decodes frames with raylib's own image loader (CPU only, so safe off the window's thread): no codec and no
/// extra package at run time. About 10 ms for a 540 x 960 frame on one core.
/// </summary>
public sealed unsafe class RaylibJpegDecoder : IFrameDecoder
{
    private static readonly byte[] FileType = ".jpg\0"u8.ToArray();

    public bool Decode(ReadOnlySpan<byte> encoded, int width, int height, byte[] rgba)
    {
        Image image;
        fixed (byte* type = FileType)
        fixed (byte* data = encoded)
        {
            image = Raylib.LoadImageFromMemory((sbyte*)type, data, encoded.Length);
        }
        if (image.Data == null)
        {
            return false;
        }
        try
        {
            if (image.Width != width || image.Height != height)
            {
                return false;
            }
            if (image.Format != PixelFormat.UncompressedR8G8B8A8)
            {
                Raylib.ImageFormat(&image, PixelFormat.UncompressedR8G8B8A8);
            }
            new ReadOnlySpan<byte>(image.Data, width * height * 4).CopyTo(rgba);
            return true;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
