/*
 * Exercises LogSink against a real directory: entries logged through Log after Attach, and one
 * written straight to the sink. The engine host is created first with the same data path, then the
 * sink is opened, used and disposed before its file is read.
 */
using Blazetrot.Desktop;
using Blazetrot.Engine;

namespace Blazetrot.Desktop.Tests;

public sealed class LogSinkTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "bt-log-" + Guid.NewGuid().ToString("N"));

    public void Dispose() { if (Directory.Exists(_dir)) Directory.Delete(_dir, true); }

    [Fact]
    public void Every_level_reaches_the_log_file_in_the_data_directory_and_only_the_file_gets_stack_traces()
    {
        HeadlessHost.Create(dataPath: _dir);
        var stderr = Console.Error;
        var console = new StringWriter();
        Console.SetError(console);
        try
        {
            // Disposing the sink at the end of this block closes the file, so that the read below
            // sees all of it.
            using (var sink = new LogSink(_dir))
            {
                sink.Attach();
                Log.Info("hello info");
                Log.Warning("careful");
                Log.Error("broken thing");
            }
        }
        finally { Console.SetError(stderr); }
        var text = File.ReadAllText(Path.Combine(_dir, LogSink.FILE_NAME));
        Assert.Contains("[info] #0 hello info", text);
        Assert.Contains("[warning] #0 careful", text);
        Assert.Contains("[error] #0 broken thing", text);
        // No message contains this method's name, so finding it in the file proves that a stack
        // trace was written there.
        Assert.Contains(nameof(Every_level_reaches_the_log_file_in_the_data_directory_and_only_the_file_gets_stack_traces), text);
        Assert.Contains("[error] #0 broken thing", console.ToString());
        Assert.DoesNotContain(" at ", console.ToString());
    }

    [Fact]
    public void A_new_run_keeps_the_previous_runs_log_beside_its_own()
    {
        Directory.CreateDirectory(_dir);
        // A log left by an earlier run. Opening a sink must move it aside whole before writing, or
        // the trace of a crash would be lost on restart.
        File.WriteAllText(Path.Combine(_dir, LogSink.FILE_NAME), "[error] #812 the run that crashed\n");
        HeadlessHost.Create(dataPath: _dir);
        using (var sink = new LogSink(_dir)) sink.Write(new LogEntry(LogLevel.Info, "the new run", "", 0));
        Assert.Equal("[error] #812 the run that crashed\n", File.ReadAllText(Path.Combine(_dir, LogSink.PREVIOUS_FILE_NAME)));
        Assert.DoesNotContain("crashed", File.ReadAllText(Path.Combine(_dir, LogSink.FILE_NAME)));
    }
}
