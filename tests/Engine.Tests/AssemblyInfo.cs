// Class-wide instances and the shared console make tests share state: run them one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
