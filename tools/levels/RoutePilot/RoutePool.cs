/*
 * Starts this same program several times with --worker and shares the processes among concurrent
 * callers. Play takes an idle worker, sends one query line, waits for the marked answer and puts
 * the worker back, so callers beyond the number of workers wait their turn.
 */
using System.Diagnostics;
using System.Threading.Channels;

/// <summary>A pool of worker processes (one per core by default) that play candidate runs in parallel.</summary>
sealed class RoutePool : IDisposable
{
    readonly List<Process> _all = new();
    /// <summary>
    /// A worker is absent from here while a Play holds it, which keeps two queries from mixing on
    /// its pipes.
    /// </summary>
    readonly Channel<Process> _idle = Channel.CreateUnbounded<Process>();
    long _runs;

    public long runs => Interlocked.Read(ref _runs);

    public RoutePool(int workers)
    {
        var self = Environment.ProcessPath!;
        var dll = typeof(RoutePool).Assembly.Location;
        // Under the dotnet host the process path is dotnet itself, so the assembly must come first
        // in the arguments.
        bool viaHost = Path.GetFileNameWithoutExtension(self).Equals("dotnet", StringComparison.OrdinalIgnoreCase);
        for (int i = 0; i < workers; i++)
        {
            var info = new ProcessStartInfo(self)
            {
                RedirectStandardInput = true, RedirectStandardOutput = true, RedirectStandardError = false,
                UseShellExecute = false, WorkingDirectory = Environment.CurrentDirectory,
            };
            if (viaHost) info.ArgumentList.Add(dll);
            info.ArgumentList.Add("--worker");
            var p = Process.Start(info) ?? throw new InvalidOperationException("cannot start a route worker");
            _all.Add(p);
            _idle.Writer.TryWrite(p);
        }
    }

    public async Task<RouteState> Play(RouteQuery q)
    {
        var p = await _idle.Reader.ReadAsync();
        try
        {
            await p.StandardInput.WriteLineAsync(q.Format());
            await p.StandardInput.FlushAsync();
            while (true)
            {
                var line = await p.StandardOutput.ReadLineAsync() ?? throw new InvalidOperationException($"route worker {p.Id} ended");
                // Lines without the mark are other output from the worker and are skipped.
                if (line.Length > 0 && line[0] == RouteWorker.MARK) { Interlocked.Increment(ref _runs); return RouteState.Parse(line[1..]); }
            }
        }
        finally { _idle.Writer.TryWrite(p); }
    }

    public void Dispose()
    {
        foreach (var p in _all)
        {
            // Closing its input tells a worker there are no more queries; one still running after
            // two seconds is killed.
            try { p.StandardInput.Close(); if (!p.WaitForExit(2000)) p.Kill(); } catch (InvalidOperationException) { }
            p.Dispose();
        }
    }
}
