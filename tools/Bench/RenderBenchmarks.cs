/*
 * Compares the cost of drawing one page through the raylib renderer with and without keyed
 * avatars. Run calls Measure twice; each call opens its own WindowHost, builds a Scene of fonts,
 * textures, palettes and texts once, and adds a DrawScene to the draw phase, so that host.RunFrame
 * ticks it. DrawScene counts its own time and bytes, while Measure counts those of the whole frame
 * loop around it. Warm-up frames come first, then DrawScene.Reset, then the 2000 counted frames.
 * The scene must be built after the host, since it loads through host.Renderer.
 */
using System.Diagnostics;
using System.Numerics;
using Quendal.Platform.Engine;
using Quendal.Platform.Hosting;
using Quendal.Platform.Rendering;
using Quendal.Platform.Resources;
using Raylib_cs;
using Color = Quendal.Platform.Rendering.Color;
using Font = Quendal.Platform.Rendering.Font;
using Material = Quendal.Platform.Rendering.Material;
using RColor = Raylib_cs.Color;

namespace Quendal.Bench;

/// <summary>
/// 300 sprites and 40 labels a frame in the raylib window (needs a display: run under xvfb-run): the CPU time of
/// submitting them, whole frames unthrottled (wall and CPU), managed bytes allocated per frame in steady state, and the GPU draw calls and batch flushes.
/// The scene is a page of 40 rows drawn in tree order: a nine-sliced panel, an icon, a radial and a vertical
/// fill, two stars, and a label; plus 20 rotated cards, 30 tiles and 10 keyed avatars with their own palettes.
/// </summary>
public sealed class SpritesAndLabelsBenchmark : IBenchmark
{
    public string Name => "render-sprites-labels";

    public string Description => "raylib frame of 300 sprites and 40 labels (CPU time, bytes, draw calls); under xvfb-run; [shot.png]";

