// Each run of the program binds the game's static profile to its own host, and a host's stored settings may
// only be changed from the thread that built it, so two runs must never overlap: these tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
