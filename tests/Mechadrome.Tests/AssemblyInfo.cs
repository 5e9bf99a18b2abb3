// Engine hosts reset process-wide state (time, random numbers, registries) when they start, so two hosts
// running side by side would trample each other: tests in this assembly run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
