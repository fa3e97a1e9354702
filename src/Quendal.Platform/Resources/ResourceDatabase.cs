using Quendal.Platform.Device;
using Quendal.Platform.Rendering;
using Quendal.Platform.Video;

namespace Quendal.Platform.Resources;

/// <summary>A layout document's text and the file it came from (for error messages naming file and line).</summary>
public sealed record LayoutSource(string Path, string FilePath, string Text);

/// <summary>A sound or music file; the audio system loads it in the form it plays it in.</summary>
public sealed record AudioAsset(string Path, string FilePath);

/// <summary>
/// The game's resources by the extension-less names the code writes ("SFX/010-button-tap", "content/content",
/// "star_card", "xp_spin_sheet:xp_spin_sheet_3"). Each kind has its folder under the root and its extensions
/// (see <see cref="ResourceKind"/>). Everything is loaded once and cached, a miss included: a missing resource
/// is logged once with the path it was looked for at and gives null. Textures are uploaded through the renderer,
/// so sprites are loaded on the main thread only.
/// </summary>
public sealed class ResourceDatabase
{
    private readonly Dictionary<string, string?> _texts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, LayoutSource?> _layouts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite?> _sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SpriteSheet?> _sheets = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioAsset?> _audio = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ClipFile?> _clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Font?> _fonts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, IShader?> _shaders = new(StringComparer.Ordinal);
    private readonly HashSet<int> _extraCodepoints = [];
    private readonly int _mainThread;
    private IRenderer _renderer;

    public ResourceDatabase(string root, IRenderer? renderer = null)
    {
        Root = Path.GetFullPath(root);
        _renderer = renderer ?? new HeadlessRenderer();
        _mainThread = Environment.CurrentManagedThreadId;
    }

    public string Root { get; }

    /// <summary>What textures and shaders are made by. Changing it forgets the ones made by the previous one.</summary>
    public IRenderer Renderer
    {
        get => _renderer;
        set
        {
            if (ReferenceEquals(_renderer, value))
            {
                return;
            }
            _renderer = value;
            _sprites.Clear();
            _sheets.Clear();
            _shaders.Clear();
        }
    }

    /// <summary>The full path a resource would have, or null when no file of that name exists.</summary>
    public string? FindFile(ResourceKind kind, string path)
    {
        if (!IsSafe(path))
        {
            return null;
        }
        string folder = ResourceKinds.Folder(kind);
        string stem = Path.Combine(Root, folder, path.Replace('\\', '/'));
        foreach (string extension in ResourceKinds.Extensions(kind))
        {
            string file = stem + extension;
            if (File.Exists(file))
            {
                return file;
            }
        }
        return null;
    }

    public bool Exists(ResourceKind kind, string path) =>
        kind == ResourceKind.Sprite && path.Contains(':') ? LoadSprite(path) is not null : FindFile(kind, path) is not null;

    /// <summary>A text resource (.json, then .txt) under the root: "content/content" is content/content.json.</summary>
    public string? LoadText(string path) => Cached(_texts, path, () =>
    {
        string? file = Locate(ResourceKind.Text, path);
        return file is null ? null : File.ReadAllText(file);
    });

    public LayoutSource? LoadLayout(string path) => Cached(_layouts, path, () =>
    {
        string? file = Locate(ResourceKind.Layout, path);
        return file is null ? null : new LayoutSource(path, file, File.ReadAllText(file));
    });

    public AudioAsset? LoadAudio(string path) => Cached(_audio, path, () =>
    {
        string? file = Locate(ResourceKind.Audio, path);
        return file is null ? null : new AudioAsset(path, file);
    });

    public ClipFile? LoadClip(string name) => Cached(_clips, name, () =>
    {
        string? file = Locate(ResourceKind.Clip, name);
        return file is null ? null : Broken(file, () => ClipFile.Open(file));
    });

    /// <summary>A font with the default code points plus every one added through <see cref="AddFontCodepoints"/>.</summary>
    public Font? LoadFont(string name) => Cached(_fonts, name, () =>
    {
        string? file = Locate(ResourceKind.Font, name);
        return file is null ? null : Broken(file, () => new Font(name, File.ReadAllBytes(file), _extraCodepoints));
    });

