using Blazetrot;
using Blazetrot.Engine;

// Finds press frames that finish a level and saves them as its replay:
//   dotnet run --project tools/levels/RoutePilot -c Release -- Farm data/replays/Farm.json
// With --dash, a wall slide longer than a third of a second is turned into a wall dash (and the search goes on from
// there), so the replay shows that move too. With --shoot it tries fireballs as well (levels with walls to shoot).
// With --trace, plays the replay instead and prints where the hero is every quarter second ("frame x y", his feet),
// the line to put a level's peppers on, then the peppers the run missed:
//   dotnet run --project tools/levels/RoutePilot -c Release -- "Forest 1" "data/replays/Forest 1.json" --trace
// --routes: the route search over every built level, on every core (RouteAll).
//   dotnet run --project tools/levels/RoutePilot -c Release -- --routes [--times] [--save DIR] [--width N] [--only "Farm,Forest 1"]
//   [--jump-stride N] (frames between tried jumps, 2) [--held N] (places for held-up runs, 6) [--no-shots]
if (args.Contains("--worker")) return RouteWorker.Serve();
if (args.Contains("--routes")) return await RouteAll.Run(args);
if (args.Length < 2)
{
    Console.Error.WriteLine("usage: RoutePilot <scene> <replay.json> [--dash] [--shoot] [--from replay.json] [--trace]\n       RoutePilot --routes [--times] [--save DIR] [--width N] [--workers N] [--only scenes] [--jump-stride N] [--held N] [--no-shots]");
    return 2;
}
if (args.Contains("--trace")) return RouteTrace.Print(Replay.Load(args[1]));
var scene = args[0];
var output = args[1];
bool dash = args.Contains("--dash");
var pilot = new ReplayPilot
{
    dataPath = Path.Combine(Path.GetTempPath(), "blazetrot-pilot-" + Environment.ProcessId),
    log = Console.WriteLine,
    shoot = args.Contains("--shoot"),
};
// --from FILE: keep that replay's presses and search on from where it fails.
int from = Array.IndexOf(args, "--from");
var start = from >= 0 && from + 1 < args.Length ? Replay.Load(args[from + 1]) : new Replay { scene = scene, maxFrames = 60 * 120 };
var found = pilot.Find(start);
if (found == null) { Console.Error.WriteLine($"no route found for {scene} after {pilot.runs} runs"); return 1; }

if (dash)
{
    int slideFrame = pilot.FirstWallSlide(found, 20);
    if (slideFrame >= 0)
    {
        var prefix = new Replay
        {
            scene = scene, maxFrames = found.maxFrames,
            jump = found.jump.Where(f => f < slideFrame).ToList(),
            slide = found.slide.Where(f => f < slideFrame).Append(slideFrame + 3).ToList(),
            shoot = found.shoot.Where(f => f < slideFrame).ToList(),
        };
        Console.WriteLine($"wall dash at frame {slideFrame + 3}");
        found = pilot.Find(prefix);
        if (found == null) { Console.Error.WriteLine($"no route with the wall dash after {pilot.runs} runs"); return 1; }
    }
}

var result = ReplayRunner.Run(found, pilot.dataPath);
Console.WriteLine($"{result} (frame {result.frame}); {found.jump.Count} jumps, {found.slide.Count} slides; {pilot.runs} runs");
if (result.outcome != ReplayOutcome.Finished) return 1;
// Stamped with the map it was found on, so a board can tell a run on an older version of the level.
found.levelHash = LevelContent.Hash(App.contentPath, scene);
found.Save(output);
Console.WriteLine($"saved {output}");
return 0;
