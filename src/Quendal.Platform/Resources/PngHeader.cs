/*
 * Takes an image's size from the first 24 bytes of its file, decoding the numbers only once the
 * PNG signature and the IHDR chunk type have matched.
 */
using System.Buffers.Binary;

namespace Quendal.Platform.Resources;

/// <summary>Reads a PNG's size from its header, so sprites have their size headless without decoding pixels.</summary>
public static class PngHeader
{
    private static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public static bool TryReadSize(string filePath, out int width, out int height)
    {
        width = 0;
        height = 0;
        // Signature 8, chunk length 4, chunk type 4, width 4, height 4.
        Span<byte> header = stackalloc byte[24];
        try
        {
            using FileStream stream = File.OpenRead(filePath);
            // A single Read may return fewer bytes than asked; this keeps reading until 24 or the
            // file's end.
            if (stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) < header.Length)
            {
                return false;
            }
        }
        catch (IOException)
        {
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
        if (!header[..8].SequenceEqual(Signature) || !header.Slice(12, 4).SequenceEqual("IHDR"u8))
        {
            return false;
        }
        // PNG stores integers big-endian: 00 00 01 00 is 256.
        width = BinaryPrimitives.ReadInt32BigEndian(header.Slice(16, 4));
        height = BinaryPrimitives.ReadInt32BigEndian(header.Slice(20, 4));
        // Sizes above int.MaxValue come out negative, so they fail here too.
        return width > 0 && height > 0;
    }
}
