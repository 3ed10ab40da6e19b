using Blazetrot.Desktop;
using Blazetrot.Engine;

namespace Blazetrot.Desktop.Tests;

public sealed class LogSinkTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "bt-log-" + Guid.NewGuid().ToString("N"));

    public void Dispose() { if (Directory.Exists(_dir)) Directory.Delete(_dir, true); }

    [Fact]
    public void Every_level_reaches_the_log_file_in_the_data_directory()
    {
        HeadlessHost.Create(dataPath: _dir);
        var stderr = Console.Error;
        Console.SetError(TextWriter.Null);
        try
        {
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
    }
}
