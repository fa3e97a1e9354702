// The engine, the data folder and the preferences are process-wide: tests run one at a time, each with a
// fresh host.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
