// Engine state (time, scenes, registries) is static by design, so engine tests must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
