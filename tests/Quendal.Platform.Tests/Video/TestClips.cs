using Quendal.Platform.Video;
using StbImageWriteSharp;

namespace Quendal.Platform.Tests.Video;

/// <summary>Clip files made for tests: real JPEG frames whose colour tells the frame index.</summary>
internal static class TestClips
{
    /// <summary>The red channel of frame i: far enough apart to survive JPEG.</summary>
    public static byte RedOf(int frame) => (byte)(frame * 4);

    public static byte[] Jpeg(int width, int height, byte red)
    {
        byte[] rgb = new byte[width * height * 3];
        for (int i = 0; i < rgb.Length; i += 3)
        {
            rgb[i] = red;
            rgb[i + 1] = 128;
            rgb[i + 2] = 64;
        }
        using var stream = new MemoryStream();
        new ImageWriter().WriteJpg(rgb, width, height, ColorComponents.RedGreenBlue, stream, 90);
        return stream.ToArray();
    }

    public static string Write(string folder, string name, int frames, int loopFrame, int width = 64, int height = 96, float fps = 30f, byte[]? audio = null)
    {
        string path = Path.Combine(folder, name + ".clip");
        Directory.CreateDirectory(folder);
        var jpegs = new List<byte[]>();
        for (int i = 0; i < frames; i++)
        {
            jpegs.Add(Jpeg(width, height, RedOf(i)));
        }
        ClipWriter.Write(path, new ClipManifest(width, height, fps, frames, loopFrame, audio is null ? null : "audio.ogg"), jpegs, audio);
        return path;
    }
}
