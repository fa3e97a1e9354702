/*
 * Runs the content load from the probe page through the version check and the download to the
 * cache or the default copy. A local stub server stands in for the network, and a headless host
 * steps the frames that the load needs to move on. Most tests compare the reported percentages,
 * which show the steps taken, and then ask HoldsTestDocument whose text ended up in memory.
 * Endpoints, preferences and the Http service are static, so each test sets what it needs before
 * it calls Load.
 */
using System.Net;
using System.Net.Sockets;
using Quendal.Core.Content;
using Quendal.Core.Rules;
using Quendal.Core.State;
using Quendal.Platform.Device;
using Quendal.Platform.Hosting;
using Quendal.Tests.Core.Rules.Support;
using Quendal.Tests.Core.Support;

namespace Quendal.Tests.Core.Rules;

public sealed class ContentLoaderTests : IDisposable
{
    private const string VersionPath = "/quendal-cards/version";
    private const string EnglishPath = "/quendal-cards/game/en";
    /// <summary>
    /// 20 and 30 are reported only after a successful probe, and 40 only when the document is
    /// requested, even if its answer turns out to be unusable.
    /// </summary>
    private static readonly int[] Offline = [10, 50, 60, 80, 100];
    private static readonly int[] OnlineWithoutDownload = [10, 20, 30, 50, 60, 80, 100];
    private static readonly int[] WithDownload = [10, 20, 30, 40, 50, 60, 80, 100];

    private readonly HeadlessHost _host = new();
    private readonly StubContentServer _server = new();
    private readonly List<int> _progress = [];
    /// <summary>
    /// Taken while the test object is built, so that Start can prove that progress arrives on the
    /// thread that steps the frames.
    /// </summary>
    private readonly int _mainThread = Environment.CurrentManagedThreadId;

    public ContentLoaderTests()
    {
        ContentEndpoints.Server = _server.Url;
        // The probe has an address of its own, so a test goes offline by moving this one alone
        // while the stub server keeps listening.
        ContentEndpoints.ProbePage = _server.Url + "/probe";
        _server.Answer("/probe", "online");
    }

    /// <summary>
    /// The endpoints outlive the test object, so they are put back before the server they point to
    /// goes away.
    /// </summary>
    public void Dispose()
    {
        ContentEndpoints.UseBuilt();
        _server.Dispose();
        _host.Dispose();
    }

    private static ContentDownloadManager Manager => ContentDownloadManager.Instance()!;

    private static GameContent Content => GameContent.Instance()!;

    /// <summary>The small test document stands for the server's; the default copy is the game's real content.</summary>
    private static bool HoldsTestDocument => Content.GetCardById(1001)?.text == "A witch smiles_at you.";

    private void Load(eGameLanguge language = eGameLanguge.English) => Finish(Start(language));

    /// <summary>
    /// Only starts the load and steps no frame, which lets a test ask for a second load while the
    /// first is still running.
    /// </summary>
    private Task Start(eGameLanguge language = eGameLanguge.English) => Manager.LoadContentToMemory(language, percent =>
    {
        Assert.Equal(_mainThread, Environment.CurrentManagedThreadId);
        _progress.Add(percent);
    }, false);

    /// <summary>Runs frames until the load ends; the requests take real time, so the frames are paced.</summary>
    private void Finish(Task load, double seconds = 20)
    {
        // The deadline turns a load that hangs into a failed assertion instead of a blocked test
        // run.
        DateTime end = DateTime.UtcNow.AddSeconds(seconds);
        while (!load.IsCompleted && DateTime.UtcNow < end)
        {
            _host.Step();
            Thread.Sleep(1);
        }
        Assert.True(load.IsCompleted, "the load did not end");
        // GetResult rethrows the load's own exception, where Wait would wrap it in an
        // AggregateException.
        load.GetAwaiter().GetResult();
        _host.Step(3);
    }

