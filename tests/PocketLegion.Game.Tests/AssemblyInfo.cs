// Each test starts a whole program run with its statics; runs never overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
