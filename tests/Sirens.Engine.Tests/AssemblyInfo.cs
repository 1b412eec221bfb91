// Store tests move database files around and lock them; running them one at a time keeps that simple.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
