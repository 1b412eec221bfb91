// The game keeps class-wide state (coins, score, chosen car), so its tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
