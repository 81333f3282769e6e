// One engine runs per process at a time (its static facades read GameEngine.Current), so these tests run one by one.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
