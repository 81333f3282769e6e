// Every test here runs an engine, and one engine runs per process.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
