/*
 * Opens a clip archive and works out where each frame's bytes lie, so that a frame can later be
 * read with a single positioned read. ClipFile.Open gets the entry ranges from
 * StoredZip.ReadEntries, parses the manifest with ClipManifest.Parse, then looks up each frame and
 * the audio track by name. Only ranges are kept: ReadFrame works on a handle its caller opens and
 * owns, and ReadAudio opens the file again by its path. The file must therefore stay unchanged
 * while the ClipFile is in use.
 */
using System.Buffers.Binary;
using System.Text;
using System.Text.Json;
using Microsoft.Win32.SafeHandles;

namespace Quendal.Platform.Video;

/// <summary>
/// The manifest of a clip. A clip file ("name.clip") is a zip archive whose entries are all stored
/// (no compression), so every frame is read straight from the file at its offset:
/// <code>
/// manifest.json        { "width": 540, "height": 960, "fps": 30, "frames": 60, "loopFrame": 0, "audio": "audio.ogg" }
/// frames/000000.jpg    frame 0 (JPEG), then 000001.jpg ... one per frame, six digits, in order
/// audio.ogg            optional audio track (OGG Vorbis), named by "audio"; played from the start with frame 0
/// </code>
/// "loopFrame" is where a looping clip continues after its last frame (0 when absent); "audio" is optional.
/// </summary>
public sealed record ClipManifest(int Width, int Height, float Fps, int Frames, int LoopFrame, string? Audio)
{
    /// <summary>
    /// In seconds: 60 frames at 30 fps last 2. Parse rejects an fps of zero, but the record's
    /// constructor does not check it.
    /// </summary>
    public float Duration => Frames / Fps;

    /// <summary>
    /// Width, height, fps and frames are required. A missing or mistyped one throws from the JSON
    /// calls, and Open turns that into InvalidDataException.
    /// </summary>
    internal static ClipManifest Parse(ReadOnlySpan<byte> json)
    {
        var reader = new Utf8JsonReader(json);
        using JsonDocument document = JsonDocument.ParseValue(ref reader);
        JsonElement root = document.RootElement;
        int width = root.GetProperty("width").GetInt32();
        int height = root.GetProperty("height").GetInt32();
        float fps = root.GetProperty("fps").GetSingle();
        int frames = root.GetProperty("frames").GetInt32();
        int loopFrame = root.TryGetProperty("loopFrame", out JsonElement loop) ? loop.GetInt32() : 0;
        // A value that is not a string, such as null, counts as no audio track.
        string? audio = root.TryGetProperty("audio", out JsonElement track) && track.ValueKind == JsonValueKind.String ? track.GetString() : null;
        if (width <= 0 || height <= 0 || width > 8192 || height > 8192)
        {
            throw new InvalidDataException($"size {width}x{height} is not a frame size");
        }
        // Written as a negated range so that NaN, which fails every comparison, is rejected too.
        if (!(fps > 0f && fps <= 240f) || frames <= 0)
        {
            throw new InvalidDataException($"{frames} frames at {fps} fps is not a clip");
        }
        // Playback continues at this frame, so it must exist: 60 frames allow 0 to 59.
        if (loopFrame < 0 || loopFrame >= frames)
        {
            throw new InvalidDataException($"loop frame {loopFrame} is outside the {frames} frames");
        }
        // An empty name becomes null, which makes Open skip the audio lookup.
        return new ClipManifest(width, height, fps, frames, loopFrame, string.IsNullOrEmpty(audio) ? null : audio);
    }
}

/// <summary>An opened clip: its manifest and where each frame lies in the file.</summary>
public sealed class ClipFile
{
    /// <summary>
    /// Indexed by frame number; the offset is that of the JPEG data itself, past the zip header.
    /// </summary>
    private readonly (long Offset, int Length)[] _frames;
    /// <summary>
    /// Stays (0, 0) when the manifest names no track, which HasAudio reads as none.
    /// </summary>
    private readonly (long Offset, int Length) _audio;

    private ClipFile(string filePath, ClipManifest manifest, (long, int)[] frames, (long, int) audio)
    {
        FilePath = filePath;
        Manifest = manifest;
        _frames = frames;
        _audio = audio;
    }

    public string FilePath { get; }

    public ClipManifest Manifest { get; }

