using Blazetrot;

/// <summary>
/// A beam search for a level's fastest run with every pepper, over the game's own simulation. Time goes in steps of
/// <see cref="step"/> frames; each run in the beam grows by nothing, one jump, one slide or one shot within the next step, every
/// child is played (from the start: runs are deterministic and cheap) to the step's end, deaths are dropped, children
/// in the same state (hero's cell, vertical speed, grounded, sliding, peppers) are merged, and the best
/// <see cref="width"/> go on: most peppers first, then furthest right, then fewest presses. The search ends on the
/// first step in which a run finishes with every pepper; runs that finish short of them are kept as the fallback.
/// </summary>
sealed class RouteSearch
{
    public int width = 24;
    public int step = 12;
    /// <summary>Frames between the tried jump presses within a step (slides are tried at its start and middle).</summary>
    public int jumpStride = 2;
    /// <summary>Whether fireballs are tried (a level with nothing to shoot searches faster without).</summary>
    public bool shots = true;
    public int maxFrames = 60 * 120;
    /// <summary>
    /// Places kept, beyond <see cref="width"/>, for runs held up (less than <see cref="HELD_PROGRESS"/> units on in a
    /// step: thrown back by a wall, waiting for a laser to go dark or a lift to come, climbing a shaft), the highest
    /// first. The runs ahead of them may all be doomed, and the wait or the climb is the way through.
    /// </summary>
    public int heldPlaces = 6;
    const float HELD_PROGRESS = 1.2f;

    readonly RoutePool _pool;
    readonly Action<string> _log;

    public RouteSearch(RoutePool pool, Action<string> log) { _pool = pool; _log = log; }

    sealed record Node(int[] jump, int[] slide, int[] shoot, RouteState state, bool held = false);

    /// <summary>What the search found: the best all-pepper run (or null) and the best finish of any kind.</summary>
    public sealed record Found(string scene, Replay? all, float allTime, Replay? best, int bestPeppers, float bestTime, int stages);

    public async Task<Found> Run(string scene, int peppersInLevel)
    {
        var beam = new List<Node> { new(Array.Empty<int>(), Array.Empty<int>(), Array.Empty<int>(), default) };
        Node? bestAll = null, bestAny = null;
        int stage = 0;
        for (int t = 0; t < maxFrames && beam.Count > 0; t += step, stage++)
        {
            int end = t + step;
            var children = new List<(int[] jump, int[] slide, int[] shoot)>();
            var fromX = new List<float>();
            foreach (var n in beam)
            {
                children.Add((n.jump, n.slide, n.shoot));
                for (int o = 0; o < step; o += jumpStride) children.Add((Append(n.jump, t + o), n.slide, n.shoot));
                children.Add((n.jump, Append(n.slide, t), n.shoot));
                children.Add((n.jump, Append(n.slide, t + step / 2), n.shoot));
                if (shots) children.Add((n.jump, n.slide, Append(n.shoot, t)));
                while (fromX.Count < children.Count) fromX.Add(n.state.x);
            }
            var states = await Task.WhenAll(children.Select(c => _pool.Play(new RouteQuery(scene, end, c.jump, c.slide, c.shoot))));
            var next = new Dictionary<(int, int, int, bool, bool, int), Node>();
            for (int i = 0; i < children.Count; i++)
            {
                var s = states[i];
                var node = new Node(children[i].jump, children[i].slide, children[i].shoot, s, stage > 0 && s.x < fromX[i] + HELD_PROGRESS);
                if (s.end == RouteEnd.Finished)
                {
                    if (s.peppers >= peppersInLevel && (bestAll == null || s.time < bestAll.state.time)) bestAll = node;
                    if (bestAny == null || s.peppers > bestAny.state.peppers || (s.peppers == bestAny.state.peppers && s.time < bestAny.state.time)) bestAny = node;
                    continue;
                }
                if (s.end != RouteEnd.Running) continue;
                var key = ((int)MathF.Floor(s.x * 2f), (int)MathF.Floor(s.y * 2f), (int)MathF.Round(s.vy / 2f), s.grounded, s.sliding, s.peppers);
                if (!next.TryGetValue(key, out var had) || Better(node, had)) next[key] = node;
            }
            if (bestAll != null) break;
            var ranked = next.Values.OrderByDescending(n => n.state.peppers).ThenByDescending(n => n.state.x)
                .ThenBy(n => n.jump.Length + n.slide.Length + n.shoot.Length).ToList();
            beam = ranked.Take(width).Concat(ranked.Skip(width).Where(n => n.held).OrderByDescending(n => n.state.y).Take(heldPlaces)).ToList();
            if (stage % 25 == 0 && beam.Count > 0)
                _log($"{scene}: frame {end}, {beam.Count} runs, lead x {beam[0].state.x:0.0} peppers {beam[0].state.peppers}; {_pool.runs} runs played");
        }
        return new Found(scene, bestAll == null ? null : ToReplay(scene, bestAll), bestAll?.state.time ?? 0f,
            bestAny == null ? null : ToReplay(scene, bestAny), bestAny?.state.peppers ?? 0, bestAny?.state.time ?? 0f, stage);
    }

    static bool Better(Node a, Node b) =>
        a.state.x > b.state.x || (a.state.x == b.state.x && a.jump.Length + a.slide.Length + a.shoot.Length < b.jump.Length + b.slide.Length + b.shoot.Length);

    static int[] Append(int[] frames, int f) => frames.Append(f).ToArray();

    Replay ToReplay(string scene, Node n) => new() { scene = scene, maxFrames = maxFrames, jump = n.jump.ToList(), slide = n.slide.ToList(), shoot = n.shoot.ToList() };
}
