using System.Numerics;
using Quendal.Platform.Engine;
using Quendal.Platform.Hosting;
using Quendal.Platform.Tween;

namespace Quendal.Bench;

/// <summary>
/// One update of 1,000 running tweens (a mix of float, colour, world move, shortest-way rotation and punch, some with
/// update callbacks), and the same inside a whole headless frame: time and managed bytes allocated per update.
/// </summary>
public sealed class TweenUpdateBenchmark : IBenchmark
{
    private const int TweenCount = 1000;

    public string Name => "tween-update";

    public string Description => "one tween update of 1,000 running tweens (time, bytes allocated)";

    public void Run(string[] args)
    {
        using var host = new HeadlessHost();
        TweenManager manager = Tweens.Manager;
        var image = new Swatch();
        float sink = 0f;
        int updates = 0;
        for (int i = 0; i < TweenCount; i++)
        {
            var item = new GameObject("item" + i);
            float duration = 0.5f + (i % 7 * 0.1f);
            switch (i % 5)
            {
                case 0:
                    Tweens.To(() => sink, v => sink = v, 1f, duration).SetLoops(-1, LoopType.Yoyo).OnUpdate(() => updates++);
                    break;
                case 1:
                    image.ColorTo(new Vector4(1f, 0f, 0.5f, 0.3f), duration).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
                    break;
                case 2:
                    item.Transform.MoveXTo(5f, duration).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.OutBack);
                    break;
                case 3:
                    item.Transform.RotateZTo(-90f, duration).SetLoops(-1, LoopType.Incremental).SetEase(Ease.Linear);
                    break;
                default:
                    item.Transform.PunchScale(new Vector3(0.3f), duration).SetLoops(-1).SetEase(Ease.OutElastic);
                    break;
            }
        }
        host.Step(2);
        Console.WriteLine($"{manager.Count} tweens running");
        // A long warm-up lets the JIT settle on its optimised code before the timed run.
        Measure.Report("tween update, 1000 running tweens", Measure.Loop(20000, 20000, () => manager.Tick(1f / 60f)));
        Measure.Report("whole headless frame, 1000 running tweens", Measure.Loop(600, 6000, () => host.Step()));
        GC.KeepAlive(sink + updates);
    }

    private sealed class Swatch : IColorTarget
    {
        public Vector4 Color { get; set; } = Vector4.One;
    }
}
