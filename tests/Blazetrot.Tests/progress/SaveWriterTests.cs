/*
 * Checks the queue that writes save files in the background: the order of the writes, how failures
 * are reported, and which state of a record reaches the disk. Write returns a growing number that
 * WaitFor and IsDone accept, while Flush waits for all that is pending. Content can be given as
 * bytes or as a function that makes them later. SaveData.SaveInBackground is tested on top of
 * this, and the last test lets a child process end right after asking for its saves.
 */
using System.Diagnostics;
using System.Text;
using Blazetrot.Engine;
using Blazetrot.SaveCrashChild;

namespace Blazetrot.Tests.Progress;

public class SaveWriterTests
{
    static byte[] Text(string s) => Encoding.UTF8.GetBytes(s);

    [Fact]
    public void Writes_reach_their_files_in_the_order_asked_and_a_flush_waits_for_them()
    {
        using var folder = new SaveFolder();
        // The folder "sub" does not exist yet, so the writer has to create it.
        string a = Path.Combine(folder.dataPath, "a.txt"), b = Path.Combine(folder.dataPath, "sub", "b.txt");
        // The content functions may run on another thread, hence the lock around each Add. The
        // assert reads the list without one, which is sound only after Flush.
        var order = new List<string>();
        // The first content is slow to make: nothing asked for after it may overtake it.
        long first = SaveWriter.Write(a, () => { Thread.Sleep(150); lock (order) order.Add("a1"); return Text("one"); }, "test file");
        long second = SaveWriter.Write(b, () => { lock (order) order.Add("b"); return Text("bee"); }, "test file");
        long third = SaveWriter.Write(a, () => { lock (order) order.Add("a2"); return Text("two"); }, "test file");
        Assert.True(first < second && second < third);

        // Waiting for the second write implies the first. The third may still be pending, so a.txt
        // is not read before the Flush.
        SaveWriter.WaitFor(second);
        Assert.True(SaveWriter.IsDone(first));
        Assert.Equal("bee", File.ReadAllText(b));
        SaveWriter.Flush();

        Assert.False(SaveWriter.pending);
        Assert.Equal(new[] { "a1", "b", "a2" }, order);
        Assert.Equal("two", File.ReadAllText(a));
        Assert.Empty(Directory.GetFiles(folder.dataPath, "*.tmp", SearchOption.AllDirectories));
        Assert.Empty(folder.Entries(LogLevel.Error));
    }

    [Fact]
    public void A_write_that_fails_is_logged_on_the_game_thread_with_its_file_and_the_next_ones_go_on()
    {
        using var folder = new SaveFolder();
        File.WriteAllText(Path.Combine(folder.dataPath, "blocker"), "a file where a folder should be");
        // The parent of this path is a file, so no folder can be made there and the write must
        // fail.
        string bad = Path.Combine(folder.dataPath, "blocker", "x.dat");
        string good = Path.Combine(folder.dataPath, "good.dat");
        SaveWriter.Write(bad, Text("lost"), "test record");
        // Fails while its content is being made, not while writing. The next write goes to the
        // same path, to show that one failure does not block a file.
        SaveWriter.Write(good, () => throw new IOException("disk on fire"), "other record");
        SaveWriter.Write(good, Text("kept"), "test record");
        SaveWriter.Flush();

        var errors = folder.Entries(LogLevel.Error).Select(e => e.message).ToList();
        Assert.Equal(2, errors.Count);
        Assert.Contains(bad, errors[0]);
        Assert.Contains("test record stays in memory only", errors[0]);
        Assert.Contains("disk on fire", errors[1]);
        Assert.Equal("kept", File.ReadAllText(good));
    }

    [Fact]
    public void A_record_saved_in_the_background_is_what_the_next_load_reads_even_when_changed_after()
    {
        using var folder = new SaveFolder();
        SaveData.data.worlds[2].levels[1].fastestTime = 12.5f;
        SaveData.SaveInBackground();
        // Changed after the save was asked for: the file keeps the state of the moment it was asked.
        SaveData.data.worlds[2].levels[1].fastestTime = 99f;
        // The load has to wait for the pending write, or it would find no file and return the null
        // fallback. Reading 12.5 and not 99 shows that the state was captured during the call.
        Assert.Equal(12.5f, SaveLoad.Load<SaveData?>(SaveData.FILE_NAME, null)!.worlds[2].levels[1].fastestTime);

        SaveData.SaveInBackground();
        folder.Restart(); // a new host waits for the writes first
        Assert.Equal(99f, SaveData.data.worlds[2].levels[1].fastestTime);
    }

    [Fact]
    public void Saves_asked_for_just_before_the_process_ends_are_on_disk_in_order()
    {
        using var folder = new SaveFolder();
        const int saves = 40;
        string dll = typeof(CrashRecord).Assembly.Location;
        // Prefers the dotnet host named by the environment, and falls back to the one on the PATH
        // when the variable is unset or empty.
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var info = new ProcessStartInfo(dotnet) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in new[] { "exec", dll, folder.dataPath, "--background", saves.ToString() }) info.ArgumentList.Add(arg);
        using var child = Process.Start(info)!;
        // Read to the end before waiting for the exit: a child blocked on a full output pipe would
        // never finish.
        string output = child.StandardOutput.ReadToEnd();
        Assert.True(child.WaitForExit(30_000));
        Assert.Equal(0, child.ExitCode);
        Assert.Equal("asked", output.Trim());

        var loaded = SaveLoad.Load<SaveData?>(SaveData.FILE_NAME, null);
        Assert.NotNull(loaded);
        // Matching the number of the last save shows that none of the 40 was dropped at the end or
        // overtaken by an earlier one.
        Assert.True(CrashRecord.Matches(loaded!, saves));
        Assert.False(File.Exists(folder.FileOf(SaveData.FILE_NAME) + ".tmp"));
    }
}
