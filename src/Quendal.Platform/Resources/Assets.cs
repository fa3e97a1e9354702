using Quendal.Platform.Rendering;
using Quendal.Platform.Video;

namespace Quendal.Platform.Resources;

/// <summary>
/// The game's resource database, reachable from anywhere. Its root is the "assets" folder beside the executable;
/// tests point <see cref="Root"/> elsewhere (which starts a fresh database) or call <see cref="Reset"/>.
/// The window host sets <see cref="Renderer"/> so sprites become real textures.
/// </summary>
public static class Assets
{
    private static ResourceDatabase? _database;
    private static IRenderer? _renderer;

    public static string DefaultRoot => Path.Combine(AppContext.BaseDirectory, "assets");

    public static string Root
    {
        get => Database.Root;
        set => _database = new ResourceDatabase(value, _renderer);
    }

    public static ResourceDatabase Database
    {
        get => _database ??= new ResourceDatabase(DefaultRoot, _renderer);
        set => _database = value;
    }

    /// <summary>The renderer textures are uploaded through; null goes back to headless textures.</summary>
    public static IRenderer? Renderer
    {
        get => _renderer;
        set
        {
            _renderer = value;
            if (_database is not null)
            {
                _database.Renderer = value ?? new HeadlessRenderer();
            }
        }
    }

    /// <summary>Forgets the database and the renderer (the next use starts over at the default root).</summary>
    public static void Reset()
    {
        _database = null;
        _renderer = null;
    }

    /// <summary>A text resource ("content/content"), or null and a log line naming the path when it is missing.</summary>
    public static string? LoadText(string path) => Database.LoadText(path);

    public static LayoutSource? LoadLayout(string path) => Database.LoadLayout(path);

    public static Sprite? LoadSprite(string name) => Database.LoadSprite(name);

    public static Font? LoadFont(string name) => Database.LoadFont(name);

    public static AudioAsset? LoadAudio(string path) => Database.LoadAudio(path);

    public static ClipFile? LoadClip(string name) => Database.LoadClip(name);

    public static IShader? LoadShader(string name) => Database.LoadShader(name);

    /// <summary>Makes every font carry the characters of this text (call with the content's texts once loaded).</summary>
    public static void AddFontCodepoints(string text) => Database.AddFontCodepoints(text);
}
