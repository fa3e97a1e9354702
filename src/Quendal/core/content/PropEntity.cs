namespace Quendal.Core.Content;

/// <summary>A prop: an item a life holds, with a lifetime of its own while held.</summary>
public sealed class PropEntity
{
    public int id;

    /// <summary>Resource name of the prop's icon image.</summary>
    public string? imgName;

    public string? title;

    /// <summary>Shown description; "_" stands for a line break.</summary>
    public string? description;

    /// <summary>Optional line for the past-life window; may be absent.</summary>
    public string? grave;

    public eTimeType timeType = eTimeType.Normal;

    /// <summary>Remaining count; -1 without end.</summary>
    public int timeVal;

    public PropEntity(int id, string? imgName, string? title, string? description, string? grave)
    {
        this.id = id;
        this.imgName = imgName;
        this.title = title;
        this.description = description;
        this.grave = grave;
    }

    /// <summary>
    /// A record of its own with the same values. A life holds copies, so the time values counted down in one
    /// life never reach the catalogue or another life.
    /// </summary>
    public PropEntity Copy() => new(id, imgName, title, description, grave) { timeType = timeType, timeVal = timeVal };
}
