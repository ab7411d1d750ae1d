// A process holds one engine, so these tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
