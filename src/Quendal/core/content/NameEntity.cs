namespace Quendal.Core.Content;

/// <summary>A name list: "first_boy", "first_girl", "last", or one of those followed by "_" and a pack name.</summary>
public sealed class NameEntity
{
    public string? key;
    /// <summary>The names in document order; an entry the content gives as null is an absent text.</summary>
    public List<string?> names;

    public NameEntity(string? key, List<string?> names)
    {
        this.key = key;
        this.names = names;
    }
}