    public void Run(string[] args)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("needs a display: xvfb-run -a -s \"-screen 0 1280x1024x24\" dotnet run -c Release --project tools/Bench -- " + Name);
            return;
        }
        // An optional file name: the last frame of each run is saved beside it, to look at.
        string? shot = args.Length > 0 ? Path.GetFullPath(args[0]) : null;
        Measure(avatars: false, shot);
        Measure(avatars: true, shot);
    }

    /// <summary>
    /// Inside this class the name Measure means this method, not the Measure class that other
    /// benchmarks use.
    /// </summary>
    private static void Measure(bool avatars, string? shot)
    {
        // Scene writes its textures here as PNG files, because the renderer loads them by path.
        string folder = Directory.CreateTempSubdirectory("quendal-bench-").FullName;
        var host = new WindowHost(new WindowOptions { Resizable = false, TargetFps = 0, Audio = false });
        try
        {
            var scene = new Scene(host.Renderer, folder);
            var system = new DrawScene(scene, host.Renderer, avatars);
            host.Engine.Loop.Add(FramePhase.Draw, system);
            // Warm-up, so that JIT compilation and other first-use work is done before the counted
            // frames.
            for (int i = 0; i < 300; i++)
            {
                host.RunFrame();
            }
            // Drops the warm-up figures, which DrawScene has been adding up since its first tick.
            system.Reset();
            GC.Collect();
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            int collections = GC.CollectionCount(0);
            TimeSpan cpu = Process.GetCurrentProcess().TotalProcessorTime;
            double flush = 0;
            var wall = Stopwatch.StartNew();
            const int frames = 2000;
            for (int i = 0; i < frames; i++)
            {
                host.RunFrame();
                // LastFrame covers one frame, so flush times are added up inside the loop; the
                // counts printed below are those of the final frame alone.
                flush += host.Renderer.LastFrame.FlushMilliseconds;
            }
            wall.Stop();
            // CPU time sums the threads of the process, so it can exceed the wall time.
            cpu = Process.GetCurrentProcess().TotalProcessorTime - cpu;
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            collections = GC.CollectionCount(0) - collections;
            RenderStats stats = host.Renderer.LastFrame;
            if (shot is not null)
            {
                // For /tmp/shot.png the two runs write /tmp/shot.png and /tmp/shot.avatars.png;
                // another extension is replaced.
                host.CaptureFrame().SavePng(Path.ChangeExtension(shot, avatars ? ".avatars.png" : ".png"));
            }
            Console.WriteLine(avatars ? "-- the page with 10 keyed avatars, each with its own palette (a flush each)" : "-- the page without avatars (no flush before the end of the frame)");
            Console.WriteLine($"sprites {stats.Quads}, glyphs {stats.Glyphs}, labels {scene.Labels}");
            Console.WriteLine($"draw phase (building raylib's batch{(avatars ? ", palette flushes included" : "")}): {system.SubmitMicroseconds / frames:F0} us a frame, median {system.Median():F0} us");
            Console.WriteLine($"time in batch flushes (driver work, software GL here): {flush / frames:F2} ms a frame");
            Console.WriteLine($"whole frame unthrottled: {wall.Elapsed.TotalMilliseconds / frames:F2} ms wall, {cpu.TotalMilliseconds / frames:F2} ms CPU of all threads (llvmpipe's rasterising threads included)");
            Console.WriteLine($"managed bytes allocated a frame, steady state: draw phase {system.DrawBytes / (double)frames:F1}, whole frame loop {bytes / (double)frames:F1}; gen-0 collections: {collections}");
            Console.WriteLine($"GPU draw calls a frame: {stats.DrawCalls}, batch flushes: {stats.Flushes}");
        }
        finally
        {
            // Runs even when a frame throws. The host, whose textures came from the folder, is
            // closed before the folder is deleted.
            host.Dispose();
            Directory.Delete(folder, recursive: true);
        }
    }

    private sealed class Scene
    {
        private readonly List<TextLine> _lines = [];

        public Scene(IRenderer renderer, string folder)
        {
            var assets = new ResourceDatabase(Path.Combine(AppContext.BaseDirectory, "assets"), renderer);
            Body = assets.LoadFont("Manrope-Regular") ?? throw new InvalidOperationException("fonts missing beside the bench");
            Heading = assets.LoadFont("Comfortaa-Bold")!;
            Panel = Texture(renderer, folder, "panel", 48, 48, new RColor(255, 255, 255, 255), (12, 12, 24, 24, new RColor(230, 230, 240, 255)));
            Icon = Texture(renderer, folder, "icon", 64, 64, new RColor(255, 200, 40, 255), (16, 16, 32, 32, new RColor(200, 80, 20, 255)));
            Star = Texture(renderer, folder, "star", 32, 32, new RColor(255, 245, 78, 255));
            Card = Texture(renderer, folder, "card", 240, 340, new RColor(250, 250, 255, 255), (10, 10, 220, 320, new RColor(40, 60, 160, 255)));
            // Red on top, magenta in the middle and green below: the same three colours as in
            // _Keys further down, so the two must change together.
            Avatar = Texture(renderer, folder, "avatar", 128, 128, new RColor(30, 20, 51, 255), (32, 0, 64, 32, new RColor(255, 0, 0, 255)), (32, 32, 64, 64, new RColor(255, 0, 255, 255)), (32, 96, 64, 32, new RColor(0, 255, 0, 255)));
            string source = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "shaders", "AvatarColors.fs"));
            IShader shader = renderer.CreateShader("AvatarColors", source);
            for (int i = 0; i < Palettes.Length; i++)
            {
                var material = new Material(shader);
                material.SetColorArray("_Keys", [new Color(1f, 0f, 0f), new Color(1f, 0f, 1f), new Color(0f, 1f, 0f)]);
                // The first and third colours vary with i: palette 4 has 0.4 as the red of its
                // first colour and as the blue of its third.
                material.SetColorArray("_Colors", [new Color(i / 10f, 0.4f, 0.2f), new Color(0.9f, 0.7f, 0.6f), new Color(0.2f, 0.3f, i / 10f)]);
                material.SetInt("_Count", 3);
                Palettes[i] = material;
            }
            string[] words = ["Graveyard", "Годы жизни", "¡Año nuevo!", "Prop store", "Lucky wheel", "Настройки", "Música", "Quest pack"];
            for (int i = 0; i < Rows.Length; i++)
            {
                // Cycles through the eight words and adds a number, so all 40 texts differ: row 9
                // takes word 1 and the number 333.
                string text = words[i % words.Length] + " " + (i * 37);
                // Wrapping is done once here and so costs nothing in the counted frames. Only the
                // first line's length is kept, which Tick passes to DrawText with the full text.
                TextMetrics.Wrap(Body, text, 24f, 0f, 300f, _lines);
                Rows[i] = (text, _lines[0].Length);
            }
        }

        public Font Body { get; }

        public Font Heading { get; }

        public ITexture Panel { get; }

        public ITexture Icon { get; }

        public ITexture Star { get; }

        public ITexture Card { get; }

        public ITexture Avatar { get; }

        public Material[] Palettes { get; } = new Material[10];

        public (string Text, int Length)[] Rows { get; } = new (string, int)[40];

        public int Labels => Rows.Length;

        /// <summary>
        /// Paints the fill and then the rectangles in order, later over earlier, on an image in
        /// main memory, and goes through a file because LoadTexture takes a path.
        /// </summary>
        private static ITexture Texture(IRenderer renderer, string folder, string name, int w, int h, RColor fill, params (int X, int Y, int W, int H, RColor Color)[] rects)
        {
            Image image = Raylib.GenImageColor(w, h, fill);
            foreach ((int x, int y, int rw, int rh, RColor c) in rects)
            {
                Raylib.ImageDrawRectangle(ref image, x, y, rw, rh, c);
            }
            string path = Path.Combine(folder, name + ".png");
            Raylib.ExportImage(image, path);
            // Raylib's image memory is native and not garbage collected, so it is freed by hand
            // once the file is written.
            Raylib.UnloadImage(image);
            // Point sampling keeps the avatar's flat key colours from being blended at their
            // edges; the other textures are smoothed.
            return renderer.LoadTexture(path, w, h, new TextureSettings(name == "avatar" ? Quendal.Platform.Rendering.TextureFilter.Point : Quendal.Platform.Rendering.TextureFilter.Bilinear));
        }
    }

    private sealed class DrawScene(Scene scene, RaylibRenderer renderer, bool avatars) : IFrameSystem
    {
        /// <summary>
        /// One time per frame, with room for more than the 2000 counted frames. Frames past the end
        /// still add to the sum but not to the median.
        /// </summary>
        private readonly double[] _samples = new double[4096];
        private int _count;
        private int _frame;

        public double SubmitMicroseconds { get; private set; }

        /// <summary>Managed bytes allocated by the draw phase itself since the last reset.</summary>
        public long DrawBytes { get; private set; }

        /// <summary>
        /// Leaves _frame alone, so the rotation goes on from where the warm-up left it. Old samples
        /// need no clearing, as _count limits what Median reads.
        /// </summary>
        public void Reset()
        {
            SubmitMicroseconds = 0;
            DrawBytes = 0;
            _count = 0;
        }

        /// <summary>
        /// Sorts the samples in place and takes the upper middle one, index 1000 of 2000; without
        /// samples it gives 0. The sort loses the frame order, so it belongs after the counted
        /// loop.
        /// </summary>
        public double Median()
        {
            Span<double> taken = _samples.AsSpan(0, Math.Min(_count, _samples.Length));
            taken.Sort();
            return taken.Length == 0 ? 0 : taken[taken.Length / 2];
        }

        /// <summary>
        /// Submits 20 cards, 30 stars, 6 quads for each of 40 rows and 10 avatars or icons: 20 + 30
        /// + 240 + 10 = 300 quads, plus 40 labels. A change to the page must keep these totals in
        /// line with Description.
        /// </summary>
        public void Tick(float deltaTime)
        {
            long start = Stopwatch.GetTimestamp();
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            _frame++;
            float spin = _frame * 0.5f;
            for (int i = 0; i < 20; i++)
            {
                // The cosine takes SqueezeX from 1 at card 0 to about -0.99 at card 10, so both
                // signs are drawn.
                renderer.DrawQuad(new QuadDraw { Texture = scene.Card, Source = new Rect(0, 0, 240, 340), Destination = new Rect(20 + (i * 24), 40, 120, 170), Rotation = spin + (i * 3), SqueezeX = MathF.Cos(i * 0.3f) });
            }
            for (int i = 0; i < 30; i++)
            {
                // Twenty stars to a row: star 25 is column 5 of the second row, at x = 10 + 130 =
                // 140 and y = 230 + 26 = 256.
                renderer.DrawQuad(new QuadDraw { Texture = scene.Star, Source = new Rect(0, 0, 32, 32), Destination = new Rect(10 + (i % 20 * 26), 230 + (i / 20 * 26), 24, 24), Tint = new Color(1f, 1f, 1f, 0.8f) });
            }
            for (int row = 0; row < scene.Rows.Length; row++)
            {
                // Rows are 16 apart and the panels 15 high, so neighbouring panels do not overlap;
                // row 39 starts at 914.
                float y = 290 + (row * 16);
                renderer.DrawQuad(new QuadDraw { Texture = scene.Panel, Source = new Rect(0, 0, 48, 48), Destination = new Rect(10, y, 520, 15), Border = new SpriteBorder(12, 12, 12, 12), BorderScale = 0.3f, Tint = new Color(0.05f, 0.08f, 0.3f) });
                renderer.DrawQuad(new QuadDraw { Texture = scene.Icon, Source = new Rect(0, 0, 64, 64), Destination = new Rect(14, y, 14, 14) });
                // Row 17 is filled to 0.7 here and to 3/7 in the next quad; row 0 gets 0 in both.
                renderer.DrawQuad(new QuadDraw { Texture = scene.Icon, Source = new Rect(0, 0, 64, 64), Destination = new Rect(420, y, 14, 14), Fill = new ImageFill(FillMethod.Radial360, (row % 10) / 10f, FillOrigin.Top) });
                renderer.DrawQuad(new QuadDraw { Texture = scene.Panel, Source = new Rect(0, 0, 48, 48), Destination = new Rect(440, y, 10, 14), Fill = new ImageFill(FillMethod.Vertical, (row % 7) / 7f) });
                for (int s = 0; s < 2; s++)
                {
                    renderer.DrawQuad(new QuadDraw { Texture = scene.Star, Source = new Rect(0, 0, 32, 32), Destination = new Rect(460 + (s * 20), y, 14, 14), Rotation = spin });
                }
                (string text, int length) = scene.Rows[row];
                renderer.DrawText(new TextDraw { Font = row % 4 == 0 ? scene.Heading : scene.Body, Text = text, Length = length, Position = new Vector2(34, y), Size = 14f, Color = Color.White });
            }
            for (int i = 0; i < scene.Palettes.Length; i++)
            {
                // An icon takes each avatar's place, so both runs draw the same number of quads
                // and differ only in texture and material.
                if (!avatars)
                {
                    renderer.DrawQuad(new QuadDraw { Texture = scene.Icon, Source = new Rect(0, 0, 64, 64), Destination = new Rect(10 + (i * 52), 940 - 50, 48, 48) });
                    continue;
                }
                renderer.DrawQuad(new QuadDraw { Texture = scene.Avatar, Source = new Rect(0, 0, 128, 128), Destination = new Rect(10 + (i * 52), 940 - 50, 48, 48), Material = scene.Palettes[i] });
            }
            // Read before the bookkeeping below, which is thereby not timed.
            double elapsed = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            DrawBytes += GC.GetAllocatedBytesForCurrentThread() - b0;
            SubmitMicroseconds += elapsed;
            if (_count < _samples.Length)
            {
                _samples[_count] = elapsed;
            }
            _count++;
        }
    }
}
