// game code reaches the loop and its singletons through process-wide state; run tests one at a time
[assembly: CollectionBehavior(DisableTestParallelization = true)]
