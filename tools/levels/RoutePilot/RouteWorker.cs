using Blazetrot;
using Blazetrot.Engine;

/// <summary>
/// The worker side of the route search: reads candidate runs from standard input and answers each with its state.
/// The game's state is process-wide (each new host resets it), so every worker is a process of its own and plays its
/// candidates one after another, each in a fresh host.
/// </summary>
static class RouteWorker
{
    /// <summary>Answer lines start with this, so anything the game itself prints is told apart.</summary>
    public const char MARK = '@';
    const int MAX_INTRO_FRAMES = 600;

    public static int Serve()
    {
        var data = Path.Combine(Path.GetTempPath(), "blazetrot-route-" + Environment.ProcessId);
        string? line;
        while ((line = Console.In.ReadLine()) != null)
        {
            if (line.Length == 0) continue;
            var state = Play(RouteQuery.Parse(line), data);
            Console.Out.WriteLine(MARK + state.Format());
            Console.Out.Flush();
        }
        return 0;
    }

    public static RouteState Play(RouteQuery q, string dataPath)
    {
        var replay = new Replay { scene = q.scene, maxFrames = q.frames + 1, jump = q.jump.ToList(), slide = q.slide.ToList(), shoot = q.shoot.ToList() };
        var host = new EngineHost(new HostOptions { seed = replay.seed, frameRate = replay.frameRate, dataPath = dataPath });
        GameSetup.Install();
        SceneManager.LoadNow(q.scene);
        var driver = ReplayRunner.Attach(replay, null);
        int held = 0;
        var last = new RouteState(RouteEnd.Lost, -1, 0, 0, 0, 0, false, false, 0, 0);
        while (true)
        {
            host.Step();
            if (driver.frame < 0) { if (held++ > MAX_INTRO_FRAMES) return last; continue; }
            var hero = Game.player;
            if (hero == null || !hero.alive) { if (driver.frame >= q.frames) return last; continue; }
            var v = hero.states.movement!.velocity;
            var p = hero.position;
            RouteEnd end = hero.logic.isDead ? RouteEnd.Died : hero.logic.isFinished ? RouteEnd.Finished : RouteEnd.Running;
            last = new RouteState(end, driver.frame, p.x, p.y, v.x, v.y, hero.logic.isGrounded, hero.logic.isSliding, ScoreManager.peppers, ScoreManager.time);
            if (end != RouteEnd.Running || driver.frame >= q.frames - 1) return last;
        }
    }
}
