// game code reaches the loop through a per-thread current instance; keep tests on one thread at a time
[assembly: CollectionBehavior(DisableTestParallelization = true)]
