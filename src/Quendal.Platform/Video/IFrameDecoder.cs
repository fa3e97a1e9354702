namespace Quendal.Platform.Video;

/// <summary>Turns one stored frame (JPEG bytes) into RGBA pixels. Called on the decoding thread only.</summary>
public interface IFrameDecoder
{
    /// <summary>Fills width x height x 4 bytes of <paramref name="rgba"/>; false when the bytes are not a frame of that size.</summary>
    bool Decode(ReadOnlySpan<byte> encoded, int width, int height, byte[] rgba);
}

/// <summary>
/// The headless host's decoder: it reads nothing and leaves the pixels as they are, so playback timing, the
/// ring and the loop run exactly as in the window without an image library.
/// </summary>
public sealed class BlankFrameDecoder : IFrameDecoder
{
    public bool Decode(ReadOnlySpan<byte> encoded, int width, int height, byte[] rgba) => rgba.Length >= width * height * 4;
}
