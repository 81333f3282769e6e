// One engine runs per process at a time (its static facades read GameEngine.Current), so engine tests run one by one.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
