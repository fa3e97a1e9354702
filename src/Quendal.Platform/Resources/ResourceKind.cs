/*
 * Maps each kind of resource to a subfolder and an ordered list of file extensions, which
 * ResourceDatabase joins to its root and the caller's name to find a file and to word its
 * "missing" errors.
 */
namespace Quendal.Platform.Resources;

/// <summary>The kinds of lookup, each with its folder under the assets root and the extensions it tries in order.</summary>
public enum ResourceKind
{
    Text,
    Layout,
    Sprite,
    Audio,
    Clip,
    Font,
    Shader,
}

internal static class ResourceKinds
{
    /// <summary>
    /// A kind added to the enum needs an arm here and in Extensions, or looking it up throws.
    /// </summary>
    public static string Folder(ResourceKind kind) => kind switch
    {
        ResourceKind.Text => "",
        ResourceKind.Layout => "layouts",
        ResourceKind.Sprite => "sprites",
        ResourceKind.Audio => "audio",
        ResourceKind.Clip => "clips",
        ResourceKind.Font => "fonts",
        ResourceKind.Shader => "shaders",
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    /// <summary>
    /// Order decides between files of the same name: with both tap.wav and tap.ogg present, tap.wav
    /// is used.
    /// </summary>
    public static string[] Extensions(ResourceKind kind) => kind switch
    {
        ResourceKind.Text => [".json", ".txt"],
        ResourceKind.Layout => [".xml"],
        ResourceKind.Sprite => [".png"],
        ResourceKind.Audio => [".wav", ".ogg"],
        ResourceKind.Clip => [".clip"],
        ResourceKind.Font => [".ttf", ".otf"],
        ResourceKind.Shader => [".fs"],
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };
}
