/*
 * Builds the leaderboard service, runs it as a child process and exits with 0 only when the run
 * lost and misjudged nothing. Run reads the options, builds into a temporary folder and picks a
 * port, then hands over to Measure, which owns the service process through its start, the kill
 * halfway, the restart and the final kill. Client tasks share one bag of acknowledged submissions
 * and two failure counters. The restart must reuse the same address and data folder, and the final
 * check reads the bag only after all client tasks have ended.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text.Json;

namespace Blazetrot.Bench;

/// <summary>
/// The leaderboard service under load: a real service process on loopback (SQLite in a temporary folder), 50 clients
/// submitting the Farm run (one in ten with a forged score) for 20 s, the service killed hard and restarted once
/// halfway. Then every acknowledged submission is asked for: none may be missing, every honest one must be verified
/// and every forged one refused.
/// Last line: leaderboard submits_per_s=… verify_ms_p50=… accepted=… stored=… lost=… forged_refused=k/k
/// </summary>
static class LeaderboardBench
{
    const string BOARD = "bench_farm";

    /// <summary>
    /// One acknowledged submission: the id the service gave it, the token needed to ask for its
    /// verdict, and which verdict to expect.
    /// </summary>
    sealed record Sent(long id, string token, bool forged);

    public static int Run(string[] args)
    {
        int clients = 50, seconds = 20;
        // A value that fails its check falls through to the unknown-option branch, so "--seconds
        // 1" or "--clients 0" ends with exit code 2. The extra i++ steps over the value just
        // consumed.
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--clients" && i + 1 < args.Length && int.TryParse(args[i + 1], out var c) && c > 0) { clients = c; i++; }
            else if (args[i] == "--seconds" && i + 1 < args.Length && int.TryParse(args[i + 1], out var s) && s > 1) { seconds = s; i++; }
            else { Console.Error.WriteLine($"leaderboard: unknown option {args[i]} (options: --clients N, --seconds N)"); return 2; }
        }
        var root = FindRepoRoot();
        if (root == null) { Console.Error.WriteLine("leaderboard: cannot find Blazetrot.sln above the working folder"); return 1; }
        // The process id in the name keeps two benches running at once out of each other's build
        // output and database.
        var work = Path.Combine(Path.GetTempPath(), "blazetrot-bench-leaderboard-" + Environment.ProcessId);
        var artifacts = Path.Combine(work, "artifacts");
        Console.WriteLine("building src/Blazetrot.Leaderboards (Release)");
        if (RunToEnd("dotnet", ["build", Path.Combine(root, "src/Blazetrot.Leaderboards"), "-c", "Release", "--artifacts-path", artifacts, "-v", "quiet", "-nologo"]) != 0)
        {
            Console.Error.WriteLine("leaderboard: the build of the service failed");
            return 1;
        }
        // Searched for rather than spelled out, so the layout under bin does not matter; First
        // throws if the build left no such file.
        var dll = Directory.GetFiles(Path.Combine(artifacts, "bin"), "Blazetrot.Leaderboards.dll", SearchOption.AllDirectories).First();
        int port = FreePort();
        var address = $"http://127.0.0.1:{port}";
        var dataDir = Path.Combine(work, "service-data");
        try { return Measure(dll, address, dataDir, clients, seconds); }
        finally { try { Directory.Delete(work, true); } catch (IOException) { } }
    }

    static int Measure(string dll, string address, string dataDir, int clients, int seconds)
    {
        var contentPath = Path.Combine(Path.GetDirectoryName(dll)!, "data");
        var replay = Replay.Load(Path.Combine(contentPath, "replays", "Farm.json"));
        // Overwrites the hash loaded from the file with that of the content beside the built
        // service, so the submitted run names the level data the service was built with.
        replay.levelHash = LevelContent.Hash(contentPath, "Farm");

        var service = Start(dll, address, dataDir);
        using var setup = new LeaderboardClient(address);
        // Accounts are made one after another, before the clock starts, so sign-up does not count
        // towards the submission rate.
        var sessions = Enumerable.Range(0, clients).Select(i => Retry(() => setup.SignUp($"bench{i:00}", "bench password"))).ToArray();
        long score = MeasureScore(replay, contentPath);

        var sent = new ConcurrentBag<Sent>();
        int failures = 0, busy = 0;
        var clock = Stopwatch.StartNew();
        var until = TimeSpan.FromSeconds(seconds);
        var tasks = sessions.Select((session, n) => Task.Run(async () =>
        {
            using var client = new LeaderboardClient(address, TimeSpan.FromSeconds(10));
            for (int k = 0; clock.Elapsed < until; k++)
            {
                // Staggered by client number so forgeries spread over the run: client 0 forges its
                // submissions 0, 10, 20 and client 3 its 7, 17, 27. With 50 clients, 5 forge in
                // every round.
                bool forged = (n + k) % 10 == 0;
                LeaderboardVerdict v;
                // A forged run sends the genuine replay with a score 5000 too low, so only the
                // score gives it away.
                try { v = await client.Submit(session.token, BOARD, forged ? score - 5000 : score, replay); }
                catch (LeaderboardException e)
                {
                    // Not acknowledged, so not counted: the service was down or busy. A player would try again.
                    if (e.status == 503) Interlocked.Increment(ref busy); else Interlocked.Increment(ref failures);
                    await Task.Delay(200);
                    continue;
                }
                // Recorded as soon as the service answers, before any verdict, since the
                // acknowledgement alone is the promise checked later.
                sent.Add(new Sent(v.id, session.token, forged));
                await Wait(client, session.token, v.id, clock, until);
            }
        })).ToArray();

        // Halfway, the service dies without warning and comes back on the same files.
        Thread.Sleep(TimeSpan.FromSeconds(seconds / 2.0));
        Console.WriteLine($"killing the service at {clock.Elapsed.TotalSeconds:0.0} s with {sent.Count} runs acknowledged");
        // The exit is awaited before the restart because the new process takes the same port and
        // opens the same data files.
        service.Kill(entireProcessTree: true);
        service.WaitForExit();
        service = Start(dll, address, dataDir);
        Console.WriteLine($"restarted at {clock.Elapsed.TotalSeconds:0.0} s");
        Task.WaitAll(tasks);
        double elapsed = clock.Elapsed.TotalSeconds;

        // Every acknowledged run, judged: wait for the queue to drain, then ask for each.
        var all = sent.ToArray();
        using var check = new LeaderboardClient(address, TimeSpan.FromSeconds(30));
        int stored = 0, verified = 0, forgedRefused = 0, forged = all.Count(s => s.forged), honestRefused = 0, pending = 0;
        // One deadline for the whole loop, not one per run. Once it has passed, each run still
        // pending is asked for once and counted as pending.
        var drainUntil = DateTime.UtcNow.AddMinutes(3);
        foreach (var s in all)
        {
            LeaderboardVerdict? v = null;
            while (true)
            {
                try { v = check.Verdict(s.token, s.id).GetAwaiter().GetResult(); }
                catch (LeaderboardException e) when (e.status == 404) { v = null; break; }
                if (v.status != "pending" || DateTime.UtcNow > drainUntil) break;
                Thread.Sleep(100);
            }
            if (v == null) continue;
            stored++;
            if (v.status == "pending") pending++;
            else if (s.forged && v.status == "refused" && v.reason == "score_mismatch") forgedRefused++;
            else if (!s.forged && v.status == "verified") verified++;
            else if (!s.forged) honestRefused++;
        }
        // Must be asked before the service is killed.
        double p50 = Health(address).GetProperty("verifyMsP50").GetDouble();
        service.Kill(entireProcessTree: true);
        service.WaitForExit();

        // With 1200 runs acknowledged and 1199 found, lost is 1 and the exit code 1.
        int lost = all.Length - stored;
        Console.WriteLine($"clients={clients} seconds={elapsed:0.0} acknowledged={all.Length} verified={verified} honest_refused={honestRefused} still_pending={pending} busy_503={busy} unreached={failures}");
        Console.WriteLine($"leaderboard submits_per_s={all.Length / elapsed:0.0} verify_ms_p50={p50:0} accepted={all.Length} stored={stored} lost={lost} forged_refused={forgedRefused}/{forged}");
        return lost == 0 && honestRefused == 0 && pending == 0 && forgedRefused == forged ? 0 : 1;
    }

    // A player waits for the verdict of a run before the next one, as the game does.
    static async Task Wait(LeaderboardClient client, string token, long id, Stopwatch clock, TimeSpan until)
    {
        // Gives up when the time is over, leaving the verdict to the final check. Errors are
        // swallowed because the service is down for part of the run, and polling simply resumes
        // after the restart.
        while (clock.Elapsed < until)
        {
            try { if ((await client.Verdict(token, id)).status != "pending") return; }
            catch (LeaderboardException) { }
            await Task.Delay(100);
        }
    }

    // The honest score, as the game computes it: the run played here with the same code and content.
    static long MeasureScore(Replay replay, string contentPath)
    {
        var scratch = Path.Combine(Path.GetTempPath(), "blazetrot-bench-leaderboard-run-" + Environment.ProcessId);
        var result = ReplayRunner.Run(replay, scratch, contentPath);
        Directory.Delete(scratch, true);
        if (result.outcome != ReplayOutcome.Finished) throw new InvalidOperationException($"leaderboard: the Farm replay does not finish: {result}");
        return result.score;
    }

    static Process Start(string dll, string address, string dataDir)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // The same data folder on both starts lets the second process find the runs of the first.
        // The per-minute settings are set high so that the load itself is measured.
        foreach (var a in new[] { dll, "--urls", address, $"--Leaderboards:DataDirectory={dataDir}", $"--Leaderboards:ExtraBoards:0={BOARD}=Farm",
                     "--Leaderboards:SubmitsPerMinute=100000", "--Leaderboards:RequestsPerMinute=1000000", "--Leaderboards:AuthPerMinute=1000", "--Logging:LogLevel:Default=Warning" })
            info.ArgumentList.Add(a);
        var p = Process.Start(info)!;
        p.ErrorDataReceived += (_, e) => { if (e.Data != null) Console.Error.WriteLine("service: " + e.Data); };
        p.BeginErrorReadLine();
        var ready = new TaskCompletionSource();
        // TrySetResult, as a second matching line would make SetResult throw. Both streams are
        // read until the process ends, or a full pipe could block the service.
        p.OutputDataReceived += (_, e) => { if (e.Data?.Contains("listening on") == true) ready.TrySetResult(); };
        p.BeginOutputReadLine();
        if (!ready.Task.Wait(TimeSpan.FromSeconds(60))) { p.Kill(true); throw new TimeoutException("leaderboard: the service did not start within 60 s"); }
        return p;
    }

    static JsonElement Health(string address)
    {
        using var http = new HttpClient();
        return JsonSerializer.Deserialize<JsonElement>(http.GetStringAsync(address + "/health").GetAwaiter().GetResult());
    }

    static T Retry<T>(Func<Task<T>> call)
    {
        // Only status 0 is tried again, up to 50 times 100 ms apart; the 51st failure, or any
        // other status, reaches the caller.
        for (int i = 0; ; i++)
        {
            try { return call().GetAwaiter().GetResult(); }
            catch (LeaderboardException e) when (e.status == 0 && i < 50) { Thread.Sleep(100); }
        }
    }

    static int FreePort()
    {
        // Port 0 lets the system choose a free port, which is read back once the listener has
        // started.
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        int port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }

    static int RunToEnd(string file, string[] args)
    {
        var info = new ProcessStartInfo(file) { UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        p.WaitForExit();
        return p.ExitCode;
    }

    /// <summary>
    /// Climbs from the working folder first, then from the folder of the program, and returns null
    /// when neither path meets the solution file.
    /// </summary>
    static string? FindRepoRoot()
    {
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
            for (var d = new DirectoryInfo(start); d != null; d = d.Parent)
                if (File.Exists(Path.Combine(d.FullName, "Blazetrot.sln"))) return d.FullName;
        return null;
    }
}
