using Quendal.Platform.Audio;
using Quendal.Platform.Device;
using Quendal.Platform.Engine;
using Quendal.Platform.Rendering;
using Quendal.Platform.Resources;

namespace Quendal.Platform.Hosting;

/// <summary>
/// Runs the frame loop without a window and without any raylib call: a manual clock advancing a fixed step per
/// frame, and a fresh temporary data folder. Tests make one per test and dispose it; nothing carries over.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly SynchronizationContext? _previousContext;

    public HeadlessHost(float step = 1f / 60f, IClock? wallClock = null, int? seed = null)
    {
        if (step <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(step), step, "The frame step must be positive.");
        }
        FrameStep = step;
        _previousContext = SynchronizationContext.Current;
        DataFolderPath = Directory.CreateTempSubdirectory("quendal-test-").FullName;
        DataFolder.Root = DataFolderPath;
        Log.UseFolder(DataFolderPath);
        // A headless run never starts a desktop program.
        StorePage.Launcher = start => Log.Info($"Headless: {start.FileName} not started");
        Engine = new Engine.Engine(wallClock ?? new FixedClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc)), seed ?? 1);
        Renderer = new HeadlessRenderer(Engine.Camera.Screen.Width, Engine.Camera.Screen.Height);
        Assets.Renderer = Renderer;
        AudioDevice = new RecordingAudioDevice();
        Audio = new AudioSystem(AudioDevice);
        Platform.Audio.Audio.System = Audio;
        Engine.Loop.Add(FramePhase.Update, Audio);
        Engine.Loop.AddFirst(FramePhase.Draw, new FrameStart(Engine, Renderer));
        Engine.Loop.AddFirst(FramePhase.EndOfFrame, new FrameEnd(Renderer));
    }

    /// <summary>Records every draw call of the last frame (for tests to inspect).</summary>
    public HeadlessRenderer Renderer { get; }

    public AudioSystem Audio { get; }

    /// <summary>What was played, and which tracks play (for tests to check).</summary>
    public RecordingAudioDevice AudioDevice { get; }

    public Engine.Engine Engine { get; }

    /// <summary>Game seconds per frame.</summary>
    public float FrameStep { get; }

    public string DataFolderPath { get; }

    /// <summary>Runs this many frames of the loop.</summary>
    public void Step(int count = 1)
    {
        for (int i = 0; i < count; i++)
        {
            Engine.Loop.Tick(FrameStep);
        }
    }

    /// <summary>Runs as many frames as cover this much game time.</summary>
    public void StepSeconds(float seconds) => Step((int)Math.Ceiling((seconds / FrameStep) - 1e-4));

    /// <summary>Runs frames until the condition holds; false when it still fails after the limit.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }
            Engine.Loop.Tick(FrameStep);
        }
        return condition();
    }

    public void Dispose()
    {
        Engine.Dispose();
        Assets.Renderer = null;
        Audio.Dispose();
        Platform.Audio.Audio.Reset();
        SynchronizationContext.SetSynchronizationContext(_previousContext);
        DataFolder.UseDefault();
        Log.UseFolder(null);
        StorePage.Launcher = null;
        Http.Reset();
        try
        {
            Directory.Delete(DataFolderPath, recursive: true);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }

    private sealed class FrameStart(Engine.Engine engine, HeadlessRenderer renderer) : IFrameSystem
    {
        public void Tick(float deltaTime)
        {
            System.Numerics.Vector4 c = engine.Camera.BackgroundColor;
            renderer.BeginFrame(new Color(c.X, c.Y, c.Z, c.W));
        }
    }

    private sealed class FrameEnd(HeadlessRenderer renderer) : IFrameSystem
    {
        public void Tick(float deltaTime) => renderer.EndFrame();
    }
}
