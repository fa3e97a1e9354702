/*
 * Builds 100 parents with 10 children each, gives every child one Idle component, and times
 * host.Step over that tree.
 */
using Quendal.Platform.Engine;
using Quendal.Platform.Hosting;

namespace Quendal.Bench;

/// <summary>An idle headless frame with 1,000 components: the loop's own cost and its steady-state garbage.</summary>
public sealed class IdleFrameBenchmark : IBenchmark
{
    public string Name => "engine-idle-frame";

    public string Description => "headless frame with 1,000 idle components (time, bytes allocated)";

    public void Run(string[] args)
    {
        using var host = new HeadlessHost();
        for (int i = 0; i < 100; i++)
        {
            var parent = new GameObject("group" + i);
            for (int j = 0; j < 10; j++)
            {
                new GameObject("item" + j, parent).AddComponent<Idle>();
            }
        }
        // The 600 warm-up steps keep first-use work out of the average.
        Measure.Report("idle frame, 1000 components", Measure.Loop(600, 6000, () => host.Step()));
    }

    private sealed class Idle : Component
    {
        private int _frames;

        /// <summary>
        /// Does next to nothing, so the time measured is that of the loop around it.
        /// </summary>
        protected override void Update() => _frames++;
    }
}
