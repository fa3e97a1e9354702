/*
 * Packs a clip into one zip file. Write checks the manifest against the frames and audio, then has
 * Add store manifest.json, the frames in index order and any audio.
 */
using System.IO.Compression;
using System.Text.Json;

namespace Quendal.Platform.Video;

/// <summary>Writes a clip file (see <see cref="ClipManifest"/>): the manifest, the JPEG frames and the audio, all stored.</summary>
public static class ClipWriter
{
    public static void Write(string path, ClipManifest manifest, IReadOnlyList<byte[]> jpegFrames, byte[]? audio = null)
    {
        // Both checks run before FileMode.Create truncates an existing file, so mismatched
        // arguments leave the old clip untouched.
        if (jpegFrames.Count != manifest.Frames)
        {
            throw new ArgumentException($"the manifest names {manifest.Frames} frames and {jpegFrames.Count} are given", nameof(jpegFrames));
        }
        if ((audio is null) != (manifest.Audio is null))
        {
            throw new ArgumentException("an audio track needs its name in the manifest, and the other way round", nameof(audio));
        }
        using var file = new FileStream(path, FileMode.Create, FileAccess.Write);
        // Disposed before the file, because closing the archive writes the zip's directory into
        // it.
        using var zip = new ZipArchive(file, ZipArchiveMode.Create);
        Add(zip, "manifest.json", JsonSerializer.SerializeToUtf8Bytes(new
        {
            width = manifest.Width,
            height = manifest.Height,
            fps = manifest.Fps,
            frames = manifest.Frames,
            loopFrame = manifest.LoopFrame,
            audio = manifest.Audio,
        }));
        for (int i = 0; i < jpegFrames.Count; i++)
        {
            Add(zip, ClipFile.FrameEntryName(i), jpegFrames[i]);
        }
        if (audio is not null)
        {
            Add(zip, manifest.Audio!, audio);
        }
    }

    /// <summary>
    /// Closes the entry's stream before returning: an archive in Create mode allows only one open
    /// entry at a time.
    /// </summary>
    private static void Add(ZipArchive zip, string name, byte[] bytes)
    {
        using Stream entry = zip.CreateEntry(name, CompressionLevel.NoCompression).Open();
        entry.Write(bytes);
    }
}
