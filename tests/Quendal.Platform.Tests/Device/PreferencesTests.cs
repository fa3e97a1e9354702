/*
 * Checks the static preference store against a temporary data folder: values live in memory until
 * Save writes them, and Reset forgets the memory so that the next read loads the file again. Tests
 * use Reset to act out a restart. They also cover keys that change type, corrupt files and a
 * switch of data folder.
 */
using Quendal.Platform.Device;

namespace Quendal.Platform.Tests.Device;

public sealed class PreferencesTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public PreferencesTests()
    {
        // The root comes first, so that the first read after the reset loads from the temporary
        // folder.
        DataFolder.Root = _folder.Path;
        Preferences.Reset();
    }

    public void Dispose()
    {
        DataFolder.UseDefault();
        Preferences.Reset();
        _folder.Dispose();
    }

    [Fact]
    public void Values_survive_a_restart_only_after_an_explicit_save()
    {
        Preferences.SetInt("lang", 2);
        Preferences.SetFloat("music", 0.25f);
        Preferences.SetString("name", "Ёжик ñ");
        // Without a Save before it, this reset loses all three values, and no file may have been
        // created.
        Preferences.Reset();

        Assert.Equal(0, Preferences.GetInt("lang"));
        Assert.Equal(1f, Preferences.GetFloat("music", 1f));
        Assert.Equal("", Preferences.GetString("name"));
        Assert.False(File.Exists(DataFolder.PathOf(Preferences.FileName)));

        Preferences.SetInt("lang", 2);
        Preferences.SetFloat("music", 0.25f);
        Preferences.SetString("name", "Ёжик ñ");
        Assert.True(Preferences.Save());
        Preferences.Reset();

        Assert.Equal(2, Preferences.GetInt("lang"));
        Assert.Equal(0.25f, Preferences.GetFloat("music", 1f));
        Assert.Equal("Ёжик ñ", Preferences.GetString("name"));
    }

    [Fact]
    public void A_key_holds_one_value_of_one_type()
    {
        Preferences.SetInt("k", 5);
        // Reading a key as another type gives the caller's fallback; 5 is not converted to 5.0.
        Assert.Equal(-1f, Preferences.GetFloat("k", -1f));
        // Setting a new type replaces the old value, so the int 5 is gone and the next line falls
        // back to 7.
        Preferences.SetFloat("k", 0.1f);
        Assert.Equal(7, Preferences.GetInt("k", 7));
        Assert.Equal(0.1f, Preferences.GetFloat("k"));
        Assert.True(Preferences.HasKey("k"));

        Preferences.SetString("other", "x");
        Preferences.DeleteKey("k");
        Assert.False(Preferences.HasKey("k"));
        Assert.True(Preferences.HasKey("other"));
        Preferences.DeleteAll();
        Assert.False(Preferences.HasKey("other"));

        // JSON has no number for NaN, and the other value is the smallest normal float; both must
        // come back exactly after a trip through the file.
        Preferences.SetFloat("nan", float.NaN);
        Preferences.SetFloat("tiny", 1.17549435E-38f);
        Preferences.Save();
        Preferences.Reset();
        Assert.True(float.IsNaN(Preferences.GetFloat("nan")));
        Assert.Equal(1.17549435E-38f, Preferences.GetFloat("tiny"));
    }

    /// <summary>
    /// Not all rows are broken JSON: null, an array and a word in place of a number parse well but
    /// have the wrong shape, and they must be treated as corrupt too.
    /// </summary>
    [Theory]
    [InlineData("{\"ints\": {\"lang\": 2")]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"ints\": {\"lang\": \"two\"}}")]
    [InlineData("\u0000\u0001binary")]
    public void A_corrupt_file_reads_as_defaults_is_logged_and_kept_aside(string content)
    {
        string path = DataFolder.PathOf(Preferences.FileName);
        File.WriteAllText(path, content);
        using var log = new LogCapture();

        Assert.Equal(1, Preferences.GetInt("lang", 1));
        Assert.Equal("d", Preferences.GetString("name", "d"));

        Assert.True(log.Has(LogLevel.Error, path), "the corrupt file is named in an error line");
        string aside = Assert.Single(Directory.GetFiles(_folder.Path, Preferences.FileName + ".corrupt-*"));
        Assert.Equal(content, File.ReadAllText(aside));

        Preferences.SetInt("lang", 2);
        Preferences.Save();
        Preferences.Reset();
        Assert.Equal(2, Preferences.GetInt("lang"));
        // Saving again writes a new file under the usual name and must leave the copy set aside as
        // it was.
        Assert.Equal(content, File.ReadAllText(aside));
    }

    [Fact]
    public void A_new_data_folder_reads_its_own_file()
    {
        Preferences.SetInt("lang", 2);
        Preferences.Save();
        using var other = new TempFolder();

        DataFolder.Root = other.Path;
        Assert.Equal(0, Preferences.GetInt("lang"));
        // This value is never saved, and it must not show up in the first folder's preferences
        // below.
        Preferences.SetInt("lang", 1);

        DataFolder.Root = _folder.Path;
        Assert.Equal(2, Preferences.GetInt("lang"));
    }
}
