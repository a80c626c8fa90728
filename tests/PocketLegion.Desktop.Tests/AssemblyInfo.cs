// The window tests start real programs on one display; they run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
