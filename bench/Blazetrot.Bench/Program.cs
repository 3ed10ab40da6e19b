// One entry point for every benchmark: `dotnet run -c Release --project bench/Blazetrot.Bench -- <name>`.
// Each benchmark prints its figures and, as its last line, "<name> key=value ...".
using Blazetrot.Bench;

var benches = new Dictionary<string, Func<string[], int>>
{
    ["raycast"] = RaycastBench.Run,
    ["frame-alloc"] = FrameAllocBench.Run,
    ["move"] = MoveBench.Run,
    ["startup"] = StartupBench.Run,
    ["level"] = LevelBench.Run,
    ["scale"] = ScaleBench.Run,
    ["render"] = RenderBench.Run,
    ["leaderboard"] = LeaderboardBench.Run,
    ["fuzz"] = FuzzBench.Run,
    ["soak"] = SoakBench.Run,
    ["heap"] = HeapBench.Run,
};

if (args.Length == 0 || !benches.TryGetValue(args[0], out var run))
{
    Console.Error.WriteLine($"usage: Blazetrot.Bench <{string.Join('|', benches.Keys)}> [options]");
    if (args.Length > 0) Console.Error.WriteLine($"unknown benchmark: {args[0]}");
    return 2;
}
return run(args[1..]);
