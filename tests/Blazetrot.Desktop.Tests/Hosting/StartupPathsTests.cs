/*
 * Starts the program with paths and replays it cannot use and checks that it refuses them in plain
 * words. The constructor lays out a temporary folder with a data folder and a valid replay, and
 * each test spoils one thing before calling Run. The last test skips the command line and opens a
 * ReplaySession directly, so that it can supply a content folder with a broken map.
 */
using Blazetrot.Desktop;
using Blazetrot.Engine;

namespace Blazetrot.Desktop.Tests;

/// <summary>Paths the run would only meet at exit are checked at start: one line naming the flag and the fault, exit 2.</summary>
public sealed class StartupPathsTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "bt-paths-" + Guid.NewGuid().ToString("N"));
    readonly string _data;
    readonly string _replay;

    public StartupPathsTests()
    {
        _data = Path.Combine(_dir, "data");
        Directory.CreateDirectory(_data);
        _replay = Path.Combine(_dir, "played.json");
        File.WriteAllText(_replay, """{ "scene": "Farm", "maxFrames": 5 }""");
    }

    /// <summary>
    /// No check for existence is needed, as the constructor has already made the folder.
    /// </summary>
    public void Dispose() => Directory.Delete(_dir, true);

    (int code, string stderr) Run(params string[] args)
    {
        // One writer serves both as Console.Error and as the stderr argument, so a message is
        // caught whichever way it is sent. The tuple is evaluated left to right, so the text is
        // read after the run has ended.
        var err = new StringWriter();
        var saved = Console.Error;
        Console.SetError(err);
        try { return (DesktopMain.Run(["--headless", "--frames", "2", .. args], TextWriter.Null, err), err.ToString()); }
        finally { Console.SetError(saved); }
    }

    /// <summary>
    /// The rows are static but the folder differs per test instance, so they hold placeholders that
    /// Fill replaces. The last row spells the replay's path by a detour: /tmp/a/../a/played.json is
    /// /tmp/a/played.json, so comparing the raw strings would miss that they are one file.
    /// </summary>
    public static TheoryData<string, string[], string> Faults => new()
    {
        { "data folder is a file", ["--data-dir", "{dir}/file.txt"], "--data-dir {dir}/file.txt: is a file, not a folder" },
        { "data folder under a file", ["--data-dir", "{dir}/file.txt/sub"], "--data-dir {dir}/file.txt/sub: cannot be made" },
        { "screenshot into a missing folder", ["--data-dir", "{data}", "--screenshot", "{dir}/none/shot.png"], "--screenshot {dir}/none/shot.png: the folder {dir}/none does not exist" },
        { "screenshot is a folder", ["--data-dir", "{data}", "--screenshot", "{dir}/data.png"], "--screenshot {dir}/data.png: is a folder; name a file" },
        { "screenshot not a png", ["--data-dir", "{data}", "--screenshot", "{dir}/shot.jpg"], "--screenshot {dir}/shot.jpg: screenshots are PNG files" },
        { "record is a folder", ["--data-dir", "{data}", "--record", "{dir}"], "--record {dir}: is a folder; name a file" },
        { "record into a missing folder", ["--data-dir", "{data}", "--record", "{dir}/nonexistent/dir/x.json"], "--record {dir}/nonexistent/dir/x.json: the folder {dir}/nonexistent/dir does not exist" },
        { "record over the played replay", ["--data-dir", "{data}", "--replay", "{dir}/played.json", "--record", "{dir}/../{name}/played.json"], "--record {dir}/../{name}/played.json: is the replay being played (--replay)" },
    };

    [Theory, MemberData(nameof(Faults))]
    public void A_path_that_cannot_be_used_is_one_line_at_start_and_exit_2(string how, string[] args, string line)
    {
        File.WriteAllText(Path.Combine(_dir, "file.txt"), "not a folder");
        // A folder with a .png name passes the check on the extension, so only the check for a
        // folder can refuse it.
        Directory.CreateDirectory(Path.Combine(_dir, "data.png"));
        string Fill(string s) => s.Replace("{dir}", _dir).Replace("{data}", _data).Replace("{name}", Path.GetFileName(_dir));
        var before = File.ReadAllText(_replay);

        var (code, stderr) = Run(args.Select(Fill).ToArray());

        Assert.True(code == CommandLineParser.USAGE_EXIT_CODE, $"{how}: exit {code}\n{stderr}");
        var lines = stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Assert.Single returns the only line and fails if there are more. The prefix match leaves
        // room for a reason after "cannot be made".
        Assert.StartsWith("error: " + Fill(line), Assert.Single(lines));
        Assert.DoesNotContain("   at ", stderr);
        Assert.False(Directory.Exists(Path.Combine(_dir, "nonexistent")), "a missing folder was made");
        // A refused run must leave the disk as it was: no folder made on the way, the replay
        // untouched, and no probe file left in the data folder.
        Assert.Equal(before, File.ReadAllText(_replay));
        Assert.False(File.Exists(Path.Combine(_data, ".blazetrot-write-check")));
    }

    /// <summary>
    /// Two layers refuse here. Wrong shapes and wild numbers, such as a frameRate of 1000000, are
    /// "not a replay"; a frameRate of 20 reads well but falls outside the game's 30 to 360.
    /// </summary>
    public static TheoryData<string, string> BadReplays => new()
    {
        { "{}", "not a replay: no \"scene\"" },
        { """{ "scene": "Farm", "maxFrames": -1 }""", "not a replay: \"maxFrames\" is -1" },
        { """{ "scene": "Farm", "frameRate": 1000000 }""", "not a replay: \"frameRate\" is 1000000" },
        { """{ "scene": "Farm", "frameRate": 20 }""", "frameRate 20: the game runs at 30 to 360 frames per second" },
        { """{ "scene": "Atlantis 9" }""", "scene \"Atlantis 9\" is not one of the game's scenes" },
        { """{ "scene": "Menu" }""", "scene \"Menu\" is not a level that can be played" },
        { """{ "scene": "Farm", "seed": "x" }""", "not a replay: \"seed\" must be a whole number, found \"x\"" },
    };

    [Theory, MemberData(nameof(BadReplays))]
    public void A_replay_the_game_cannot_play_is_refused_with_exit_2_in_the_games_words(string json, string fault)
    {
        File.WriteAllText(_replay, json);
        var (code, stderr) = Run("--data-dir", _data, "--replay", _replay);
        Assert.Equal(CommandLineParser.USAGE_EXIT_CODE, code);
        Assert.Contains($"{_replay}: {fault}", stderr);
        // An exception's type name in the output would mean that a raw .NET error got through.
        Assert.DoesNotContain("System.", stderr);
    }

    [Fact]
    public void A_replay_of_a_level_whose_map_is_broken_names_the_map_fault()
    {
        var content = Path.Combine(_dir, "content");
        Directory.CreateDirectory(Path.Combine(content, "levels"));
        // The real scene list is copied so that Farm is a known scene and only its map is at
        // fault. That map claims 100000000 by 20 tiles, two billion in all, and must be refused by
        // its stated size.
        File.Copy(Path.Combine(DesktopApp.ContentPath(), "scenes.json"), Path.Combine(content, "scenes.json"));
        File.WriteAllText(Path.Combine(content, "levels", "Farm.tmj"), """{ "width": 100000000, "height": 20, "tilewidth": 32, "tileheight": 32, "layers": [] }""");
        // The host comes first and the game set-up second, before the session is opened; neither
        // later call is handed the host or the content path.
        new EngineHost(new HostOptions { dataPath = _data, contentPath = content });
        GameSetup.Install();
        var (session, error) = ReplaySession.Open(new CommandLineOptions { replay = _replay });
        // The replay itself is valid, so Open reports no error and the broken map shows up only in
        // SceneFault.
        Assert.Null(error);
        Assert.Contains("the level cannot be opened", session!.SceneFault());
        Assert.Contains("Farm.tmj: the map is 100000000×20 tiles", session.SceneFault());
    }
}
