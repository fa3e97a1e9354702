using Quendal.Platform.Engine;
using Quendal.Platform.Hosting;
using Quendal.Platform.Rendering;
using Quendal.Platform.Tests.Support;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Quendal.Platform.Tests.Rendering;

/// <summary>
/// A real window whose frames draw what the test gives, read back as pixels. Use on the raylib thread only
/// (inside WindowThread.Run). Textures are made from small PNGs painted with raylib's image functions.
/// </summary>
internal sealed class PixelScene : IDisposable
{
    private readonly DrawSystem _draw;
    private readonly TempFolder _files = new();

    public PixelScene()
    {
        Host = new WindowHost(new WindowOptions { Resizable = false, Audio = false });
        _draw = new DrawSystem(Host.Renderer);
        Host.Engine.Camera.BackgroundColor = new System.Numerics.Vector4(0f, 0f, 0f, 1f);
        Host.Engine.Loop.Add(FramePhase.Draw, _draw);
    }

    public WindowHost Host { get; }

    public RaylibRenderer Renderer => Host.Renderer;

    public string Folder => _files.Path;

    /// <summary>Runs one frame drawing this and returns what reached the screen.</summary>
    public FrameCapture Capture(Action<IRenderer> draw)
    {
        _draw.Draw = draw;
        return Host.CaptureFrame();
    }

    /// <summary>A texture of the given size filled with one colour and then with the rectangles given.</summary>
    public ITexture Texture(int width, int height, RColor fill, TextureSettings settings, params (int X, int Y, int W, int H, RColor Color)[] rectangles)
    {
        Image image = Raylib.GenImageColor(width, height, fill);
        foreach ((int x, int y, int w, int h, RColor color) in rectangles)
        {
            Raylib.ImageDrawRectangle(ref image, x, y, w, h, color);
        }
        string path = Path.Combine(Folder, Guid.NewGuid().ToString("N") + ".png");
        Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        return Renderer.LoadTexture(path, width, height, settings);
    }

    public void Dispose()
    {
        Host.Dispose();
        _files.Dispose();
    }

    private sealed class DrawSystem(IRenderer renderer) : IFrameSystem
    {
        public Action<IRenderer>? Draw { get; set; }

        public void Tick(float deltaTime) => Draw?.Invoke(renderer);
    }
}
