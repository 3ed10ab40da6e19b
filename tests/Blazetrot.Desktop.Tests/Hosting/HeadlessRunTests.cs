using Blazetrot.Desktop;

namespace Blazetrot.Desktop.Tests;

/// <summary>The whole program without a window: command line, game set-up, the first scene, the frame loop.</summary>
public sealed class HeadlessRunTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "bt-headless-" + Guid.NewGuid().ToString("N"));
    readonly TextWriter _stderr = Console.Error;
    readonly StringWriter _captured = new();

    public HeadlessRunTests() => Console.SetError(_captured);

    public void Dispose()
    {
        Console.SetError(_stderr);
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    [Fact]
    public void Runs_the_asked_number_of_frames_and_logs_to_the_data_directory()
    {
        int code = DesktopMain.Run(["--headless", "--frames", "30", "--seed", "5", "--data-dir", _dir], TextWriter.Null, TextWriter.Null);
        Assert.Equal(0, code);
        var log = File.ReadAllText(Path.Combine(_dir, LogSink.FILE_NAME));
        Assert.Contains("stopped after 30 frames", log);
    }

    [Fact]
    public void An_unknown_scene_is_a_bad_value_named_in_the_usage_error()
    {
        int code = DesktopMain.Run(["--headless", "--frames", "1", "--scene", "Atlantis 9", "--data-dir", _dir], TextWriter.Null, TextWriter.Null);
        Assert.Equal(CommandLineParser.USAGE_EXIT_CODE, code);
        Assert.Contains("usage:", _captured.ToString());
        Assert.Contains("Atlantis 9: no such scene", _captured.ToString());
    }
}