    /// <summary>
    /// A buffer of this size is never replaced by ReadFrame. The frames are scanned on each read,
    /// so keep the result.
    /// </summary>
    public int LargestFrameBytes
    {
        get
        {
            int largest = 0;
            foreach ((long _, int length) in _frames)
            {
                largest = Math.Max(largest, length);
            }
            return largest;
        }
    }

    public bool HasAudio => _audio.Length > 0;

    /// <summary>Reads the index and the manifest; throws InvalidDataException for a file that is not a clip.</summary>
    public static ClipFile Open(string filePath)
    {
        using SafeFileHandle handle = File.OpenHandle(filePath);
        Dictionary<string, (long, int)> entries = StoredZip.ReadEntries(handle);
        if (!entries.TryGetValue("manifest.json", out (long Offset, int Length) manifestEntry))
        {
            throw new InvalidDataException("no manifest.json");
        }
        byte[] manifestBytes = new byte[manifestEntry.Length];
        RandomAccess.Read(handle, manifestBytes, manifestEntry.Offset);
        ClipManifest manifest;
        // Parse's own InvalidDataException is not in the filter and passes through unchanged.
        try
        {
            manifest = ClipManifest.Parse(manifestBytes);
        }
        catch (Exception ex) when (ex is JsonException or KeyNotFoundException or FormatException or InvalidOperationException)
        {
            throw new InvalidDataException("manifest.json: " + ex.Message, ex);
        }
        // The manifest's count decides which names are looked up: one missing frame fails the
        // open, while surplus entries are ignored.
        var frames = new (long, int)[manifest.Frames];
        for (int i = 0; i < frames.Length; i++)
        {
            string name = FrameEntryName(i);
            if (!entries.TryGetValue(name, out frames[i]))
            {
                throw new InvalidDataException($"frame {name} is missing");
            }
        }
        (long, int) audio = default;
        if (manifest.Audio is not null && !entries.TryGetValue(manifest.Audio, out audio))
        {
            throw new InvalidDataException($"audio track {manifest.Audio} is missing");
        }
        return new ClipFile(filePath, manifest, frames, audio);
    }

    /// <summary>
    /// Index 7 gives "frames/000007.jpg". Open finds entries by this exact text, so the writer of
    /// clips must use the same form.
    /// </summary>
    public static string FrameEntryName(int index) => "frames/" + index.ToString("D6", System.Globalization.CultureInfo.InvariantCulture) + ".jpg";

    /// <summary>Reads one frame's JPEG bytes into the buffer (grown when too small); returns their length.</summary>
    public int ReadFrame(SafeFileHandle handle, int index, ref byte[] buffer)
    {
        (long offset, int length) = _frames[index];
        // A larger buffer is kept, so bytes past the returned length may belong to an earlier
        // frame. A smaller one is replaced through the ref, without copying its contents.
        if (buffer.Length < length)
        {
            buffer = new byte[length];
        }
        // The slice stops the read at the frame's end; a larger buffer would otherwise take in the
        // bytes that follow it.
        int read = RandomAccess.Read(handle, buffer.AsSpan(0, length), offset);
        // Happens when the file has become shorter since Open checked the ranges.
        if (read != length)
        {
            throw new InvalidDataException($"frame {index} is cut short");
        }
        return length;
    }

    /// <summary>
    /// Gives an empty array when there is no track, otherwise a new array on each call.
    /// </summary>
    public byte[] ReadAudio()
    {
        if (!HasAudio)
        {
            return [];
        }
        using SafeFileHandle handle = File.OpenHandle(FilePath);
        byte[] bytes = new byte[_audio.Length];
        RandomAccess.Read(handle, bytes, _audio.Offset);
        return bytes;
    }
}

/// <summary>Reads the central directory of a zip archive whose entries are all stored.</summary>
internal static class StoredZip
{
    /// <summary>
    /// Record signatures as little-endian numbers: EndOfDirectory lies in the file as the bytes 50
    /// 4b 05 06.
    /// </summary>
    private const uint EndOfDirectory = 0x06054b50;
    private const uint DirectoryEntry = 0x02014b50;
    private const uint LocalEntry = 0x04034b50;

