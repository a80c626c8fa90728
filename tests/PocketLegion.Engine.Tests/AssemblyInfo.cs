// Worlds set the process-wide current world; tests that make one never overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
