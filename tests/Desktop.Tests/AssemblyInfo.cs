// Each window test starts its own virtual display and processes: run them one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
