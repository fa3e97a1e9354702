namespace Quendal.Platform.Rendering;

public enum TextureFilter
{
    Bilinear,
    Point,
}

public enum TextureWrap
{
    Clamp,
    Repeat,
}

public readonly record struct TextureSettings(TextureFilter Filter = TextureFilter.Bilinear, TextureWrap Wrap = TextureWrap.Clamp);

/// <summary>A texture the renderer owns. Headless textures have a size and no pixels.</summary>
public interface ITexture
{
    string Name { get; }

    int Width { get; }

    int Height { get; }

    TextureSettings Settings { get; }
}

/// <summary>An off-screen surface drawn into between BeginRenderTarget and EndRenderTarget, then drawn as a texture.</summary>
public interface IRenderTarget
{
    ITexture Texture { get; }
}

/// <summary>A compiled fragment shader; materials carry its uniform values.</summary>
public interface IShader
{
    string Name { get; }
}
