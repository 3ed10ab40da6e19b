/*
 * Runs DesktopMain.Run in process with --headless and judges it by its exit code, its output and
 * the files it leaves. xUnit builds a new instance for each test, so each gets its own data
 * directory, and Console.Error is swapped for a writer until Dispose. The replay tests write or
 * pick a replay file, play it, and read the last output line as the verdict.
 */
using Blazetrot.Desktop;

namespace Blazetrot.Desktop.Tests;

/// <summary>The whole program without a window: command line, game set-up, the first scene, the frame loop.</summary>
public sealed class HeadlessRunTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "bt-headless-" + Guid.NewGuid().ToString("N"));
    readonly TextWriter _stderr = Console.Error;
    /// <summary>
    /// Catches what the program writes to Console.Error itself, as opposed to the writer passed to
    /// Run.
    /// </summary>
    readonly StringWriter _captured = new();

    public HeadlessRunTests() => Console.SetError(_captured);

    public void Dispose()
    {
        // Console.Error is shared by the whole process, so it is put back first, even if deleting
        // the directory then throws.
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
        // The writers given to Run are null here, so this text must come through Console.Error:
        // the scene name is refused by a later stage than the parser's own errors.
        Assert.Contains("usage:", _captured.ToString());
        Assert.Contains("Atlantis 9: no such scene", _captured.ToString());
    }

    [Fact]
    public void A_replay_reports_how_the_run_ended_and_a_recording_plays_back_the_same()
    {
        Directory.CreateDirectory(_dir);
        var replay = Path.Combine(_dir, "short.json");
        // At 60 frames per second, 90 frames are 1.5 seconds, which keeps the run short whatever
        // becomes of the hero.
        File.WriteAllText(replay, """{ "scene": "Farm", "seed": 3, "frameRate": 60, "maxFrames": 90, "jump": [20, 50] }""");
        var record = Path.Combine(_dir, "again.json");
        var out1 = new StringWriter();
        int code = DesktopMain.Run(["--headless", "--replay", replay, "--record", record, "--data-dir", _dir], out1, TextWriter.Null);
        // Trim removes the final newline, without which the last element of the split would be
        // empty.
        var last = out1.ToString().Trim().Split('\n')[^1];
        // The outcome is left open, so a change to the level or the physics does not break the
        // test; only the form of the line and the exit code tied to it are fixed.
        Assert.Matches(@"^replay Farm (finished time=\d+\.\d\d|died frame=\d+|timeout frame=\d+)$", last);
        Assert.Equal(last.Contains("finished") ? 0 : 1, code);

        // The recording must hold the same jumps and seed as the replay it was made from, and
        // playing it must end in the same line, down to the time or frame.
        var again = Blazetrot.Replay.Load(record);
        Assert.Equal(new[] { 20, 50 }, again.jump);
        Assert.Equal(3, again.seed);
        var out2 = new StringWriter();
        DesktopMain.Run(["--headless", "--replay", record, "--data-dir", _dir], out2, TextWriter.Null);
        Assert.Equal(last, out2.ToString().Trim().Split('\n')[^1]);
    }

    [Fact]
    public void A_replay_that_runs_into_the_alien_says_the_hero_was_carried_off_once_the_menu_is_back()
    {
        var replay = Path.Combine(AppContext.BaseDirectory, "data", "replays", "Graveyard 1-abduction.json");
        var stdout = new StringWriter();
        int code = DesktopMain.Run(["--headless", "--replay", replay, "--data-dir", _dir], stdout, TextWriter.Null);
        // Being carried off counts as an expected ending here and exits with 0, unlike dying or
        // timing out, which exit with 1.
        Assert.Matches(@"^replay Graveyard 1 abducted time=\d+\.\d\d frame=\d+$", stdout.ToString().Trim().Split('\n')[^1]);
        Assert.Equal(0, code);
    }

    [Theory]
    [InlineData("""{ "scene": "Farm", "jump": [5, 3] }""", "jump frames must increase")]
    [InlineData("""not json""", "not a replay")]
    [InlineData("""{ "scene": "Farm", "version": 9 }""", "replay version 9 cannot be read")]
    public void A_bad_replay_file_is_a_usage_error_naming_the_file_and_the_fault(string content, string fault)
    {
        // The file is written before the run because the fault must lie in its content, not in a
        // missing path. Here the message goes to the writer passed to Run.
        Directory.CreateDirectory(_dir);
        var replay = Path.Combine(_dir, "bad.json");
        File.WriteAllText(replay, content);
        var err = new StringWriter();
        int code = DesktopMain.Run(["--headless", "--replay", replay, "--data-dir", _dir], TextWriter.Null, err);
        Assert.Equal(CommandLineParser.USAGE_EXIT_CODE, code);
        Assert.Contains(replay, err.ToString());
        Assert.Contains(fault, err.ToString());
    }
}
