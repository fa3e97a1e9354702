/*
 * Decodes a PNG into one flat RGBA array. Read walks the chunks to collect the header, palette,
 * transparency and compressed data, then inflates the data and rebuilds it row by row. Unfilter
 * must restore a row before its pixels are converted, because each row is stored as differences
 * from its neighbours, with Paeth as one of the predictors. Pixel and Rgba then give access to the
 * result.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Quendal.Tests.AssetFiles;

/// <summary>
/// The pixels of a PNG file as RGBA bytes, decoded here so that asset checks need no graphics library. Reads the
/// non-interlaced 8-bit colour types (grey, RGB, palette, grey+alpha, RGBA); anything else is reported, not guessed.
/// </summary>
internal sealed class PngImage
{
    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// Four bytes per pixel, rows from top to bottom without padding, so the length is Width *
    /// Height * 4.
    /// </summary>
    public byte[] Rgba { get; }

    /// <summary>
    /// With a width of 10, pixel (3, 2) starts at byte 92. x must stay below Width, as a larger x
    /// lands in the next row instead of failing.
    /// </summary>
    public (byte R, byte G, byte B, byte A) Pixel(int x, int y)
    {
        int i = ((y * Width) + x) * 4;
        return (Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
    }

    public static PngImage Read(string path)
    {
        byte[] data = File.ReadAllBytes(path);
        if (data.Length < 8 || BinaryPrimitives.ReadUInt64BigEndian(data) != 0x89504E470D0A1A0AUL)
        {
            throw new InvalidDataException($"{path} is not a PNG file");
        }
        // The zeros matter: a file without IHDR keeps depth 0 and is rejected after the loop.
        int width = 0, height = 0, depth = 0, colorType = 0, interlace = 0;
        byte[] palette = [];
        byte[] transparency = [];
        using var compressed = new MemoryStream();
        // A chunk is a 4-byte length, a 4-byte name, the body and a 4-byte checksum, hence the
        // step of 12 + length. IHDR with its 13 bytes moves pos from 8 to 33. The checksum is not
        // compared.
        for (int pos = 8; pos + 8 <= data.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(pos));
            string kind = System.Text.Encoding.ASCII.GetString(data, pos + 4, 4);
            ReadOnlySpan<byte> body = data.AsSpan(pos + 8, length);
            switch (kind)
            {
                case "IHDR":
                    width = BinaryPrimitives.ReadInt32BigEndian(body);
                    height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                    (depth, colorType, interlace) = (body[8], body[9], body[12]);
                    break;
                case "PLTE":
                    palette = body.ToArray();
                    break;
                case "tRNS":
                    transparency = body.ToArray();
                    break;
                case "IDAT":
                    // The IDAT bodies are pieces of a single zlib stream, so they are joined
                    // before inflating.
                    compressed.Write(body);
                    break;
            }
            pos += 12 + length;
        }
        if (depth != 8 || interlace != 0)
        {
            throw new InvalidDataException($"{path}: bit depth {depth}, interlace {interlace}; only 8-bit non-interlaced PNGs are read");
        }
        // Bytes per pixel at 8-bit depth. A palette image stores one index per pixel.
        int channels = colorType switch
        {
            0 => 1,
            2 => 3,
            3 => 1,
            4 => 2,
            6 => 4,
            _ => throw new InvalidDataException($"{path}: unknown colour type {colorType}"),
        };
        // Writing left the position at the end, where the decompressor would find nothing to read.
        compressed.Position = 0;
        using var inflated = new MemoryStream();
        using (var zlib = new ZLibStream(compressed, CompressionMode.Decompress))
        {
            zlib.CopyTo(inflated);
        }
        byte[] raw = inflated.ToArray();
        int stride = width * channels;
        var rgba = new byte[width * height * 4];
        // Stays all zero for the first row, which is what the filters expect above the image.
        // After each row the two buffers swap, so the finished row becomes the reference for the
        // next.
        var previous = new byte[stride];
        var line = new byte[stride];
        for (int y = 0; y < height; y++)
        {
            // Each stored row begins with its filter byte, hence stride + 1: with a stride of 40,
            // row 2 starts at 82.
            int start = y * (stride + 1);
            raw.AsSpan(start + 1, stride).CopyTo(line);
            Unfilter(raw[start], line, previous, channels);
            for (int x = 0; x < width; x++)
            {
                int o = ((y * width) + x) * 4;
                int i = x * channels;
                (byte r, byte g, byte b, byte a) = colorType switch
                {
                    6 => (line[i], line[i + 1], line[i + 2], line[i + 3]),
                    2 => (line[i], line[i + 1], line[i + 2], (byte)255),
                    0 => (line[i], line[i], line[i], (byte)255),
                    4 => (line[i], line[i], line[i], line[i + 1]),
                    _ => (palette[line[i] * 3], palette[(line[i] * 3) + 1], palette[(line[i] * 3) + 2],
                        line[i] < transparency.Length ? transparency[line[i]] : (byte)255),
                };
                (rgba[o], rgba[o + 1], rgba[o + 2], rgba[o + 3]) = (r, g, b, a);
            }
            (previous, line) = (line, previous);
        }
        return new PngImage(width, height, rgba);
    }

    /// <summary>
    /// Restores the row in place from left to right, so the byte bpp places back, the same channel
    /// of the pixel before, is already decoded when it is used.
    /// </summary>
    private static void Unfilter(byte filter, byte[] line, byte[] previous, int bpp)
    {
        for (int i = 0; i < line.Length; i++)
        {
            int left = i >= bpp ? line[i - bpp] : 0;
            int up = previous[i];
            int upLeft = i >= bpp ? previous[i - bpp] : 0;
            int prediction = filter switch
            {
                0 => 0,
                1 => left,
                2 => up,
                3 => (left + up) / 2,
                4 => Paeth(left, up, upLeft),
                _ => throw new InvalidDataException($"unknown PNG filter {filter}"),
            };
            // The cast keeps the sum modulo 256, as the format requires: 200 + 100 gives 44.
            line[i] = (byte)(line[i] + prediction);
        }
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c. For 10, 20, 10 the estimate is 20, so b wins. Ties
    /// go to a, then b, and changing that order would corrupt images.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
