/*
 * Kills a saving child process 200 times at scheduled moments and checks after each kill that the
 * record still loads whole. The child reports its progress on standard output, and the parent
 * compares the last reported number with the one found in the file. That number carries over as
 * the starting point of the next round, so all rounds work on one file.
 */
using System.Diagnostics;
using Blazetrot.Engine;
using Blazetrot.SaveCrashChild;
using Xunit.Abstractions;

namespace Blazetrot.Tests.Progress;

public class SaveCrashTests
{
    const int KILLS = 200;
    readonly ITestOutputHelper _output;

    public SaveCrashTests(ITestOutputHelper output) { _output = output; }

    [Fact]
    public void A_save_killed_at_any_moment_leaves_the_record_before_or_after_it()
    {
        using var folder = new SaveFolder();
        string file = folder.FileOf(SaveData.FILE_NAME);
        // The first child needs a record to start from, and the first comparison needs a known
        // number.
        Assert.True(SaveLoad.Save(CrashRecord.Fill(new SaveData(), 1), SaveData.FILE_NAME));
        var schedule = new Random(20261222); // the same kill moments on every run
        int known = 1, unfinished = 0, totalSaves = 0;

        for (int kill = 0; kill < KILLS; kill++)
        {
            var lines = new List<string>();
            using var started = new ManualResetEventSlim();
            using var child = StartChild(folder.dataPath, line =>
            {
                // Output lines arrive on another thread, so the list is locked here and when it is
                // read.
                lock (lines) lines.Add(line);
                if (line.StartsWith("start ")) started.Set();
            });

            // Most kills land inside the save loop; a few while the child is still starting up.
            if (schedule.Next(20) != 0)
            {
                Assert.True(started.Wait(TimeSpan.FromSeconds(30)), $"kill {kill}: the child never started");
                // Sleeps 0 to 9 ms, then spins for a finer offset than a sleep can give.
                Thread.Sleep(schedule.Next(10));
                Thread.SpinWait(schedule.Next(200_000));
            }
            child.Kill();
            // Without a timeout this also waits for the redirected output to end, so no report is
            // missing below.
            child.WaitForExit();
            if (File.Exists(file + ".tmp")) unfinished++;

            int last = known;
            lock (lines)
                foreach (var line in lines)
                {
                    var parts = line.Split(' ');
                    int n = int.Parse(parts[1]);
                    // The child must start from the number the parent loaded last; later reports
                    // rise by one.
                    if (parts[0] == "start") Assert.Equal(known, n);
                    else { Assert.Equal(last + 1, n); totalSaves++; }
                    last = n;
                }

            // Load hands back the fallback when it cannot read the file, so a different object
            // proves a real load.
            var fallback = new SaveData { worldIndex = -1 };
            var loaded = SaveLoad.Load(SaveData.FILE_NAME, fallback);
            Assert.Empty(folder.Entries(LogLevel.Warning));
            Assert.NotSame(fallback, loaded);
            int counter = CrashRecord.CounterOf(loaded);
            // A kill can fall between finishing a save and reporting it. With 57 reported last, 57
            // and 58 are both right.
            Assert.True(counter == last || counter == last + 1, $"kill {kill}: loaded save {counter}, last reported {last}");
            Assert.True(CrashRecord.Matches(loaded, counter), $"kill {kill}: save {counter} differs from what was written");
            known = counter;
        }

        _output.WriteLine($"{KILLS} kills, {totalSaves} completed saves, {unfinished} kills left an unfinished save behind");
        // Without any completed save the test would have proved nothing.
        Assert.True(totalSaves > 0);
    }

    static Process StartChild(string dataPath, Action<string> onLine)
    {
        string dll = typeof(CrashRecord).Assembly.Location;
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var info = new ProcessStartInfo(dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add("exec");
        info.ArgumentList.Add(dll);
        info.ArgumentList.Add(dataPath);
        var process = new Process { StartInfo = info };
        process.OutputDataReceived += (_, e) => { if (e.Data != null) onLine(e.Data); };
        // Reading and dropping the error output keeps the child from blocking on a full pipe.
        process.ErrorDataReceived += (_, _) => { };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }
}
