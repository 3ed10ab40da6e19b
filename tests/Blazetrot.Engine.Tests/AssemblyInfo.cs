// The engine and the game keep process-wide state (the running host, static registries), so tests run one at a time.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
