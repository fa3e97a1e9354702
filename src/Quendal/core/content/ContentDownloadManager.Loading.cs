using System.Text.Json;
using Quendal.Core.Rules;
using Quendal.Core.State;
using Quendal.Platform.Device;
using Quendal.Platform.Engine;
using Quendal.Platform.Resources;

namespace Quendal.Core.Content;

public sealed partial class ContentDownloadManager
{
    /// <summary>Preference: the version of the content kept in the cache (a decimal number).</summary>
    public const string ContentVersionKey = "ContentVersion";

    private LoadRun? _running;

    /// <summary>
    /// Loads the content and the player's lives, reporting 10, 20, 30, 40, 50, 60, 80 and 100 on the way
    /// (20 and 30 only online, 40 only after a download). Online, the document of the language is
    /// downloaded when the server's version is newer, the language changed or a reload is forced; a download
    /// is kept only when it is valid content. Then the cache (or the default copy, when the cache is missing
    /// or broken) goes into the catalogue and the save document is read. A load asked for while one runs
    /// joins it. The task fails only when not even the default copy can be read.
    /// </summary>
    /// <param name="languageChange">Not read: a language change is known from its preference.</param>
    public Task LoadContentToMemory(eGameLanguge language, Action<int>? progress, bool languageChange)
    {
        if (_running is { Done.Task.IsCompleted: false } running)
        {
            if (progress is not null)
            {
                running.Listeners.Add(progress);
            }
            return running.Done.Task;
        }
        var run = new LoadRun(progress);
        _running = run;
        RunAsync(language, run).Forget("The content load");
        return run.Done.Task;
    }

    private static async Task RunAsync(eGameLanguge language, LoadRun run)
    {
        try
        {
            await LoadAsync(language, run);
            run.Done.TrySetResult();
        }
        catch (Exception e)
        {
            run.Done.TrySetException(e);
        }
    }

    private static async Task LoadAsync(eGameLanguge language, LoadRun run)
    {
        Game player = Game.Instance() ?? throw QuittingError();
        // Reading the save document again replaces the lives in memory: keep what was played since the last save.
        if (GameContent.HasLoadedContent)
        {
            player.SaveGame();
        }
        run.Report(10);
        if (await Config.HasInternetConnectivity())
        {
            run.Report(20);
            string version = await Network.GET(ContentEndpoints.VersionUrl);
            bool newer = IsNewer(version);
            run.Report(30);
            bool languageDirty = Preferences.GetInt(Config.Keys.LANGUAGE_DIRTY, 1) == 1;
            bool forceReload = Preferences.GetInt(Config.Keys.FORCE_RELOAD_DATA, 0) == 1;
            if (Config.Debug.IGNORE_VERSION_FORCE_DOWNLOAD || newer || forceReload || languageDirty)
            {
                string document = await Network.GET(ContentEndpoints.DocumentUrl(language));
                run.Report(40);
                if (document.Length > 0)
                {
                    KeepDownload(document, version, forceReload, languageDirty);
                }
            }
        }
        run.Report(50);
        JsonElement content = ReadDocument();
        run.Report(60);
        ParseOrFallBack(content);
        run.Report(80);
        player.LoadGameFromDevice();
        RestoreRescue(player);
        run.Report(100);
    }

    /// <summary>The server's version against the stored one, both read as the same float type.</summary>
    private static bool IsNewer(string version) =>
        version.Length > 0 && Preferences.GetFloat(ContentVersionKey, 0f) < TextNumber.ReadFloat(version);

    /// <summary>
    /// Keeps a downloaded document in the cache and records its version, but only a document that reads as
    /// whole, valid content: anything else (a login page of a network, a broken document) leaves the cache
    /// and the preferences as they were, so the next online load tries again.
    /// </summary>
    private static void KeepDownload(string text, string version, bool forceReload, bool languageDirty)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            Log.Error($"The downloaded content is not JSON ({e.Message}); it is not kept");
            return;
        }
        using (document)
        {
            try
            {
                ContentParser.Check(document.RootElement);
            }
            catch (ContentFormatException e)
            {
                Log.Error($"The downloaded content is not valid content ({e.Message}); it is not kept");
                return;
            }
            try
            {
                GameUtils.SaveContentJSON(document.RootElement);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Exception(e, "The downloaded content could not be written to the cache");
                return;
            }
        }
        Preferences.SetFloat(ContentVersionKey, TextNumber.ReadFloat(version));
        Preferences.Save();
        if (forceReload)
        {
            Preferences.SetInt(Config.Keys.FORCE_RELOAD_DATA, 0);
        }
        if (languageDirty)
        {
            Preferences.SetInt(Config.Keys.LANGUAGE_DIRTY, 0);
        }
        Preferences.Save();
    }

    /// <summary>The cache, or the default copy when the cache is missing, empty, "{}" or no JSON.</summary>
    private static JsonElement ReadDocument()
    {
        try
        {
            return GameUtils.LoadContentJSON();
        }
        catch (ContentFormatException e)
        {
            Log.Error($"The content cache cannot be read ({e.Message}); the default copy is used");
            return DefaultCopy();
        }
    }

    private static void ParseOrFallBack(JsonElement document)
    {
        ContentDownloadManager manager = Instance() ?? throw QuittingError();
        try
        {
            manager.ParseContent(document);
        }
        catch (ContentFormatException e)
        {
            Log.Error($"The content cache is not valid content ({e.Message}); the default copy is used");
            manager.ParseContent(DefaultCopy());
        }
        if (GameContent.Instance() is { } content)
        {
            Assets.AddFontCodepoints(ContentCharacters.Of(content));
        }
    }

    /// <exception cref="ContentFormatException">the default copy is missing or no JSON</exception>
    private static JsonElement DefaultCopy()
    {
        string text = Assets.LoadText(GameUtils.DefaultContentResource)
            ?? throw new ContentFormatException($"the default content \"{GameUtils.DefaultContentResource}\" is missing from the game's resources");
        try
        {
            using var document = JsonDocument.Parse(text);
            return document.RootElement.Clone();
        }
        catch (JsonException e)
        {
            throw new ContentFormatException("the default content is not valid JSON: " + e.Message, e);
        }
    }

    /// <summary>
    /// The props death card's rescue lives in the catalogue's card, which a new parse has just replaced: a
    /// dead life read back with it as its death card has it chosen again, so the rescue it was given holds.
    /// </summary>
    private static void RestoreRescue(Game player)
    {
        if (player.CurrentSession is { isDead: true, deathCard.id: Logic.PropsDeathCardId })
        {
            (Logic.Instance() ?? throw QuittingError()).PatchDeathCard();
        }
    }

    /// <summary>One running load: its progress listeners (a joining caller adds its own) and its end.</summary>
    private sealed class LoadRun
    {
        public LoadRun(Action<int>? progress)
        {
            if (progress is not null)
            {
                Listeners.Add(progress);
            }
        }

        public List<Action<int>> Listeners { get; } = [];

        public TaskCompletionSource Done { get; } = new();

        public void Report(int percent)
        {
            foreach (Action<int> listener in Listeners.ToArray())
            {
                listener(percent);
            }
        }
    }
}