    /// <summary>
    /// Port 0 lets the system choose a free port. Once the listener has stopped, a connection there
    /// is refused, which the loader takes as being offline.
    /// </summary>
    private static string ClosedPort()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return $"http://127.0.0.1:{port}/";
    }

    [Fact]
    public void Offline_no_request_is_made_and_the_default_copy_is_loaded()
    {
        ContentEndpoints.ProbePage = ClosedPort();

        Load();

        Assert.Equal(Offline, _progress);
        // The stub server is still running, so a stray version or document request would be
        // recorded here.
        Assert.Empty(_server.Requests);
        Assert.True(GameContent.HasLoadedContent);
        Assert.False(HoldsTestDocument);
        Assert.NotNull(Content.GetCardById(Turn.OhNoCardId));
        Assert.False(Preferences.HasKey(Config.Keys.LANGUAGE_DIRTY));
    }

    [Fact]
    public void The_first_online_start_downloads_the_stored_language_caches_it_compactly_and_records_the_version()
    {
        _server.Answer(VersionPath, "21.3");
        _server.Answer(EnglishPath, ContentFixture.Text());

        Load();

        Assert.Equal(WithDownload, _progress);
        Assert.Equal(["/probe", VersionPath, EnglishPath], _server.RequestedPaths);
        // The first request is the probe, which need not carry the JSON header.
        Assert.All(_server.Requests.Skip(1), head => Assert.Contains("Content-Type: application/json", head, StringComparison.OrdinalIgnoreCase));
        Assert.True(HoldsTestDocument);
        string cache = File.ReadAllText(GameUtils.ContentCachePath);
        Assert.DoesNotContain('\n', cache);
        // The default of 1 differs from the expected 0, so a key that was never written fails too.
        Assert.Equal(0, Preferences.GetInt(Config.Keys.LANGUAGE_DIRTY, 1));
        Assert.Equal(21.3f, Preferences.GetFloat(ContentDownloadManager.ContentVersionKey, 0f));

        // The same version served again, 21.3 read as the same float type as the stored one: no second download.
        _progress.Clear();
        // As a float 21.3 is about 21.2999992. Compared with a double 21.3 the stored version
        // would look older, and each start would download again.
        Load();
        Assert.Equal(OnlineWithoutDownload, _progress);
        Assert.Single(_server.RequestedPaths, path => path == EnglishPath);
        Assert.True(HoldsTestDocument);
    }

    [Fact]
    public void A_downloaded_letter_beyond_the_fonts_default_set_is_added_to_the_fonts()
    {
        const int omega = 0x03A9;
        // Without this check the test would also pass if the letter had been in the font from the
        // start.
        Assert.False(Quendal.Platform.Resources.Assets.LoadFont("Manrope-Bold")!.IsLoaded(omega));
        _server.Answer(VersionPath, "22");
        _server.Answer(EnglishPath, ContentFixture.Text().Replace("A witch smiles_at you.", "A witch \u03A9 smiles_at you.", StringComparison.Ordinal));

        Load();

        // The changed sentence makes HoldsTestDocument false even after a good download, so the
        // text is compared directly.
        Assert.Equal("A witch \u03A9 smiles_at you.", Content.GetCardById(1001)?.text);
        Assert.True(Quendal.Platform.Resources.Assets.LoadFont("Manrope-Bold")!.IsLoaded(omega));
    }

    [Theory]
    [InlineData("21", false)]
    [InlineData("21.5", true)]
    [InlineData("letters", false)]
    [InlineData("", false)]
    public void A_download_comes_when_the_server_version_is_newer(string served, bool downloads)
    {
        // A clean flag and a stored version leave the comparison of versions as the only reason to
        // download.
        Preferences.SetInt(Config.Keys.LANGUAGE_DIRTY, 0);
        Preferences.SetFloat(ContentDownloadManager.ContentVersionKey, 21f);
        // The empty row is served with status 500 and so covers a failed version request; like
        // "letters", it must not count as newer.
        _server.Answer(VersionPath, served, served.Length == 0 ? 500 : 200);
        _server.Answer(EnglishPath, ContentFixture.Text());

        Load();

        Assert.Equal(downloads ? WithDownload : OnlineWithoutDownload, _progress);
        Assert.Equal(downloads, HoldsTestDocument);
    }

    [Theory]
    [InlineData(eGameLanguge.Spanish, "/quendal-cards/game/es")]
    [InlineData(eGameLanguge.Russian, "/quendal-cards/game/ru")]
    [InlineData(eGameLanguge.English, EnglishPath)]
    public void The_document_of_the_language_is_asked_for(eGameLanguge language, string path)
    {
        _server.Answer(VersionPath, "21");
        _server.Answer(path, ContentFixture.Text());

        Load(language);

        Assert.Equal(path, _server.RequestedPaths.Last());
        Assert.True(HoldsTestDocument);
    }

    /// <summary>
    /// The bodies fail in different ways: no JSON, JSON without usable pages, nothing at all, and
    /// JSON under an error status.
    /// </summary>
    [Theory]
    [InlineData("<html><body>Sign in to the network</body></html>", 200)]
    [InlineData("{\"pages\": []}", 200)]
    [InlineData("", 200)]
    [InlineData("{}", 404)]
    public void A_download_that_is_not_valid_content_is_not_kept_and_changes_no_preference(string body, int status)
    {
        _server.Answer(VersionPath, "22");
        _server.Answer(EnglishPath, body, status);

        Load();

        Assert.Equal(WithDownload, _progress);
        Assert.False(File.Exists(GameUtils.ContentCachePath));
        // With neither key written, the next start finds the same state as a first one and can try
        // the download again.
        Assert.False(Preferences.HasKey(Config.Keys.LANGUAGE_DIRTY));
        Assert.False(Preferences.HasKey(ContentDownloadManager.ContentVersionKey));
        Assert.True(GameContent.HasLoadedContent);
        Assert.False(HoldsTestDocument);
    }

    [Fact]
    public void A_server_that_never_answers_holds_the_load_only_until_the_time_out()
    {
        // The version request and the document request each wait out one second, so the load takes
        // about two. The lower bound of 1.5 shows that both waits happened, and the upper one
        // leaves room for slow machines.
        Http.Service = new HttpService { Timeout = TimeSpan.FromSeconds(1) };
        _server.Stall(VersionPath);
        _server.Stall(EnglishPath);
        using var log = new LogRecorder();
        var watch = System.Diagnostics.Stopwatch.StartNew();

        Load();

        Assert.Equal(WithDownload, _progress);
        Assert.InRange(watch.Elapsed.TotalSeconds, 1.5, 15);
        Assert.True(log.Has(LogLevel.Error, "timed out"));
        Assert.False(HoldsTestDocument);
    }

    [Theory]
    [InlineData("this is no JSON")]
    [InlineData("{\"pages\": []}")]
    public void A_broken_cache_is_logged_and_the_default_copy_is_loaded(string cache)
    {
        // Being offline leaves the cache file and the default copy as the only sources.
        ContentEndpoints.ProbePage = ClosedPort();
        Directory.CreateDirectory(Path.GetDirectoryName(GameUtils.ContentCachePath)!);
        File.WriteAllText(GameUtils.ContentCachePath, cache);
        using var log = new LogRecorder();

        Load();

        Assert.Equal(Offline, _progress);
        Assert.True(GameContent.HasLoadedContent);
        Assert.NotNull(Content.GetCardById(Turn.OhNoCardId));
        Assert.True(log.Has(LogLevel.Error, "the default copy is used"));
    }

    [Fact]
    public void A_load_asked_for_while_one_runs_joins_it()
    {
        _server.Answer(VersionPath, "21");
        _server.Answer(EnglishPath, ContentFixture.Text());
        var joined = new List<int>();

        Task first = Start();
        // No frame has been stepped yet, so the first load cannot have finished when the second is
        // asked for.
        Task second = Manager.LoadContentToMemory(eGameLanguge.Spanish, joined.Add, false);
        Finish(first);

        Assert.Same(first, second);
        Assert.Equal(WithDownload, _progress);
        // The first load had already reported 10 when the second caller joined, so that caller
        // sees the rest only.
        Assert.Equal(WithDownload.Skip(1), joined);
        // The Spanish of the second call starts no download of its own.
        Assert.Single(_server.RequestedPaths, path => path.StartsWith("/quendal-cards/game/", StringComparison.Ordinal));
    }

    [Fact]
    public void A_second_load_keeps_what_was_played_since_the_last_save()
    {
        ContentEndpoints.ProbePage = ClosedPort();
        Load();
        Game player = Game.Instance()!;
        player.CreateNewLife();
        player.SaveGame();
        // Changed after SaveGame, so going back to the saved state would lose the 30.
        player.CurrentSession!.age = 30;

        Load(eGameLanguge.Spanish);

        Assert.Equal(30, player.CurrentSession!.age);
    }

    [Fact]
    public void A_life_rescued_by_the_props_death_card_keeps_its_rescue_across_a_restart()
    {
        ContentEndpoints.ProbePage = ClosedPort();
        Load();
        Game player = Game.Instance()!;
        player.CreateNewLife();
        Session life = player.CurrentSession!;
        life.AddProp(Content.GetProp(Config.Props.BreathOfLife)!);
        life.states[eStateType.Health] = 104;
        // The dead life holds the Breath of Life prop when SetDeathCard runs, and that gives it
        // the rescue card.
        life.isDead = true;
        Logic.Instance()!.SetDeathCard(false, null);
        Assert.Equal(Logic.PropsDeathCardId, life.deathCard!.id);
        player.SaveGame();

        Load();

        Session restored = player.CurrentSession!;
        // A different object proves that the life was rebuilt from the save, so the checks below
        // test what was stored.
        Assert.NotSame(life, restored);
        CardEntity rescue = restored.deathCard!;
        Assert.Equal(Logic.PropsDeathCardId, rescue.id);
        Assert.Equal(100, restored.states[eStateType.Health]);
        // The effects must come back with their kinds and in their order, not just the card id.
        Assert.Equal([eEffectType.State, eEffectType.Property], rescue.effects!.Select(e => e.type));
    }

    [Fact]
    public void A_probe_that_fails_by_an_exception_means_offline()
    {
        Http.Service = new ThrowingHttp();

        Load();

        Assert.Equal(Offline, _progress);
        Assert.True(GameContent.HasLoadedContent);
    }

    /// <summary>
    /// Throws from the call itself, before there is a task to await, so the loader has to guard the
    /// call as well as the await.
    /// </summary>
    private sealed class ThrowingHttp : IHttpService
    {
        public TimeSpan Timeout { get; set; } = TimeSpan.FromSeconds(1);

        public Task<HttpResult> GetAsync(string url, string headerName, string headerValue, CancellationToken cancellation = default) =>
            throw new HttpRequestException("no route to the host");

        public Task<string?> FetchPageAsync(string url, CancellationToken cancellation = default) =>
            throw new HttpRequestException("no route to the host");

        public Task<HttpResult> PostAsync(string url, string body, string contentType = "application/json", CancellationToken cancellation = default) =>
            throw new HttpRequestException("no route to the host");
    }
}
