/*
 * Makes one write fail just before its rename and checks that the old text is still readable, that
 * no second file is left in the folder, and that the next write works.
 */
using Quendal.Platform.Device;

namespace Quendal.Platform.Tests.Device;

public class AtomicFileTests
{
    [Fact]
    public void Interrupted_write_leaves_the_old_file_whole()
    {
        string folder = Directory.CreateTempSubdirectory("quendal-atomic").FullName;
        string path = Path.Combine(folder, "save.json");
        AtomicFile.WriteAllText(path, "old content");
        AtomicFile.BeforeRename = _ => throw new IOException("power cut");
        try
        {
            Assert.Throws<IOException>(() => AtomicFile.WriteAllText(path, "new content that is longer"));
        }
        finally
        {
            // The hook is static, so without this reset later writes would throw too.
            AtomicFile.BeforeRename = null;
        }
        Assert.Equal("old content", File.ReadAllText(path));
        Assert.Single(Directory.GetFiles(folder));
        AtomicFile.WriteAllText(path, "new");
        Assert.Equal("new", File.ReadAllText(path));
        Directory.Delete(folder, recursive: true);
    }
}
