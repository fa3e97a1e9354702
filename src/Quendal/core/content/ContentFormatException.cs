namespace Quendal.Core.Content;

/// <summary>
/// The content document cannot be read. The message names where ("cards.base[0].cards[3] (card 1003)") and
/// what is wrong, so a writer can find the fault without a debugger.
/// </summary>
public sealed class ContentFormatException : Exception
{
    public ContentFormatException(string reason)
        : this("", reason, null)
    {
    }

    public ContentFormatException(string reason, Exception inner)
        : this("", reason, inner)
    {
    }

    private ContentFormatException(string path, string reason, Exception? inner)
        : base(path.Length == 0 ? reason : path + ": " + reason, inner)
    {
        Path = path;
        Reason = reason;
    }

    /// <summary>Where in the document the fault lies; empty at the top level.</summary>
    public string Path { get; }

    public string Reason { get; }

    /// <summary>The same fault, seen from the element that contains the failing one.</summary>
    public ContentFormatException Within(string segment) =>
        new(Path.Length == 0 ? segment : segment + "." + Path, Reason, InnerException);
}