    /// <summary>Makes every font, loaded or to be loaded, carry the characters of this text (the content's).</summary>
    public void AddFontCodepoints(string text)
    {
        foreach (System.Text.Rune rune in text.EnumerateRunes())
        {
            _extraCodepoints.Add(rune.Value);
        }
        foreach (Font? font in _fonts.Values)
        {
            font?.AddCodepoints(text);
        }
    }

    public IShader? LoadShader(string name) => Cached(_shaders, name, () =>
    {
        RequireMainThread(name);
        string? file = Locate(ResourceKind.Shader, name);
        return file is null ? null : Broken(file, () => _renderer.CreateShader(name, File.ReadAllText(file)));
    });

    /// <summary>A sprite ("star_card") or a frame of a sheet ("xp_spin_sheet:xp_spin_sheet_3").</summary>
    public Sprite? LoadSprite(string name) => Cached(_sprites, name, () =>
    {
        RequireMainThread(name);
        int colon = name.IndexOf(':', StringComparison.Ordinal);
        if (colon < 0)
        {
            return LoadSingleSprite(name);
        }
        string sheetName = name[..colon];
        string frame = name[(colon + 1)..];
        SpriteSheet? sheet = Cached(_sheets, sheetName, () => LoadSheet(sheetName));
        if (sheet is null)
        {
            return null;
        }
        if (!sheet.Frames.TryGetValue(frame, out Sprite? sprite))
        {
            Log.Error($"Missing resource: sprite sheet \"{sheetName}\" has no frame \"{frame}\"");
        }
        return sprite;
    });

    private Sprite? LoadSingleSprite(string name)
    {
        string? file = Locate(ResourceKind.Sprite, name);
        if (file is null)
        {
            return null;
        }
        SpriteSidecar sidecar = SpriteSidecar.Read(Path.ChangeExtension(file, ".sprite.json"));
        return Broken(file, () =>
        {
            ITexture texture = UploadTexture(file, sidecar.Settings);
            return new Sprite(name, texture, new Rect(0, 0, texture.Width, texture.Height), sidecar.Border);
        });
    }

    private SpriteSheet? LoadSheet(string sheetName)
    {
        string? file = Locate(ResourceKind.Sprite, sheetName);
        if (file is null)
        {
            return null;
        }
        string table = Path.ChangeExtension(file, ".json");
        if (!File.Exists(table))
        {
            Log.Error($"Missing resource: sprite sheet \"{sheetName}\" has no frame table (looked for {table})");
            return null;
        }
        SpriteSidecar sidecar = SpriteSidecar.Read(Path.ChangeExtension(file, ".sprite.json"));
        return Broken(table, () => SpriteSheet.Read(sheetName, table, UploadTexture(file, sidecar.Settings), sidecar.Border));
    }

    private ITexture UploadTexture(string file, TextureSettings settings)
    {
        if (!PngHeader.TryReadSize(file, out int width, out int height))
        {
            throw new InvalidDataException("not a PNG image");
        }
        return _renderer.LoadTexture(file, width, height, settings);
    }

    private string? Locate(ResourceKind kind, string path)
    {
        string? file = FindFile(kind, path);
        if (file is null)
        {
            string where = IsSafe(path)
                ? Path.Combine(Root, ResourceKinds.Folder(kind), path) + "{" + string.Join(',', ResourceKinds.Extensions(kind)) + "}"
                : "nowhere: the path leaves the assets folder";
            Log.Error($"Missing resource: {kind.ToString().ToLowerInvariant()} \"{path}\" (looked for {where})");
        }
        return file;
    }

    private static T? Broken<T>(string file, Func<T> load) where T : class
    {
        try
        {
            return load();
        }
        catch (Exception ex) when (ex is InvalidDataException or IOException or UnauthorizedAccessException or System.Text.Json.JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            Log.Error($"Broken resource {file}: {ex.Message}");
            return null;
        }
    }

    private static T? Cached<T>(Dictionary<string, T?> cache, string path, Func<T?> load) where T : class
    {
        if (cache.TryGetValue(path, out T? value))
        {
            return value;
        }
        value = load();
        cache[path] = value;
        return value;
    }

    private void RequireMainThread(string name)
    {
        if (Environment.CurrentManagedThreadId != _mainThread)
        {
            throw new InvalidOperationException($"\"{name}\" must be loaded on the main thread: textures and shaders are uploaded there");
        }
    }

    private static bool IsSafe(string path) =>
        !string.IsNullOrWhiteSpace(path) && !Path.IsPathRooted(path) && !path.Replace('\\', '/').Split('/').Contains("..");
}
