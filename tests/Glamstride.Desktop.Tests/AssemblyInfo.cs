// One world is current at a time and the game's bus is static, so these tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
