// The debug server and the command store are process-wide, and the site test runs an engine: one test at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
