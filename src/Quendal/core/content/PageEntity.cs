namespace Quendal.Core.Content;

/// <summary>One interface text, found by its key.</summary>
public sealed class PageEntity
{
    public string? key;
    public string? text;

    public PageEntity(string? key, string? text)
    {
        this.key = key;
        this.text = text;
    }
}
