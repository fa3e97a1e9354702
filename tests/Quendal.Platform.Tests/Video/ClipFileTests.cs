/*
 * Checks which files ClipFile.Open accepts, with what message it refuses the others, and how the
 * resource database turns a refusal into null and a log line. Good clips come from TestClips,
 * broken ones from the Zip helper, which writes chosen entries at a chosen compression. xUnit
 * creates a new instance for each case, so each works in its own temporary folder.
 */
using System.IO.Compression;
using System.Text;
using Microsoft.Win32.SafeHandles;
using Quendal.Platform.Resources;
using Quendal.Platform.Tests.Support;
using Quendal.Platform.Video;

namespace Quendal.Platform.Tests.Video;

public sealed class ClipFileTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_written_clip_opens_with_its_manifest_frames_and_audio()
    {
        string path = TestClips.Write(_folder.Path, "end1", frames: 5, loopFrame: 2, audio: [1, 2, 3, 4]);

        ClipFile clip = ClipFile.Open(path);

        // 64 by 96 at 30 are the defaults of TestClips.Write, which names an audio track only when
        // it is given bytes.
        Assert.Equal(new ClipManifest(64, 96, 30f, 5, 2, "audio.ogg"), clip.Manifest);
        Assert.True(clip.HasAudio);
        Assert.Equal([1, 2, 3, 4], clip.ReadAudio());
        using SafeFileHandle handle = File.OpenHandle(path);
        // Starts empty, so ReadFrame has to put a large enough array in its place. The array may
        // be longer than the frame, so only the first length bytes count.
        byte[] buffer = [];
        int length = clip.ReadFrame(handle, 3, ref buffer);
        // Encoding the same picture again gives the same bytes, so an exact comparison works;
        // frame 3 has red 3 * 4 = 12.
        Assert.Equal(TestClips.Jpeg(64, 96, TestClips.RedOf(3)), buffer[..length]);
    }

    /// <summary>
    /// Each row pairs a faulty manifest with a part of the expected message. The archive holds
    /// frames 0 and 1, so "frames": 3 misses 000002.jpg, and loop frame 2 of 2 is one past the last
    /// index. The last row leaves out the height.
    /// </summary>
    public static TheoryData<string, string> BrokenManifests => new()
    {
        { """{ "width": 64, "height": 96, "fps": 30, "frames": 2, "loopFrame": 2 }""", "loop frame 2" },
        { """{ "width": 64, "height": 96, "fps": 0, "frames": 2 }""", "fps" },
        { """{ "width": 0, "height": 96, "fps": 30, "frames": 2 }""", "size" },
        { """{ "width": 64, "height": 96, "fps": 30, "frames": 3 }""", "000002.jpg is missing" },
        { """{ "width": 64, "height": 96, "fps": 30, "frames": 2, "audio": "a.ogg" }""", "a.ogg is missing" },
        { """{ "width": 64, "fps": 30, "frames": 2 }""", "manifest.json" },
    };

    [Theory]
    [MemberData(nameof(BrokenManifests))]
    public void A_clip_that_does_not_hold_together_is_refused_with_the_reason(string manifest, string reason)
    {
        // Stored without compression, so that the manifest is the reason for the refusal. The
        // frame entries are single bytes and no pictures: opening must decide without decoding
        // them.
        string path = Zip(CompressionLevel.NoCompression, ("manifest.json", Encoding.UTF8.GetBytes(manifest)), ("frames/000000.jpg", [1]), ("frames/000001.jpg", [2]));

        InvalidDataException error = Assert.Throws<InvalidDataException>(() => ClipFile.Open(path));
        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_compressed_archive_or_a_file_that_is_no_archive_is_refused()
    {
        // The 500 spaces make sure the entry really shrinks. Its "{}" is no valid manifest either,
        // so the word "stored" in the message shows that compression is what gets reported.
        string compressed = Zip(CompressionLevel.Optimal, ("manifest.json", Encoding.UTF8.GetBytes(new string(' ', 500) + "{}")));
        string text = _folder.Write("text.clip", "just words, long enough to look for a directory in");

        Assert.Contains("stored", Assert.Throws<InvalidDataException>(() => ClipFile.Open(compressed)).Message, StringComparison.Ordinal);
        Assert.Throws<InvalidDataException>(() => ClipFile.Open(text));
    }

    [Fact]
    public void The_resource_database_finds_clips_by_name_and_logs_a_broken_one()
    {
        TestClips.Write(Path.Combine(_folder.Path, "clips"), "end2loop", frames: 2, loopFrame: 0);
        _folder.Write("clips/bad.clip", "not a zip at all, but long enough to be read");
        var db = new ResourceDatabase(_folder.Path);
        using var log = new LogCapture();

        Assert.Equal(2, db.LoadClip("end2loop")!.Manifest.Frames);
        // A broken clip comes back as null rather than as an exception; the log line is the only
        // trace of the cause.
        Assert.Null(db.LoadClip("bad"));
        Assert.Contains(log.Lines, l => l.Contains("Broken resource", StringComparison.Ordinal) && l.Contains("bad.clip", StringComparison.Ordinal));
    }

    private string Zip(CompressionLevel level, params (string Name, byte[] Bytes)[] entries)
    {
        string path = Path.Combine(_folder.Path, Guid.NewGuid().ToString("N") + ".clip");
        // The block closes the archive before the path is returned: a zip's directory is written
        // on disposal, and without it the file cannot be opened.
        using (var zip = ZipFile.Open(path, ZipArchiveMode.Create))
        {
            foreach ((string name, byte[] bytes) in entries)
            {
                using Stream stream = zip.CreateEntry(name, level).Open();
                stream.Write(bytes);
            }
        }
        return path;
    }
}
