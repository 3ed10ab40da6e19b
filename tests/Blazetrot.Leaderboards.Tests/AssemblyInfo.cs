// The verifier plays runs with the game, which keeps process-wide state; the servers of these tests share it.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