    /// <summary>
    /// Maps each entry's name to the range of its data. Names match by exact case, and a repeated
    /// name keeps the last range.
    /// </summary>
    public static Dictionary<string, (long Offset, int Length)> ReadEntries(SafeFileHandle handle)
    {
        long fileLength = RandomAccess.GetLength(handle);
        // The end record has 22 fixed bytes and a comment of at most 65535, so it must start
        // within this tail; a shorter file is read whole.
        int tailLength = (int)Math.Min(fileLength, 22 + 65535);
        byte[] tail = new byte[tailLength];
        RandomAccess.Read(handle, tail, fileLength - tailLength);
        int end = -1;
        // Searches backwards from the last place where a whole record fits. A file under 22 bytes
        // skips the loop and is reported as no archive.
        for (int i = tailLength - 22; i >= 0; i--)
        {
            if (BinaryPrimitives.ReadUInt32LittleEndian(tail.AsSpan(i)) == EndOfDirectory)
            {
                end = i;
                break;
            }
        }
        if (end < 0)
        {
            throw new InvalidDataException("not a zip archive");
        }
        int count = BinaryPrimitives.ReadUInt16LittleEndian(tail.AsSpan(end + 10));
        int directorySize = (int)BinaryPrimitives.ReadUInt32LittleEndian(tail.AsSpan(end + 12));
        long directoryOffset = BinaryPrimitives.ReadUInt32LittleEndian(tail.AsSpan(end + 16));
        if (directoryOffset + directorySize > fileLength)
        {
            throw new InvalidDataException("the zip directory lies outside the file");
        }
        byte[] directory = new byte[directorySize];
        RandomAccess.Read(handle, directory, directoryOffset);
        var entries = new Dictionary<string, (long, int)>(count, StringComparer.Ordinal);
        // Allocated once outside the loop, because stack memory is released only when the method
        // returns.
        Span<byte> local = stackalloc byte[30];
        int at = 0;
        for (int n = 0; n < count; n++)
        {
            ReadOnlySpan<byte> entry = directory.AsSpan(at);
            // 46 bytes is the fixed part of a directory record, which the field reads below rely
            // on.
            if (entry.Length < 46 || BinaryPrimitives.ReadUInt32LittleEndian(entry) != DirectoryEntry)
            {
                throw new InvalidDataException("the zip directory is damaged");
            }
            int method = BinaryPrimitives.ReadUInt16LittleEndian(entry[10..]);
            uint compressed = BinaryPrimitives.ReadUInt32LittleEndian(entry[20..]);
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(entry[24..]);
            int nameLength = BinaryPrimitives.ReadUInt16LittleEndian(entry[28..]);
            int extraLength = BinaryPrimitives.ReadUInt16LittleEndian(entry[30..]);
            int commentLength = BinaryPrimitives.ReadUInt16LittleEndian(entry[32..]);
            long localOffset = BinaryPrimitives.ReadUInt32LittleEndian(entry[42..]);
            string name = Encoding.UTF8.GetString(entry.Slice(46, nameLength));
            // Moved on before the folder check, so that skipping a folder still reaches the next
            // record. "manifest.json" with no extra data or comment takes 46 + 13 = 59 bytes.
            at += 46 + nameLength + extraLength + commentLength;
            if (name.EndsWith('/'))
            {
                continue;
            }
            // Method 0 means stored. Frames are handed out as raw file bytes, so a compressed
            // entry could not be used.
            if (method != 0 || compressed != size)
            {
                throw new InvalidDataException($"entry {name} is compressed; clip entries must be stored");
            }
            if (RandomAccess.Read(handle, local, localOffset) != local.Length || BinaryPrimitives.ReadUInt32LittleEndian(local) != LocalEntry)
            {
                throw new InvalidDataException($"entry {name} has no local header");
            }
            // Uses the lengths in the local header, since its extra field may differ in size from
            // the directory's. A header at 0 with a 13-byte name and no extra data puts the data
            // at 43.
            long dataOffset = localOffset + 30 + BinaryPrimitives.ReadUInt16LittleEndian(local[26..]) + BinaryPrimitives.ReadUInt16LittleEndian(local[28..]);
            if (dataOffset + size > fileLength)
            {
                throw new InvalidDataException($"entry {name} runs past the end of the file");
            }
            entries[name] = (dataOffset, (int)size);
        }
        return entries;
    }
}
