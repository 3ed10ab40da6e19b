using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// Finds a replay that finishes a level by simulation. Runs are deterministic, so it replays from the start each time:
/// where the current presses fail (the hero dies or stalls), it tries one more jump or slide on each frame from a
/// little before he last left the ground up to the failure, and keeps the press whose run gets furthest right, then
/// highest, then fails latest; when no press helps it takes back the last one and tries that one's next best. With
/// <see cref="shoot"/> it tries a fireball too (walls that only a shot opens).
/// </summary>
public sealed class ReplayPilot
{
    /// <summary>Frames before the hero last left the ground ahead of a failure from which a new press is tried.</summary>
    public int window = 90;
    /// <summary>Most frames before a failure a new press is tried at.</summary>
    public int reach = 240;
    /// <summary>Frames between tried presses.</summary>
    public int stride = 1;
    /// <summary>Frames a candidate is played beyond the failure it should fix.</summary>
    public int horizon = 240;
    /// <summary>Most runs the search may play before it gives up.</summary>
    public int maxRuns = 20000;
    /// <summary>The data folder of the runs (saves); null keeps the default.</summary>
    public string? dataPath;
    /// <summary>Whether a fireball is tried as well as a jump or a slide.</summary>
    public bool shoot;
    /// <summary>Progress messages.</summary>
    public Action<string> log = static _ => { };

    /// <summary>Runs played so far.</summary>
    public int runs { get; private set; }

    enum PressKind { Jump, Slide, Shoot }

    readonly record struct Press(int frame, PressKind action);

    readonly record struct Choice(List<Press> presses, List<(Press press, ReplayProbe.Result result)> rest);

    /// <summary>
    /// Extends the presses of <paramref name="start"/> (kept as they are) until the run finishes; null when the search
    /// runs out of runs or of presses to take back.
    /// </summary>
    public Replay? Find(Replay start)
    {
        var presses = PressesOf(start);
        int fixedCount = presses.Count;
        var stack = new Stack<Choice>();
        while (runs < maxRuns)
        {
            var baseRun = Probe(start, presses, start.maxFrames, 0);
            if (baseRun.end == ReplayProbe.End.Finished) return With(start, presses);
            int fail = baseRun.frame;
            int last = presses.Count > 0 ? presses[^1].frame : -1;
            var tried = new List<(Press press, ReplayProbe.Result result)>();
            int from = Math.Max(last + 1, Math.Max(Math.Min(fail, baseRun.takeoff) - window, fail - reach));
            // The base run measured again over the same stretch, so heights compare like with like.
            baseRun = Probe(start, presses, fail + horizon, from);
            var kinds = shoot ? new[] { PressKind.Jump, PressKind.Slide, PressKind.Shoot } : new[] { PressKind.Jump, PressKind.Slide };
            for (int f = from; f <= fail; f += stride)
                foreach (var a in kinds)
                {
                    var p = new Press(f, a);
                    var r = Probe(start, Append(presses, p), fail + horizon, from);
                    if (Compare(r, baseRun, fail + horizon) > 0) tried.Add((p, r));
                }
            tried.Sort((x, y) => Compare(y.result, x.result, fail + horizon));
            var pick = tried.Count > 0 ? $"{tried[0].press.action} at {tried[0].press.frame}" : "none";
            log($"{baseRun.end} at frame {fail} (x {baseRun.position.x:0.0}, y {baseRun.position.y:0.0}) with {presses.Count} presses; {tried.Count} help, taking {pick}; {runs} runs");
            if (tried.Count > 0)
            {
                var best = tried[0].press;
                tried.RemoveAt(0);
                stack.Push(new Choice(new List<Press>(presses), tried));
                presses = Append(presses, best);
                continue;
            }
            // Dead end: take back presses until one has an untried alternative.
            bool resumed = false;
            while (stack.Count > 0)
            {
                var c = stack.Pop();
                if (c.rest.Count == 0 || c.presses.Count < fixedCount) continue;
                var next = c.rest[0].press;
                c.rest.RemoveAt(0);
                stack.Push(c);
                presses = Append(c.presses, next);
                resumed = true;
                log($"back to {c.presses.Count} presses, trying {next.action} at {next.frame}");
                break;
            }
            if (!resumed) return null;
        }
        return null;
    }

    /// <summary>
    /// The first stretch of at least <paramref name="minFrames"/> frames in which <paramref name="replay"/>'s hero wall
    /// slides, as its first frame, or -1.
    /// </summary>
    public int FirstWallSlide(Replay replay, int minFrames)
    {
        int startedAt = -1, found = -1;
        runs++;
        ReplayProbe.Run(replay, replay.maxFrames, dataPath, null, (f, hero) =>
        {
            if (found >= 0) return;
            if (hero.logic.isWallSliding) { if (startedAt < 0) startedAt = f; if (f - startedAt + 1 >= minFrames) found = startedAt; }
            else startedAt = -1;
        });
        return found;
    }

    static int FailFrame(ReplayProbe.Result r, int budget) =>
        r.end is ReplayProbe.End.Finished or ReplayProbe.End.Timeout ? budget + (r.end == ReplayProbe.End.Finished ? 1 : 0) : r.frame;

    // Further right first, then higher (a climb up a shaft), then failing later; distances to a quarter unit, so a
    // hop on the spot is no progress. Dawdling never beats going on.
    static int Compare(ReplayProbe.Result a, ReplayProbe.Result b, int budget)
    {
        int c = Quarter(a.furthestX).CompareTo(Quarter(b.furthestX));
        if (c == 0) c = Quarter(a.highestY).CompareTo(Quarter(b.highestY));
        return c != 0 ? c : FailFrame(a, budget).CompareTo(FailFrame(b, budget));
    }

    static int Quarter(float v) => (int)MathF.Floor(v * 4f);

    ReplayProbe.Result Probe(Replay start, List<Press> presses, int frames, int heightFrom)
    {
        runs++;
        return ReplayProbe.Run(With(start, presses), frames, dataPath, null, null, heightFrom);
    }

    static List<Press> Append(List<Press> presses, Press p)
    {
        var l = new List<Press>(presses) { p };
        l.Sort((x, y) => x.frame.CompareTo(y.frame));
        return l;
    }

    static List<Press> PressesOf(Replay r)
    {
        var l = r.jump.Select(f => new Press(f, PressKind.Jump)).Concat(r.slide.Select(f => new Press(f, PressKind.Slide)))
            .Concat(r.shoot.Select(f => new Press(f, PressKind.Shoot))).ToList();
        l.Sort((x, y) => x.frame.CompareTo(y.frame));
        return l;
    }

    static Replay With(Replay start, List<Press> presses) => new()
    {
        scene = start.scene, seed = start.seed, frameRate = start.frameRate, maxFrames = start.maxFrames,
        jump = presses.Where(p => p.action == PressKind.Jump).Select(p => p.frame).ToList(),
        slide = presses.Where(p => p.action == PressKind.Slide).Select(p => p.frame).ToList(),
        shoot = presses.Where(p => p.action == PressKind.Shoot).Select(p => p.frame).ToList(),
        checkpoint = new List<Replay.Answer>(start.checkpoint),
    };
}
