/*
 * Checks the messages the game sends to LiveSplit over TCP. FakeServer listens on a local port and
 * records the lines it gets on its own thread, while the test steps the engine and replays
 * recorded runs on the calling thread. Level prepares an engine whose options point at that port.
 * As the lines arrive asynchronously, a test first waits for a known line, then pauses briefly to
 * catch extras, and then compares the whole sequence.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Blazetrot.Engine;
using Blazetrot.Tests.Core;

namespace Blazetrot.Tests.Progress;

public class LiveSplitLinkTests
{
    // A LiveSplit Server stand-in: takes one connection and keeps every line it receives.
    sealed class FakeServer : IDisposable
    {
        /// <summary>
        /// Port 0 lets the system pick a free port, which the port property reads back once the
        /// listener has started.
        /// </summary>
        readonly TcpListener _listener = new(IPAddress.Loopback, 0);
        /// <summary>
        /// Shared by the server thread and the test thread, so it is touched under its own lock,
        /// and lines hands out a copy.
        /// </summary>
        readonly List<string> _lines = new();
        readonly Thread _thread;
        public FakeServer()
        {
            _listener.Start();
            // A background thread can't keep the test process alive if no client ever connects.
            _thread = new Thread(Serve) { IsBackground = true };
            _thread.Start();
        }
        public int port => ((IPEndPoint)_listener.LocalEndpoint).Port;
        public List<string> lines { get { lock (_lines) return _lines.ToList(); } }
        void Serve()
        {
            // Stopping the listener ends a pending accept with an exception, and a dropped
            // connection ends the read the same way; both are normal ends of the thread.
            try
            {
                using var client = _listener.AcceptTcpClient();
                using var reader = new StreamReader(client.GetStream(), Encoding.UTF8);
                while (reader.ReadLine() is { } line) lock (_lines) _lines.Add(line);
            }
            catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException) { }
        }
        /// <summary>
        /// Returns after five seconds even if the condition never held, so the caller must assert
        /// on the lines itself.
        /// </summary>
        public List<string> WaitFor(Func<List<string>, bool> done)
        {
            var until = DateTime.UtcNow.AddSeconds(5);
            while (!done(lines) && DateTime.UtcNow < until) Thread.Sleep(10);
            return lines;
        }
        public void Dispose() => _listener.Stop();
    }

    /// <summary>
    /// Two decimals with a point in any culture, to match the text of the setgametime lines.
    /// </summary>
    static string GameTime(float t) => t.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture);

    static EngineHost Level(string address, int seed)
    {
        var dir = Path.Combine(Path.GetTempPath(), "bt-livesplit", Guid.NewGuid().ToString("N"));
        var host = new EngineHost(new HostOptions { seed = seed, dataPath = dir, contentPath = CoreHost.dataPath });
        // The reset comes before the options are set, and the options before the game is installed
        // and the level loaded, so the link finds its address when the level starts.
        GameStatics.Reset();
        SaveDataOptions.data.liveSplit = true;
        SaveDataOptions.data.liveSplitAddress = address;
        GameSetup.Install();
        SceneManager.LoadNow("Farm");
        return host;
    }

    [Fact]
    public void A_run_with_a_death_sends_the_timer_its_splits_game_times_and_resets()
    {
        using var server = new FakeServer();
        var replay = Replay.Load(Path.Combine(CoreHost.dataPath, "replays", "Farm-checkpoint.json"));
        // Declining the checkpoint after the death sends the hero back to the start: a new run.
        replay.checkpoint[0].choice = UICheckpoint.Choice.Decline;
        var host = Level("127.0.0.1:" + server.port, replay.seed);
        var driver = ReplayRunner.Attach(replay, null);
        // The game's own view of the run: when it split and when the hero died.
        var seen = new List<string>();
        // Both handlers are added before the first step, so seen holds the split and the death in
        // the order they happen.
        SplitTimer.onSplit.Add(i => seen.Add("split " + GameTime(SplitTimer.instance!.splits[i])));
        Game.player!.states.dead!.onEnterEvent.Add(() => seen.Add("died " + GameTime(ScoreManager.time)));
        while (driver.frame < replay.checkpoint[0].frame + 120) host.Step();
        // Leaving the unfinished level is what sends the second reset, the one the wait below
        // looks for.
        SceneManager.CloseActiveScene();
        var got = server.WaitFor(l => l.Count(x => x == "reset") >= 2);
        Thread.Sleep(50); // nothing more may follow
        Assert.Equal(new[] { "split", "died" }, seen.Select(x => x.Split(' ')[0]));
        string splitAt = seen[0].Split(' ')[1], diedAt = seen[1].Split(' ')[1];
        var expected = new[]
        {
            "starttimer", "pausegametime", "setgametime 0.00",          // the level's first frame
            "setgametime 0.01", "unpausegametime",                      // the hero runs
            "setgametime " + splitAt, "split",                          // the checkpoint
            "setgametime " + diedAt, "pausegametime",                   // the death holds the game time
            "unsplit", "reset",                                         // declined: back to the start, a new run
            "starttimer", "pausegametime", "setgametime 0.00", "setgametime 0.01", "unpausegametime",
            "reset",                                                    // the level is left unfinished
        };
        Assert.Equal(expected, server.lines);
    }

    [Fact]
    public void A_full_run_is_one_LiveSplit_run_split_at_each_levels_finish_and_timed_by_the_row()
    {
        using var server = new FakeServer();
        var host = Level("127.0.0.1:" + server.port, 1);
        // Level has already loaded the Farm outside any row; it is closed so that the row begins
        // with its own load.
        SceneManager.CloseActiveScene();
        FullRun.Begin("Full Test", new[] { "Farm", "Forest 1" });
        var finishes = new List<float>();
        foreach (var scene in FullRun.scenes)
        {
            var replay = Replay.Load(Path.Combine(CoreHost.dataPath, "replays", scene + ".json"));
            SceneManager.LoadNow(scene);
            var driver = ReplayRunner.Attach(replay, null);
            var result = ReplayRunner.Play(host, scene, driver, replay.maxFrames);
            Assert.Equal(ReplayOutcome.Finished, result.outcome);
            // total is the row's time so far, so the second entry includes the Farm's time.
            finishes.Add(FullRun.total);
            for (int i = 0; i < 30; i++) host.Step();
            SceneManager.CloseActiveScene();
        }
        Assert.True(FullRun.completed);
        var got = server.WaitFor(l => l.Count(x => x == "split") >= 2);
        Thread.Sleep(50);
        got = server.lines;
        // One start for two levels, with no reset or unsplit, shows that changing levels doesn't
        // break the LiveSplit run.
        Assert.Single(got, "starttimer");
        Assert.DoesNotContain("reset", got);
        Assert.DoesNotContain("unsplit", got);
        // Each level's finish is the one split, at the row's time: the Farm's, then the Farm's and Forest 1's.
        var splitTimes = got.Select((l, i) => (l, i)).Where(x => x.l == "split").Select(x => got[x.i - 1]).ToList();
        Assert.Equal(finishes.Select(t => "setgametime " + GameTime(t)), splitTimes);
        // Guards against the second split carrying Forest 1's time alone instead of the row's
        // total.
        Assert.True(finishes[1] > finishes[0] + 20f);

        // The next run begins from a clean LiveSplit run.
        SceneManager.LoadNow("Farm");
        ReplayRunner.Attach(Replay.Load(Path.Combine(CoreHost.dataPath, "replays", "Farm.json")), null);
        // Steps until the new run has recorded a frame, or gives up after 300 steps.
        for (int i = 0; i < 300 && GhostRecorder.instance!.frame < 1; i++) host.Step();
        got = server.WaitFor(l => l.Count(x => x == "starttimer") >= 2);
        // Lines after the last split belong to the next run: the finished one is reset first, then
        // the timer starts.
        Assert.Equal(new[] { "reset", "starttimer" }, got.Skip(got.LastIndexOf("split") + 1).Where(l => l is "reset" or "starttimer"));
        SceneManager.CloseActiveScene();
    }

    [Fact]
    public void Without_a_server_the_link_says_so_once_and_the_level_runs_on()
    {
        // A port nothing listens on: take one and give it back.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        var logged = new List<string>();
        var host = Level("127.0.0.1:" + port, 1);
        Log.onMessage.Add(e => logged.Add(e.message));
        var until = DateTime.UtcNow.AddSeconds(5);
        // The connection attempt fails in real time, not in game time, so the loop sleeps a little
        // between steps.
        while (!logged.Any(m => m.StartsWith("LiveSplit:")) && DateTime.UtcNow < until) { host.Step(); Thread.Sleep(1); }
        // Another 300 frames give a repeated message the chance to show up.
        for (int i = 0; i < 300; i++) host.Step();
        Assert.Single(logged, m => m.StartsWith("LiveSplit:"));
        Assert.Contains($"127.0.0.1:{port}", logged.Single(m => m.StartsWith("LiveSplit:")));
        Assert.False(LiveSplitLink.connection!.connected);
        SceneManager.CloseActiveScene();
    }

    /// <summary>
    /// Both parts are required: a missing host, a missing port, port 0 or a port that isn't a
    /// number is refused.
    /// </summary>
    [Theory]
    [InlineData("127.0.0.1:16834", true, "127.0.0.1", 16834)]
    [InlineData("localhost:9", true, "localhost", 9)]
    [InlineData("127.0.0.1", false, "", 0)]
    [InlineData("127.0.0.1:0", false, "", 0)]
    [InlineData(":16834", false, "", 0)]
    [InlineData("127.0.0.1:port", false, "", 0)]
    public void The_address_setting_is_host_and_port(string address, bool ok, string host, int port)
    {
        Assert.Equal(ok, LiveSplitLink.TryParse(address, out var h, out int p));
        if (ok) Assert.Equal((host, port), (h, p));
    }
}
