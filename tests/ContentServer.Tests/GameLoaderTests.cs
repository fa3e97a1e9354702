/*
 * Copies the shipped documents to a temporary folder, serves them on a local port and points the
 * static ContentEndpoints there, so that loads travel over HTTP. Load starts the loader and steps
 * the headless host until its task ends. The server writes its request log into a StringWriter,
 * and counting lines in that log is how the test tells a download from a load served by the cache.
 */
using System.Text.Json;
using Quendal.Core.Content;
using Quendal.Core.State;
using Quendal.Platform.Device;
using Quendal.Platform.Hosting;

namespace ContentServer.Tests;

/// <summary>The game's own content loader against the content server, serving the documents the game ships.</summary>
public sealed class GameLoaderTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("content-served-").FullName;
    private readonly StringWriter requests = new();
    private readonly HeadlessHost host;
    private readonly Quendal.Tools.ContentServer.ContentServer server;

    /// <summary>The host is made on the test's own thread: the engine's main thread is the one that made it.</summary>
    public GameLoaderTests()
    {
        var shipped = Path.Combine(RepositoryRoot(), "src", "Quendal", "assets", "content");
        foreach (var file in new[] { "content.json", "content_es.json", "content_ru.json", "version.txt" })
        {
            File.Copy(Path.Combine(shipped, file), Path.Combine(folder, file));
        }

        // The server may log from other threads, so it writes through a synchronised wrapper
        // around the writer that the test reads.
        server = new Quendal.Tools.ContentServer.ContentServer(folder, 0, TextWriter.Synchronized(requests));
        server.Start();
        host = new HeadlessHost();
        // These settings are static and outlive the test, so they are set before any load and
        // Dispose puts them back with UseBuilt.
        ContentEndpoints.Server = server.BaseAddress;
        ContentEndpoints.ProbePage = server.BaseAddress + "/quendal-cards/version";
    }

    public void Dispose()
    {
        ContentEndpoints.UseBuilt();
        host.Dispose();
        server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void The_first_load_downloads_and_caches_the_language_and_a_second_at_the_same_version_does_not()
    {
        Load(eGameLanguge.Russian);

        Assert.Equal(1, Downloads("ru"));
        var russian = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "content_ru.json")));
        // The expected text is looked up in the served document, so rewording the page does not
        // break the test.
        var splash = russian.RootElement.GetProperty("pages").EnumerateArray().First(p => p.GetProperty("key").GetString() == "splash_tap");
        Assert.Equal(splash.GetProperty("text").GetString(), GameContent.Instance()!.GetPageText("splash_tap"));
        Assert.True(File.Exists(GameUtils.ContentCachePath));
        using (var cached = JsonDocument.Parse(File.ReadAllText(GameUtils.ContentCachePath)))
        {
            // Serialising both sides again removes differences in white space, while values and
            // property order still have to match.
            Assert.Equal(
                JsonSerializer.Serialize(russian.RootElement.GetProperty("cards")),
                JsonSerializer.Serialize(cached.RootElement.GetProperty("cards")));
        }

        // The version is remembered as a float, and the expected 21 has to follow the shipped
        // version.txt.
        Assert.Equal(21f, Preferences.GetFloat(ContentDownloadManager.ContentVersionKey, 0f));

        Load(eGameLanguge.Russian);

        // The log is not cleared between loads, so a count still at 1 means the second load
        // fetched no document.
        Assert.Equal(1, Downloads("ru"));
        // The probe page and the version share one path here, so two loads making two requests
        // each give 4.
        Assert.True(Requests("/quendal-cards/version") >= 4, "each load asks the probe and the version");
        Assert.Equal(splash.GetProperty("text").GetString(), GameContent.Instance()!.GetPageText("splash_tap"));
    }

    private void Load(eGameLanguge language)
    {
        var load = ContentDownloadManager.Instance()!.LoadContentToMemory(language, null, false);
        var end = DateTime.UtcNow.AddSeconds(30);
        // The host is stepped on the test's own thread while the load runs, because blocking on
        // the task would also stop the frames. The 30-second limit turns a hung load into a failed
        // assertion.
        while (!load.IsCompleted && DateTime.UtcNow < end)
        {
            host.Step();
            Thread.Sleep(1);
        }

        Assert.True(load.IsCompleted, "the load did not end");
        // The task has ended by now, so this does not wait; it rethrows the load's own exception
        // if it failed.
        load.GetAwaiter().GetResult();
        host.Step(3);
    }

    private int Downloads(string language) => Requests($"/quendal-cards/game/{language}");

    /// <summary>
    /// Counts log lines such as "GET /quendal-cards/game/ru -&gt; 200". The status is part of the
    /// prefix, so refused requests and longer paths do not count.
    /// </summary>
    private int Requests(string path) =>
        requests.ToString().Split('\n').Count(line => line.StartsWith($"GET {path} -> 200", StringComparison.Ordinal));

    private static string RepositoryRoot()
    {
        for (var at = new DirectoryInfo(AppContext.BaseDirectory); at is not null; at = at.Parent)
        {
            if (File.Exists(Path.Combine(at.FullName, "Quendal.slnx")))
            {
                return at.FullName;
            }
        }

        throw new DirectoryNotFoundException("the repository (Quendal.slnx) is not above the test's folder");
    }
}
