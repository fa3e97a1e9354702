namespace Quendal.Platform.Rendering;

/// <summary>
/// The one drawing seam of the game. The window host draws through raylib; the headless host records the same
/// calls. Everything runs on the main thread, between BeginFrame and EndFrame.
/// </summary>
public interface IRenderer
{
    /// <summary>Pixel size of what is being drawn into: the window, or the render target in use.</summary>
    int Width { get; }

    int Height { get; }

    /// <summary>What the previous frame cost the GPU side: filled in by EndFrame.</summary>
    RenderStats LastFrame { get; }

    void BeginFrame(Color clear);

    void EndFrame();

    void DrawQuad(in QuadDraw quad);

    void DrawText(in TextDraw text);

    /// <summary>Limits drawing to a screen rectangle, intersected with the clip already in force.</summary>
    void PushClip(Rect rect);

    void PopClip();

    /// <summary>Uploads an image file as a texture; the size is known from the file's header.</summary>
    ITexture LoadTexture(string filePath, int width, int height, TextureSettings settings);

    /// <summary>A texture whose pixels are replaced often (clip frames): RGBA, 8 bits a channel.</summary>
    ITexture CreateTexture(string name, int width, int height, TextureSettings settings);

    void UpdateTexture(ITexture texture, ReadOnlySpan<byte> rgba);

    void ReleaseTexture(ITexture texture);

    IShader CreateShader(string name, string fragmentSource);

    IRenderTarget CreateRenderTarget(int width, int height);

    void ReleaseRenderTarget(IRenderTarget target);

    /// <summary>Sends what follows into the target until <see cref="EndRenderTarget"/>, cleared to the colour.</summary>
    void BeginRenderTarget(IRenderTarget target, Color clear);

    void EndRenderTarget();

    /// <summary>Writes what has been drawn so far this frame as a PNG file (call between BeginFrame and EndFrame).</summary>
    void SaveScreenshot(string path);
}

/// <summary>
/// Per-frame figures: quads and glyphs submitted, GPU draw calls issued, batch flushes, and the time spent in
/// those flushes (the driver's share of the frame, apart from building the batch).
/// </summary>
public readonly record struct RenderStats(int Quads, int Glyphs, int DrawCalls, int Flushes, double FlushMilliseconds = 0);
