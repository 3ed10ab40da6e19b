/*
 * Feeds Replay.Load small JSON texts and checks that it either reads them or refuses them with an
 * InvalidDataException that a player can understand. xUnit builds a new instance of the class for
 * each test case, so the constructor and Dispose give each case its own temporary folder and
 * remove it afterwards. Write puts the text into that folder and returns the path, which the tests
 * pass to Replay.Load and look for in the message.
 */
namespace Blazetrot.Tests.Debug;

public sealed class ReplayCheckTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "bt-replays-" + Guid.NewGuid().ToString("N"));

    public ReplayCheckTests() => Directory.CreateDirectory(_dir);
    /// <summary>
    /// Deletes with the contents, as the folder usually still holds r.json.
    /// </summary>
    public void Dispose() => Directory.Delete(_dir, true);

    string Write(string json)
    {
        // One fixed name is enough, because no two cases share a folder; a second call in the same
        // test would overwrite the first file.
        var path = Path.Combine(_dir, "r.json");
        File.WriteAllText(path, json);
        return path;
    }

    /// <summary>
    /// Each case pairs a text with a fragment that the message must contain. A fragment may stop
    /// early, as the one for the seed 99999999999 does before the bounds.
    /// </summary>
    [Theory]
    [InlineData("{}", "no \"scene\": a replay names the level it plays")]
    [InlineData("[]", "not a replay (a JSON object with the scene and the presses), found a list")]
    [InlineData("""{ "scene": "" }""", "\"scene\" must be a scene name, found \"\"")]
    [InlineData("""{ "scene": 5 }""", "\"scene\" must be a scene name, found 5")]
    [InlineData("""{ "scene": "Farm", "maxFrames": -1 }""", "\"maxFrames\" is -1; it must be from 1 to 216000")]
    [InlineData("""{ "scene": "Farm", "frameRate": 0 }""", "\"frameRate\" is 0; it must be from 1 to 1000")]
    [InlineData("""{ "scene": "Farm", "frameRate": 1000000 }""", "\"frameRate\" is 1000000; it must be from 1 to 1000")]
    [InlineData("""{ "scene": "Farm", "seed": "abc" }""", "\"seed\" must be a whole number, found \"abc\"")]
    [InlineData("""{ "scene": "Farm", "seed": 1.5 }""", "\"seed\" must be a whole number, found 1.5")]
    [InlineData("""{ "scene": "Farm", "seed": 99999999999 }""", "\"seed\" is 99999999999; it must be from")]
    [InlineData("""{ "scene": "Farm", "version": 9 }""", "replay version 9 cannot be read (this game reads versions 1 to 2)")]
    [InlineData("""{ "scene": "Farm", "checkpoint": [{ "frame": 5, "choice": "Maybe" }] }""", "checkpoint choice \"Maybe\" is not one of Pay, Free, Decline")]
    [InlineData("""{ "scene": "Farm", "results": [{ "frame": 5, "choice": "Pay" }] }""", "results choice \"Pay\" is not one of Retry, Menu, Next")]
    [InlineData("""{ "scene": "Farm", "results": [{ "frame": 9 }, { "frame": 3 }] }""", "results frames must increase (9 then 3)")]
    [InlineData("""{ "scene": "Farm", "checkpoint": [{ "frame": 9, "choice": "Pay" }, { "frame": 3, "choice": "Free" }] }""", "checkpoint frames must increase (9 then 3)")]
    [InlineData("""{ "scene": "Farm", "checkpoint": [7] }""", "\"checkpoint\" holds 7, which is not an answer")]
    [InlineData("""{ "scene": "Farm", "jump": 3 }""", "\"jump\" must be a list of frame numbers, found 3")]
    [InlineData("""{ "scene": "Farm", "slide": [1, "x"] }""", "\"slide\" holds \"x\", which is not a frame number")]
    [InlineData("""{ "scene": "Farm", "shoot": [-4] }""", "shoot frame -4 is negative")]
    [InlineData("""{ "scene": "Farm", "jump": [5, 3] }""", "jump frames must increase (5 then 3)")]
    [InlineData("""{ "scene": "Farm", """, "not a replay (not valid JSON at line 1")]
    public void A_bad_replay_is_refused_in_the_games_words_naming_the_file(string json, string fault)
    {
        var path = Write(json);
        var e = Assert.Throws<InvalidDataException>(() => Replay.Load(path));
        // The path and "not a replay" must open the message whatever the fault, so the version 9
        // case has to carry this opening and its own words.
        Assert.StartsWith(path + ": not a replay", e.Message);
        Assert.Contains(fault, e.Message);
        // A "System." in the text would mean that a .NET type name from an inner exception had
        // reached the player.
        Assert.DoesNotContain("System.", e.Message);
    }

    [Fact]
    public void A_missing_file_and_a_folder_are_named_as_such()
    {
        // Both cases must arrive as InvalidDataException, so a caller can handle them like a file
        // with bad contents and need not catch the file system's own exceptions.
        Assert.EndsWith(": no such file", Assert.Throws<InvalidDataException>(() => Replay.Load(Path.Combine(_dir, "none.json"))).Message);
        Assert.EndsWith(": is a folder, not a replay file", Assert.Throws<InvalidDataException>(() => Replay.Load(_dir)).Message);
    }

    [Fact]
    public void The_shipped_replay_and_a_minimal_one_read()
    {
        Assert.Equal("Farm", Replay.Load(Path.Combine(Core.CoreHost.dataPath, "replays", "Farm.json")).scene);
        var r = Replay.Load(Write("""{ "scene": "Forest 1", "jump": [1, 2] }"""));
        // None of these three is in the text, so they are the defaults: 18000 frames at 60 a
        // second allow a run of five minutes.
        Assert.Equal((60, 1, 18000), (r.frameRate, r.seed, r.maxFrames));
    }
}
