// The window tests start the executable under Xvfb: one at a time, as before.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
