/*
 * Loads animator controllers from JSON files and checks both the objects built from them and the
 * messages for faulty files. Content makes a temporary content folder, the host is created on that
 * folder, and Errors starts listening to the log; only then is a controller loaded by its bare
 * name. A good file must give a complete controller without messages, while a bad or missing one
 * must be named in the log and not throw.
 */
namespace Blazetrot.Engine.Tests.Rendering;

public class AnimationLibraryTests
{
    /// <summary>
    /// Builds an animations folder and one small svg per art name. Names may contain a slash, as in
    /// "hero/run_0", so the folder of each file is created first. Without arguments there is no art
    /// at all.
    /// </summary>
    static string Content(params string[] art)
    {
        var dir = Directory.CreateTempSubdirectory("bt-anim").FullName;
        Directory.CreateDirectory(Path.Combine(dir, "animations"));
        foreach (var a in art)
        {
            var f = Path.Combine(dir, "art", a + ".svg");
            Directory.CreateDirectory(Path.GetDirectoryName(f)!);
            File.WriteAllText(f, "<svg xmlns=\"http://www.w3.org/2000/svg\"/>");
        }
        return dir;
    }

    /// <summary>
    /// The returned list keeps filling as messages arrive, so it has to be requested before the
    /// load that is being checked. Warnings count as well as errors; only Info is left out.
    /// </summary>
    static List<string> Errors()
    {
        var list = new List<string>();
        Log.onMessage.Add(e => { if (e.level != LogLevel.Info) list.Add(e.message); });
        return list;
    }

    [Fact]
    public void A_controller_file_gives_states_clips_events_and_shared_sprites()
    {
        var dir = Content("hero/run_0", "hero/run_1", "hero/die_0");
        HeadlessHost.Create(contentPath: dir);
        var errors = Errors();
        File.WriteAllText(Path.Combine(dir, "animations", "hero.json"), """
        {
          "size": [1.5, 2], "pivot": [0.5, 0],
          "default": "Die",
          "clips": [
            { "name": "run", "frames": ["hero/run_0", "hero/run_1", "hero/run_0"], "fps": 8, "loop": true,
              "events": [ { "frame": 1, "function": "Step", "argument": 2 }, { "time": 0.1, "function": "Puff", "argument": "dust" } ] },
            { "name": "die", "frames": ["hero/die_0"], "size": [3, 3] },
          ],
          // a state may play a clip under another name, at its own speed
          "states": [ { "name": "Run", "clip": "run", "speed": 1.5 }, { "name": "Die", "clip": "die" } ]
        }
        """);

        var c = AnimationLibrary.Load("hero");
        // The file above holds a trailing comma and a comment line, so an empty list also shows
        // that both are accepted.
        Assert.Empty(errors);
        Assert.NotNull(c);
        Assert.Same(c, AnimationLibrary.Load("hero")); // cached
        // The "default" entry wins over the order of the states, where "Run" comes first.
        Assert.Equal("Die", c!.defaultState!.name);
        var run = c.Find("Run")!;
        Assert.Equal(1.5f, run.speed);
        // Three frames at 8 per second last 0.375 s. The state's speed of 1.5 does not alter the
        // length of the clip.
        Assert.Equal(0.375f, run.clip!.length, 5);
        Assert.True(run.clip.loop);
        // The same art name used twice in a clip gives one shared sprite object.
        Assert.Same(run.clip.frames[0], run.clip.frames[2]);
        // The run clip has no size of its own and takes the one at the top of the file; the die
        // clip below overrides it with 3 by 3.
        Assert.Equal(new Vec2(1.5f, 2f), run.clip.frames[0].size);
        Assert.Equal(new Vec2(0.5f, 0f), run.clip.frames[0].pivot);
        // Events are ordered by time, not as written: "Puff" is at 0.1 s, and "Step" on frame 1
        // falls at 1 / 8 = 0.125 s.
        Assert.Equal(new[] { "Puff", "Step" }, run.clip.events.Select(e => e.functionName));
        Assert.Equal(0.125f, run.clip.events[1].time, 5);
        Assert.Equal(2, run.clip.events[1].argument);
        var die = c.Find("Die")!.clip!;
        Assert.False(die.loop);
        // The die clip gives neither "fps" nor "loop", so these are the defaults: 12 frames per
        // second, played once.
        Assert.Equal(12f, die.frameRate);
        Assert.Equal(new Vec2(3f, 3f), die.frames[0].size);
    }

    // Each broken file: what it holds, and words the message must contain (the file is always named).
    [Theory]
    [InlineData("{ not json", "not valid JSON")]
    [InlineData("""{ "states": [] }""", "missing \"clips\"")]
    [InlineData("""{ "clips": [ { "name": "a", "frames": ["x/ok"] } ], "states": [ { "name": "A", "clip": "b" } ] }""", "state \"A\" plays clip \"b\"")]
    [InlineData("""{ "clips": [ { "name": "a", "frames": ["x/missing"] } ] }""", "missing art \"x/missing\"")]
    [InlineData("""{ "clips": [ { "name": "a", "frames": [] } ] }""", "clip \"a\" has no \"frames\"")]
    [InlineData("""{ "clips": [ { "name": "a", "frames": ["x/ok"], "fps": -3 } ] }""", "\"fps\" must be a positive number")]
    [InlineData("""{ "clips": [ { "name": "a", "frames": ["x/ok"], "events": [ { "frame": 9, "function": "F" } ] } ] }""", "frame 9 is outside 0..1")]
    [InlineData("""{ "clips": [ { "name": "a", "frames": ["x/ok"] } ], "default": "Nope" }""", "default state \"Nope\"")]
    public void Broken_files_are_reported_with_the_file_and_the_fault(string json, string fault)
    {
        // The only art that exists is "x/ok", so rows using it fail for the fault they name and
        // not for a missing picture. In the row with frame 9 the clip has one frame, and the range
        // 0..1 in the message includes its end.
        var dir = Content("x/ok");
        HeadlessHost.Create(contentPath: dir);
        var errors = Errors();
        File.WriteAllText(Path.Combine(dir, "animations", "bad.json"), json);

        var c = AnimationLibrary.Load("bad"); // never throws
        Assert.Contains(errors, m => m.Contains("bad.json") && m.Contains(fault));
        // A load may return null or a controller, but a controller that is returned must have a
        // clip in every state.
        if (c != null) Assert.All(c.states, s => Assert.NotNull(s.clip));
    }

    [Fact]
    public void A_missing_controller_file_is_named()
    {
        var dir = Content();
        HeadlessHost.Create(contentPath: dir);
        var errors = Errors();
        Assert.Null(AnimationLibrary.Load("ghost"));
        // The message has to give both the name that was asked for and the path that was looked
        // up.
        Assert.Contains(errors, m => m.Contains("\"ghost\"") && m.Contains(Path.Combine("animations", "ghost.json")));
    }
}
