namespace Quendal.Platform.Rendering;

/// <summary>Nine-slice borders in texture pixels. All zero means the sprite is drawn as one quad.</summary>
public readonly record struct SpriteBorder(float Left, float Top, float Right, float Bottom)
{
    public bool IsZero => Left <= 0f && Top <= 0f && Right <= 0f && Bottom <= 0f;
}

/// <summary>
/// A named rectangle of a texture: a whole PNG, or one frame of a sheet ("sheet:frame"), with the nine-slice
/// border its sidecar gives.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, ITexture texture, Rect source, SpriteBorder border = default)
    {
        Name = name;
        Texture = texture;
        Source = source;
        Border = border;
    }

    public string Name { get; }

    public ITexture Texture { get; }

    /// <summary>The sprite's rectangle in its texture, in pixels.</summary>
    public Rect Source { get; }

    public SpriteBorder Border { get; }

    public float Width => Source.Width;

    public float Height => Source.Height;

    public override string ToString() => Name;
}
