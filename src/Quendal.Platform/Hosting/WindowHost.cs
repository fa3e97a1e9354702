using System.Diagnostics;
using System.Numerics;
using Quendal.Platform.Audio;
using Quendal.Platform.Engine;
using Quendal.Platform.Rendering;
using Quendal.Platform.Resources;
using Quendal.Platform.Video;
using Raylib_cs;

namespace Quendal.Platform.Hosting;

public sealed record WindowOptions
{
    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    public string Title { get; init; } = "Quendal";

    public bool Resizable { get; init; } = true;

    public int TargetFps { get; init; } = 60;

    /// <summary>Opens the sound device (pixel tests leave it closed).</summary>
    public bool Audio { get; init; } = true;
}

/// <summary>
/// Runs the frame loop in a raylib window: portrait 540 x 960 by default, resizable, 60 frames per second with
/// vsync off, the camera's background colour as the clear colour. Escape never closes it; closing it runs the
/// quit callbacks (saves included) before anything is torn down. Losing focus and minimising reach the
/// components as focus and pause callbacks. All raylib calls happen on the thread that made the host.
/// </summary>
public sealed class WindowHost : IDisposable
{
    private readonly FrameStart _frameStart;
    private readonly FramePresent _present;
    private bool _closed;

    public WindowHost(WindowOptions? options = null, IClock? wallClock = null, int? seed = null)
    {
        Options = options ?? new WindowOptions();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(Options.Resizable ? ConfigFlags.ResizableWindow : 0);
        Raylib.InitWindow(Options.Width, Options.Height, Options.Title);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(Options.TargetFps);
        Renderer = new RaylibRenderer();
        Assets.Renderer = Renderer;
        VideoPlayer.Decoder = new RaylibJpegDecoder();
        Engine = new Engine.Engine(wallClock, seed);
        Audio = new AudioSystem(Options.Audio ? new RaylibAudioDevice() : new SilentAudioDevice());
        Platform.Audio.Audio.System = Audio;
        Engine.Loop.Add(FramePhase.Update, Audio);
        _frameStart = new FrameStart(Engine, Renderer);
        _present = new FramePresent(Renderer);
        Engine.Loop.AddFirst(FramePhase.Draw, _frameStart);
        Engine.Loop.AddFirst(FramePhase.EndOfFrame, _present);
    }

    public WindowOptions Options { get; }

    public Engine.Engine Engine { get; }

    /// <summary>What the frame is drawn with; sprites loaded through <see cref="Assets"/> are its textures.</summary>
    public RaylibRenderer Renderer { get; }

    public AudioSystem Audio { get; }

    public bool CloseRequested => _closed || Raylib.WindowShouldClose();

    /// <summary>Runs frames until the window is closed, then quits and tears down.</summary>
    public void Run()
    {
        while (!CloseRequested)
        {
            RunFrame();
        }
        Dispose();
    }

    public void RunFrame()
    {
        Engine.MakeCurrent();
        Engine.SetFocus(Raylib.IsWindowFocused());
        Engine.SetPaused(Raylib.IsWindowMinimized());
        Engine.Camera.Screen.Width = Raylib.GetScreenWidth();
        Engine.Camera.Screen.Height = Raylib.GetScreenHeight();
        Engine.Loop.Tick(Raylib.GetFrameTime());
    }

    /// <summary>Asks the loop to stop after the current frame (the game's own quit button).</summary>
    public void RequestClose() => _closed = true;

    /// <summary>Reads back the next frame as it is presented: RGBA bytes, row by row from the top.</summary>
    public FrameCapture CaptureFrame()
    {
        FrameCapture? capture = null;
        _present.Capture = c => capture = c;
        RunFrame();
        return capture ?? throw new InvalidOperationException("The frame was not presented.");
    }

    public void Dispose()
    {
        if (Engine.IsDisposed)
        {
            return;
        }
        Engine.Quit();
        Engine.Dispose();
        Assets.Renderer = null;
        Renderer.Dispose();
        Audio.Dispose();
        Platform.Audio.Audio.Reset();
        VideoPlayer.Decoder = new BlankFrameDecoder();
        Raylib.CloseWindow();
    }

    /// <summary>Starts drawing the frame with the camera colour as the clear colour.</summary>
    private sealed class FrameStart(Engine.Engine engine, RaylibRenderer renderer) : IFrameSystem
    {
        public void Tick(float deltaTime)
        {
            Vector4 c = engine.Camera.BackgroundColor;
            renderer.BeginFrame(new Rendering.Color(c.X, c.Y, c.Z, c.W));
        }
    }

    /// <summary>Ends the frame (raylib presents it and polls input for the next one).</summary>
    private sealed class FramePresent(RaylibRenderer renderer) : IFrameSystem
    {
        public Action<FrameCapture>? Capture { get; set; }

        public void Tick(float deltaTime)
        {
            // Ending the frame flushes the batch: without that the capture holds only the clear colour.
            renderer.EndFrame();
            if (Capture is { } deliver)
            {
                Capture = null;
                Image image = Raylib.LoadImageFromScreen();
                deliver(FrameCapture.From(image));
                Raylib.UnloadImage(image);
            }
            RaylibRenderer.Present();
        }
    }
}

/// <summary>A copy of a presented frame's pixels.</summary>
public sealed class FrameCapture
{
    private FrameCapture(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Rgba { get; }

    public (byte R, byte G, byte B, byte A) Pixel(int x, int y)
    {
        int i = ((y * Width) + x) * 4;
        return (Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
    }

    /// <summary>Writes the frame as a PNG (for looking at a failed test).</summary>
    public unsafe void SavePng(string path)
    {
        fixed (byte* data = Rgba)
        {
            var image = new Image
            {
                Data = data,
                Width = Width,
                Height = Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            Raylib.ExportImage(image, path);
        }
    }

    internal static unsafe FrameCapture From(Image image)
    {
        Debug.Assert(image.Format == PixelFormat.UncompressedR8G8B8A8, "screen images are RGBA");
        var bytes = new byte[image.Width * image.Height * 4];
        new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
        return new FrameCapture(image.Width, image.Height, bytes);
    }
}
