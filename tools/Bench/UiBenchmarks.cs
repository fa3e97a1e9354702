/*
 * Measures what the UI toolkit costs per frame and per layout pass. UiBenchPage writes a layout
 * document and copies assets into a temporary folder. Each benchmark points Assets.Root at that
 * folder before calling Build, puts a renderer of its choice into UiSystem and then drives the
 * host. The two frame benchmarks hang a FrameWatch's marks at the start of the input phase and the
 * end of the draw phase, and reset it after a warm-up, so only settled frames are averaged. The
 * relayout benchmark skips frames and calls LayoutNow directly. The host is disposed before the
 * page, whose folder it uses.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Quendal.Platform.Engine;
using Quendal.Platform.Hosting;
using Quendal.Platform.Rendering;
using Quendal.Platform.Resources;
using Quendal.Platform.UI;

namespace Quendal.Bench;

/// <summary>
/// A page of 300 elements written as a layout document: a title, a scroll area holding a column of 24 rows
/// (each a panel image with an icon, two labels, a button with its caption, a fill bar and a row of three
/// stars: 11 elements), a slider, an input field and a grid of 28 cells. The layout and its assets are written
/// to a temporary resource folder beside the game's fonts and sprites.
/// </summary>
internal sealed class UiBenchPage : IDisposable
{
    /// <summary>
    /// Build looks up the label of row 5, so this has to stay above 5.
    /// </summary>
    public const int Rows = 24;

    public UiBenchPage()
    {
        // A fresh folder for each instance, so runs at the same time don't meet and Copy finds no
        // file in its way.
        Folder = Directory.CreateTempSubdirectory("quendal-ui-bench-").FullName;
        // The game's assets are expected beside the built program; a missing fonts or sprites
        // folder there makes GetFiles throw.
        string assets = Path.Combine(AppContext.BaseDirectory, "assets");
        Copy(assets, "fonts");
        Copy(assets, "sprites");
        string layouts = Path.Combine(Folder, "layouts", "Bench");
        Directory.CreateDirectory(layouts);
        // The path below "layouts", without its extension, is the name Build asks for:
        // "Bench/Page".
        File.WriteAllText(Path.Combine(layouts, "Page.xml"), Document());
    }

    /// <summary>
    /// Full path of the temporary folder; callers assign it to Assets.Root before Build, and it is
    /// gone after Dispose.
    /// </summary>
    public string Folder { get; }

    /// <summary>Builds the page (a canvas root) and returns it with the label whose text the relayout measure changes.</summary>
    public static (LayoutDocument Page, Label Changing, int Elements) Build()
    {
        LayoutDocument page = Layouts.Build("Bench/Page");
        // The elements are counted in the built object tree, not in the document, so the printed
        // figure is what the toolkit really holds.
        return (page, page.Find<Label>("row_5_name")!, Count(page.Root.gameObject));
    }

    /// <summary>
    /// Resets Assets first, so it is no longer set to this folder when the folder is deleted.
    /// </summary>
    public void Dispose()
    {
        Assets.Reset();
        Directory.Delete(Folder, recursive: true);
    }

    /// <summary>
    /// Walks the whole tree below an object, itself included. An object without an Element
    /// component adds 0, but its children are still visited.
    /// </summary>
    private static int Count(GameObject o)
    {
        int n = o.GetComponent<Element>() is null ? 0 : 1;
        foreach (GameObject child in o.Children)
        {
            n += Count(child);
        }
        return n;
    }

    /// <summary>
    /// Copies the files directly inside one asset folder, not its subfolders. File.Copy is called
    /// without overwriting, which is enough because the target folder is new.
    /// </summary>
    private void Copy(string assets, string kind)
    {
        string to = Path.Combine(Folder, kind);
        Directory.CreateDirectory(to);
        foreach (string file in Directory.GetFiles(Path.Combine(assets, kind)))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }
    }

    /// <summary>
    /// Adds up to 300 elements: the page group, background, title, scroll and column make 5, 24
    /// rows of 11 make 264, the slider, input and grid make 3, and the cells 28. Changing a row or
    /// the grid changes the size that the benchmarks' descriptions promise.
    /// </summary>
    private static string Document()
    {
        var xml = new StringBuilder();
        xml.AppendLine("<group id=\"page\">");
        xml.AppendLine("  <image sprite=\"quad\" color=\"#0E1450\" anchor=\"stretch\" pointer=\"pass\"/>");
        xml.AppendLine("  <label id=\"title\" text=\"Три сотни элементов\" font=\"Comfortaa-Bold\" fontSize=\"64\" rect=\"40 30 1000 90\" align=\"center\"/>");
        xml.AppendLine("  <scroll rect=\"20 140 1040 1400\">");
        xml.AppendLine("    <vgroup anchor=\"stretch-top\" pivot=\"top\" size=\"0 0\" fit=\"height\" spacing=\"12\" expand=\"true\">");
        for (int i = 0; i < Rows; i++)
        {
            // Even and odd rows get different colours.
            string c = i % 2 == 0 ? "#04104F" : "#00195A";
            xml.AppendLine(CultureInfo.InvariantCulture, $"      <image id=\"row_{i}\" sprite=\"ui_panel\" color=\"{c}\" size=\"0 140\">");
            xml.AppendLine("        <image sprite=\"ui_circle\" color=\"#FFF54E\" rect=\"20 20 100 100\"/>");
            // The id pattern is what Build searches for. The number makes the names differ from
            // row to row: row 5 reads "Lucky wheel 185".
            xml.AppendLine(CultureInfo.InvariantCulture, $"        <label id=\"row_{i}_name\" text=\"Lucky wheel {i * 37}\" font=\"Comfortaa-Bold\" fontSize=\"38\" rect=\"140 14 500 50\"/>");
            xml.AppendLine("        <label text=\"Одна жизнь за другой, ¡otra vez!\" fontSize=\"26\" rect=\"140 70 500 60\" wrap=\"true\" color=\"#C9D3FF\"/>");
            xml.AppendLine("        <button sprite=\"ui_button\" color=\"#2A3590\" rect=\"680 30 200 80\"><label text=\"750\" anchor=\"stretch\" align=\"center\" valign=\"middle\" font=\"Comfortaa-Bold\"/></button>");
            // The fill runs from 0 to 0.9 and starts over every ten rows, so row 13 gets 0.3. The
            // invariant culture keeps the decimal point a point; a system culture with decimal
            // commas would write 0,3 into the document.
            xml.AppendLine(CultureInfo.InvariantCulture, $"        <image sprite=\"quad\" color=\"#00FFFF\" rect=\"900 20 40 100\" fill=\"vertical\" fillAmount=\"{(i % 10) / 10f}\"/>");
            xml.AppendLine("        <hgroup rect=\"950 40 80 60\" spacing=\"2\">");
            for (int s = 0; s < 3; s++)
            {
                xml.AppendLine("          <image sprite=\"ui_circle\" color=\"#FFF54E\" size=\"24 24\"/>");
            }
            xml.AppendLine("        </hgroup>");
            xml.AppendLine("      </image>");
        }
        xml.AppendLine("    </vgroup>");
        xml.AppendLine("  </scroll>");
        xml.AppendLine("  <slider rect=\"40 1560 600 60\" value=\"0.4\"/>");
        xml.AppendLine("  <input sprite=\"ui_panel\" rect=\"40 1640 600 100\" text=\"Мария\" textColor=\"#000000\"/>");
        xml.AppendLine("  <grid rect=\"680 1560 360 340\" cell=\"44 44\" spacing=\"8 8\" columns=\"7\">");
        // 28 cells in 7 columns give 4 full rows.
        for (int i = 0; i < 28; i++)
        {
            xml.AppendLine("    <image sprite=\"ui_circle\" color=\"#804080\"/>");
        }
        xml.AppendLine("  </grid>");
        xml.AppendLine("</group>");
        return xml.ToString();
    }
}

/// <summary>A renderer that only counts what it is given: the toolkit's own cost, without a renderer's.</summary>
internal sealed class CountingRenderer : IRenderer
{
    /// <summary>
    /// Supplies the texture, shader and render target objects that callers need to get back;
    /// nothing is drawn with them.
    /// </summary>
    private readonly HeadlessRenderer _textures = new();

    /// <summary>
    /// A running total. BeginFrame doesn't clear it, so a reader has to divide by the number of
    /// frames drawn since the renderer was made.
    /// </summary>
    public int Quads { get; private set; }

    public int Texts { get; private set; }

    /// <summary>
    /// A fixed size, so the measured layout doesn't depend on a window.
    /// </summary>
    public int Width => 540;

    public int Height => 960;

    /// <summary>
    /// Stays at its default value, as no frame statistics are gathered here; the totals above are
    /// the figures to read.
    /// </summary>
    public RenderStats LastFrame => default;

    public void BeginFrame(Color clear)
    {
    }

    public void EndFrame()
    {
    }

    public void DrawQuad(in QuadDraw quad) => Quads++;

    public void DrawText(in TextDraw text) => Texts++;

    public void PushClip(Rect rect)
    {
    }

    public void PopClip()
    {
    }

    public ITexture LoadTexture(string filePath, int width, int height, TextureSettings settings) => _textures.LoadTexture(filePath, width, height, settings);

    public ITexture CreateTexture(string name, int width, int height, TextureSettings settings) => _textures.CreateTexture(name, width, height, settings);

    public void UpdateTexture(ITexture texture, ReadOnlySpan<byte> rgba)
    {
    }

    public void ReleaseTexture(ITexture texture)
    {
    }

    public IShader CreateShader(string name, string fragmentSource) => _textures.CreateShader(name, fragmentSource);

    public IRenderTarget CreateRenderTarget(int width, int height) => _textures.CreateRenderTarget(width, height);

    public void ReleaseRenderTarget(IRenderTarget target)
    {
    }

    public void BeginRenderTarget(IRenderTarget target, Color clear)
    {
    }

    public void EndRenderTarget()
    {
    }

    public void SaveScreenshot(string path)
    {
    }
}

/// <summary>
/// Forwards everything to the raylib renderer and times the clip changes, where raylib flushes its batch (with
/// software GL that flush is the driver rasterising everything drawn so far: not the toolkit's work).
/// </summary>
internal sealed class ClipTimingRenderer(IRenderer inner) : IRenderer
{
    /// <summary>
    /// Time spent in clip changes, in Stopwatch ticks, summed over all frames since it was last
    /// set. The caller sets it to 0 after the warm-up.
    /// </summary>
    public long ClipTicks { get; set; }

    public int Width => inner.Width;

    public int Height => inner.Height;

    public RenderStats LastFrame => inner.LastFrame;

    public void BeginFrame(Color clear) => inner.BeginFrame(clear);

    public void EndFrame() => inner.EndFrame();

    public void DrawQuad(in QuadDraw quad) => inner.DrawQuad(quad);

    public void DrawText(in TextDraw text) => inner.DrawText(text);

    public void PushClip(Rect rect)
    {
        // Only the inner call lies between the two timestamps, so the sum holds the clip change
        // and not the toolkit's work around it.
        long start = Stopwatch.GetTimestamp();
        inner.PushClip(rect);
        ClipTicks += Stopwatch.GetTimestamp() - start;
    }

    public void PopClip()
    {
        // Timed like PushClip and added to the same sum, because leaving a clip changes the clip
        // state too.
        long start = Stopwatch.GetTimestamp();
        inner.PopClip();
        ClipTicks += Stopwatch.GetTimestamp() - start;
    }

    public ITexture LoadTexture(string filePath, int width, int height, TextureSettings settings) => inner.LoadTexture(filePath, width, height, settings);

    public ITexture CreateTexture(string name, int width, int height, TextureSettings settings) => inner.CreateTexture(name, width, height, settings);

    public void UpdateTexture(ITexture texture, ReadOnlySpan<byte> rgba) => inner.UpdateTexture(texture, rgba);

    public void ReleaseTexture(ITexture texture) => inner.ReleaseTexture(texture);

    public IShader CreateShader(string name, string fragmentSource) => inner.CreateShader(name, fragmentSource);

    public IRenderTarget CreateRenderTarget(int width, int height) => inner.CreateRenderTarget(width, height);

    public void ReleaseRenderTarget(IRenderTarget target) => inner.ReleaseRenderTarget(target);

    public void BeginRenderTarget(IRenderTarget target, Color clear) => inner.BeginRenderTarget(target, clear);

    public void EndRenderTarget() => inner.EndRenderTarget();

    public void SaveScreenshot(string path) => inner.SaveScreenshot(path);
}

/// <summary>
/// Times from the start of the input phase to the end of the draw phase (input, update, layout and draw
/// submission): wall time, and the main thread's own CPU time (which leaves out the threads a software GL driver
/// rasterises on while the main thread waits at a batch flush).
/// </summary>
internal sealed class FrameWatch
{
    /// <summary>
    /// The clock id handed to clock_gettime to read the calling thread's CPU time.
    /// </summary>
    private const int ThreadCpuClock = 3;
    // Room for every sample up front: growing the lists would count as the frame's garbage.
    private readonly List<double> _wall = new(20000);
    /// <summary>
    /// Filled together with the wall samples, one entry per stop, in microseconds.
    /// </summary>
    private readonly List<double> _cpu = new(20000);
    /// <summary>
    /// Only one span is held at a time, so each start has to be followed by its stop before the
    /// next start overwrites it.
    /// </summary>
    private long _start;
    private long _cpuStart;

    public FrameWatch()
    {
        // The two actions are created once, here, so that ticking them in a frame allocates no
        // delegates of its own.
        Start = new Mark(() =>
        {
            _start = Stopwatch.GetTimestamp();
            _cpuStart = ThreadCpuNanoseconds();
        });
        // Both samples end up in microseconds: the CPU difference comes in nanoseconds, so 2,500
        // becomes 2.5. Start and stop must tick on the same thread, as the CPU clock belongs to
        // the thread that reads it.
        Stop = new Mark(() =>
        {
            _wall.Add(Stopwatch.GetElapsedTime(_start).TotalMicroseconds);
            _cpu.Add((ThreadCpuNanoseconds() - _cpuStart) / 1000.0);
        });
    }

    /// <summary>
    /// Belongs at the very front of the input phase; whatever runs before it is left out of the
    /// samples.
    /// </summary>
    public IFrameSystem Start { get; }

    /// <summary>
    /// Belongs at the end of the draw phase, after the UI's own systems, or their drawing would be
    /// missed.
    /// </summary>
    public IFrameSystem Stop { get; }

    /// <summary>
    /// Drops the samples taken so far. Clearing a list keeps its capacity, so the room reserved up
    /// front remains and later samples don't make it grow.
    /// </summary>
    public void Reset()
    {
        _wall.Clear();
        _cpu.Clear();
    }

    /// <summary>
    /// Average throws on an empty list, hence the 0 when nothing was sampled.
    /// </summary>
    public double Mean() => _wall.Count == 0 ? 0 : _wall.Average();

    public double CpuMean() => _cpu.Count == 0 ? 0 : _cpu.Average();

    public double Median()
    {
        if (_wall.Count == 0)
        {
            return 0;
        }
        // Sorts a copy, since Array.Sort works in place and the samples should keep their order.
        double[] sorted = [.. _wall];
        Array.Sort(sorted);
        // With an even count this is the upper of the two middle samples: for 1, 2, 3, 4 it takes
        // index 2, which is 3.
        return sorted[sorted.Length / 2];
    }

    private static long ThreadCpuNanoseconds()
    {
        // The system check comes first, so libc is not called on other systems. There, and when
        // the call fails, the reading is 0, and a CPU mean made of such readings prints as 0.
        if (!OperatingSystem.IsLinux() || clock_gettime(ThreadCpuClock, out Timespec t) != 0)
        {
            return 0;
        }
        // One count out of two fields: 2 seconds and 5 nanoseconds give 2,000,000,005.
        return (t.Seconds * 1_000_000_000L) + t.Nanoseconds;
    }

    [System.Runtime.InteropServices.DllImport("libc")]
    private static extern int clock_gettime(int clock, out Timespec time);

    /// <summary>
    /// Mirrors the C timespec of 64-bit Linux, two 64-bit fields with the seconds first. The native
    /// call fills it by position, so the order and the types must stay.
    /// </summary>
    private readonly struct Timespec
    {
        public readonly long Seconds;
        public readonly long Nanoseconds;
    }

    /// <summary>
    /// Lets a plain action be registered as a frame system; the frame's delta time isn't needed.
    /// </summary>
    private sealed class Mark(Action action) : IFrameSystem
    {
        public void Tick(float deltaTime) => action();
    }
}

/// <summary>A headless frame of the 300-element page: layout, update and draw submission, time and bytes.</summary>
public sealed class UiHeadlessFrameBenchmark : IBenchmark
{
    public string Name => "ui-frame-headless";

    public string Description => "headless frame of a 300-element layout (CPU time, bytes a frame; counting and recording renderers)";

    public void Run(string[] args)
    {
        using var page = new UiBenchPage();
        // Both passes share the page's folder but build the page anew in a host of their own, so
        // no samples or totals carry over.
        Run(page, recording: false);
        Run(page, recording: true);
    }

    private static void Run(UiBenchPage page, bool recording)
    {
        using var host = new HeadlessHost();
        Assets.Root = page.Folder;
        var counting = new CountingRenderer();
        // Made first, so its phases run before the watch's stop mark.
        UiSystem ui = UiSystem.For(host.Engine);
        // When recording, the UI keeps the renderer it already has, and the figures are then read
        // from the host's renderer.
        if (!recording)
        {
            ui.Renderer = counting;
        }
        var watch = new FrameWatch();
        host.Engine.Loop.AddFirst(FramePhase.Input, watch.Start);
        host.Engine.Loop.Add(FramePhase.Draw, watch.Stop);
        (LayoutDocument _, Label _, int elements) = UiBenchPage.Build();
        // Long enough a warm-up for the JIT's tiers to settle.
        host.Step(4000);
        // Discards the warm-up's samples. The measured loop can therefore ask for no warm-up of
        // its own.
        watch.Reset();
        (double us, double bytes) = Measure.Loop(0, 5000, () => host.Step());
        // The counting renderer's totals cover all 9,000 steps, 4,000 of warm-up and 5,000
        // measured, hence the divisor; changing either number means changing it too. The recorded
        // figures are of the last frame alone.
        Console.WriteLine(recording
            ? $"-- {elements} elements, the headless host's recording renderer ({host.Renderer.LastFrame.Quads} quads, {host.Renderer.LastFrame.Glyphs} glyphs recorded)"
            : $"-- {elements} elements, a renderer that only counts ({counting.Quads / 9000} quads, {counting.Texts / 9000} texts a frame)");
        // The whole-frame time covers all of host.Step, so it also holds work outside the watched
        // phases.
        Console.WriteLine($"input to end of draw: {watch.Mean():F1} us a frame (median {watch.Median():F1}, main-thread CPU {watch.CpuMean():F1}); whole frame {us:F1} us");
        Console.WriteLine($"managed bytes allocated a frame, steady state: {bytes:F1}");
    }
}

/// <summary>The same page in the raylib window, unthrottled: time of input to end of draw submission, bytes a frame.</summary>
public sealed class UiWindowFrameBenchmark : IBenchmark
{
    public string Name => "ui-frame-window";

    public string Description => "raylib frame of a 300-element layout (CPU time, bytes a frame); under xvfb-run; [shot.png]";

    public void Run(string[] args)
    {
        // Checked before anything is created, so a run without a display leaves neither a window
        // nor a temporary folder behind.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("needs a display: xvfb-run -a -s \"-screen 0 1280x1024x24\" dotnet run -c Release --project tools/Bench -- " + Name);
            return;
        }
        using var page = new UiBenchPage();
        // A target of 0 leaves the frame rate uncapped; otherwise the whole-frame time would
        // mostly show the wait for the next frame.
        var host = new WindowHost(new WindowOptions { Resizable = false, TargetFps = 0, Audio = false });
        try
        {
            Assets.Root = page.Folder;
            // Only the UI draws through the wrapper. The host keeps its own renderer, which is why
            // the frame statistics below are read from there.
            var clips = new ClipTimingRenderer(host.Renderer);
            UiSystem.For(host.Engine).Renderer = clips;
            var watch = new FrameWatch();
            host.Engine.Loop.AddFirst(FramePhase.Input, watch.Start);
            host.Engine.Loop.Add(FramePhase.Draw, watch.Stop);
            (LayoutDocument _, Label _, int elements) = UiBenchPage.Build();
            for (int i = 0; i < 2000; i++)
            {
                host.RunFrame();
            }
            // Everything gathered during the 2,000 warm-up frames is dropped, so the averages
            // below divide by measured frames only.
            watch.Reset();
            clips.ClipTicks = 0;
            // Collects the garbage of the build and warm-up now, before the collection count is
            // read, so that it isn't charged to the measured frames.
            GC.Collect();
            // Counts allocations of this thread alone; the later difference divided by the frames
            // gives bytes a frame.
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            int collections = GC.CollectionCount(0);
            var wall = Stopwatch.StartNew();
            const int frames = 2000;
            double flush = 0;
            for (int i = 0; i < frames; i++)
            {
                host.RunFrame();
                // LastFrame describes one frame only, so the flush time has to be added up after
                // each.
                flush += host.Renderer.LastFrame.FlushMilliseconds;
            }
            wall.Stop();
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            collections = GC.CollectionCount(0) - collections;
            RenderStats stats = host.Renderer.LastFrame;
            if (args.Length > 0)
            {
                // Captured after the timers and counters were read, so the screenshot's cost stays
                // out of them.
                host.CaptureFrame().SavePng(Path.GetFullPath(args[0]));
            }
            Console.WriteLine($"-- {elements} elements: {stats.Quads} quads, {stats.Glyphs} glyphs, {stats.DrawCalls} draw calls, {stats.Flushes} flushes a frame");
            Console.WriteLine($"input to end of draw submission: {watch.Mean():F1} us wall a frame (median {watch.Median():F1}), main-thread CPU {watch.CpuMean():F1} us");
            // Reads the summed ticks as a time span starting at 0: a sum worth 100,000 us over
            // 2,000 frames gives 50 us a frame.
            double clipUs = Stopwatch.GetElapsedTime(0, clips.ClipTicks).TotalMicroseconds / frames;
            Console.WriteLine($"of which clip changes (each flushes raylib's batch; software GL rasterises then): {clipUs:F1} us; without them {watch.Mean() - clipUs:F1} us");
            Console.WriteLine($"batch flushes of the whole frame (clip changes and the frame's end): {flush * 1000.0 / frames:F1} us");
            Console.WriteLine($"whole frame unthrottled (presenting with software GL included): {wall.Elapsed.TotalMilliseconds / frames:F2} ms");
            Console.WriteLine($"managed bytes allocated a frame, steady state: {bytes / (double)frames:F1}; gen-0 collections: {collections}");
        }
        finally
        {
            // Runs before the page's own disposal at the end of the method, so the window is
            // closed while the asset folder still exists.
            host.Dispose();
        }
    }
}

/// <summary>The layout pass after one label's text changed: how many elements it lays out, its time and its bytes.</summary>
public sealed class UiRelayoutBenchmark : IBenchmark
{
    public string Name => "ui-relayout-label";

    public string Description => "layout pass of the 300-element page after one label's text changed (elements laid out, time, bytes)";

    public void Run(string[] args)
    {
        using var page = new UiBenchPage();
        using var host = new HeadlessHost();
        Assets.Root = page.Folder;
        UiSystem ui = UiSystem.For(host.Engine);
        ui.Renderer = new CountingRenderer();
        (LayoutDocument _, Label label, int elements) = UiBenchPage.Build();
        // Lets the freshly built page settle, so that the measured passes have only the label's
        // change to deal with.
        host.Step(10);
        ui.LayoutNow();
        // Three different texts used in turn, so each assignment is a real change; the label
        // starts as "Lucky wheel 185", which differs from the first of them.
        string[] texts = ["Lucky wheel 1", "Rueda de la suerte 22", "Колесо удачи 333"];
        int next = 0;
        LayoutStats first = default;
        (double us, double bytes) = Measure.Loop(100, 20000, () =>
        {
            label.Text = texts[next];
            next = (next + 1) % texts.Length;
            ui.LayoutNow();
            // Overwritten on each round, so it ends up with the statistics of the last measured
            // pass. It is kept here because the idle pass below replaces LastLayout.
            first = ui.LastLayout;
        });
        // Nothing has changed since the loop's last pass, so this one shows what a layout pass
        // costs when there is nothing to do.
        ui.LayoutNow();
        Console.WriteLine($"-- {elements} elements; after one label's text changed the pass lays out {first.LaidOut} element(s), visiting {first.Visited} on the way");
        Console.WriteLine($"text change and layout pass: {us:F2} us, {bytes:F1} managed bytes each (the text is measured and broken into lines again)");
        Console.WriteLine($"an idle pass: lays out {ui.LastLayout.LaidOut}, visits {ui.LastLayout.Visited}");
    }
}
