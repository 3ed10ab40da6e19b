/*
 * Tests the way from a Tiled map file to a playable level scene. The shipped maps are loaded and
 * counted one by one through Maps, while small fixture maps check what LevelBuilder creates and
 * how errors are reported. BrokenContent makes a content folder around one fixture, so a bad map
 * can be loaded under a real scene name. The last test keeps the map documentation in line with
 * LevelVocabulary.
 */
using Blazetrot.Engine;
using Blazetrot.Tests.Core;

namespace Blazetrot.Tests.Level;

public class LevelSceneTests
{
    /// <summary>
    /// Lists the map files by name without extension, so a new .tmj in the levels folder becomes a
    /// test case by itself. Sorting keeps the case order independent of the file system.
    /// </summary>
    public static TheoryData<string> Maps()
    {
        var data = new TheoryData<string>();
        foreach (var f in Directory.GetFiles(Path.Combine(CoreHost.dataPath, "levels"), "*.tmj").OrderBy(f => f)) data.Add(Path.GetFileNameWithoutExtension(f));
        return data;
    }

    [Theory, MemberData(nameof(Maps))]
    public void Every_shipped_map_loads_into_a_level_scene(string scene)
    {
        Assert.True(WorldIdentifier.IsLevelScene(scene), $"{scene}.tmj is not named after a level scene");
        var host = CoreHost.Create();
        // Collected before Install, so errors logged during set-up count as well as those of the
        // load.
        var log = CoreHost.CollectLog();
        GameSetup.Install();
        SceneManager.LoadNow(scene);
        host.Run(3);
        Assert.DoesNotContain(log, e => e.level == LogLevel.Error);
        Assert.Equal(scene, SceneManager.activeScene.name);
        Assert.NotNull(Game.controller);
        Assert.NotEmpty(SceneManager.FindAll<BoxCollider2D>());
        Assert.Single(SceneManager.FindAll<GameController>());
    }

    [Theory, MemberData(nameof(Maps))]
    public void Every_shipped_map_holds_exactly_the_peppers_of_a_level(string scene)
    {
        CoreHost.Create();
        // Reads the map without building a scene, so the count comes from the file's objects
        // alone.
        var map = TiledMapReader.Read(LevelScene.MapPath(scene));
        Assert.Equal(Globals.peppersPerLevel, map.OfClass("Pepper").Count());
    }

    [Fact]
    public void A_map_with_another_pepper_count_is_named_and_still_plays()
    {
        CoreHost.Create();
        var log = CoreHost.CollectLog();
        var file = CoreHost.FixturePath("tiny.tmj");
        var map = TiledMapReader.Read(file);
        // CheckPeppers both returns false and logs; the message must name the file, the count
        // found and the count wanted.
        Assert.False(LevelScene.CheckPeppers(file, map));
        var error = Assert.Single(log, e => e.level == LogLevel.Error);
        Assert.Contains(file, error.message);
        Assert.Contains($"holds {map.OfClass("Pepper").Count()} peppers", error.message);
        Assert.Contains($"exactly {Globals.peppersPerLevel}", error.message);
    }

    [Fact]
    public void A_built_map_puts_ground_on_its_layers_and_objects_in_place()
    {
        CoreHost.Create();
        var map = TiledMapReader.Read(CoreHost.FixturePath("tiny.tmj"));
        LevelBuild? build = null;
        CoreHost.Load("Forest 1", () => build = LevelBuilder.Build(map));

        var boxes = SceneManager.FindAll<BoxCollider2D>();
        var ground = boxes.Where(b => b.transform.parent?.gameObject.name == "Level Ground").ToList();
        Assert.Equal(map.ground.Count, ground.Count);
        // The name prefix tells the kind of ground: OneWay boxes go on the one-way layer, other
        // ground on the solid one.
        Assert.All(ground, b => Assert.Equal(b.name.StartsWith("OneWay") ? LevelLayers.ONE_WAY : LevelLayers.SOLID, b.gameObject.layer));
        var slope = ground.Single(b => b.name.StartsWith("SlopeUp"));
        Assert.Equal(45f, slope.transform.rotation);

        // ObjectFor takes the object's id in the map file, so the numbers here are tied to
        // tiny.tmj and change with it.
        var spikes = build!.ObjectFor(6)!;
        Assert.Equal("Killer", spikes.tag);
        Assert.True(spikes.GetComponent<BoxCollider2D>()!.isTrigger);
        var activator = build.ObjectFor(5)!.GetComponent<TriggerActivator>()!;
        // Order matters: the targets must come as 4, then 2, not sorted by id.
        Assert.Equal(new[] { build.ObjectFor(4), build.ObjectFor(2) }, activator.targets);
        Assert.Null(build.ObjectFor(3)); // a bare point builds nothing
        Assert.Equal(new Vec3(1f, 2f, 0f), build.ObjectFor(1)!.transform.position);
        Assert.Equal(15, GameObject.Find("Level Tiles")!.GetComponentsInChildren<SpriteRenderer>().Length);
    }

    /// <summary>
    /// The fixture is copied under the scene's own name, because the loader finds a map by scene
    /// name. The scene list is copied too, since the host reads its content from this folder alone.
    /// A new GUID keeps runs apart.
    /// </summary>
    static string BrokenContent(string scene, string fixture)
    {
        var content = Path.Combine(Path.GetTempPath(), "bt-core-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(content, "levels"));
        File.Copy(Path.Combine(CoreHost.dataPath, "scenes.json"), Path.Combine(content, "scenes.json"));
        File.Copy(CoreHost.FixturePath(fixture), Path.Combine(content, "levels", scene + ".tmj"));
        return content;
    }

    [Fact]
    public void A_broken_level_is_logged_shown_to_the_player_and_a_key_returns_to_the_menu()
    {
        var host = CoreHost.Create(out var input, contentPath: BrokenContent("Forest 2", "malformed.tmj"));
        var log = CoreHost.CollectLog();
        GameSetup.Install();

        SceneManager.LoadNow("Forest 2");
        host.Run(10);
        var error = Assert.Single(log, e => e.level == LogLevel.Error);
        Assert.Contains("Forest 2.tmj: object 7 \"spikes\" (Killer): a Killer must be a rectangle", error.message);
        // The failed load does not fall back to another scene: the level stays active and carries
        // the notice until a key is pressed.
        Assert.Equal("Forest 2", SceneManager.activeScene.name);
        var notice = SceneManager.FindAll<BrokenLevelNotice>().Single();
        var texts = notice.GetComponentsInChildren<Text>().Select(t => t.text).ToList();
        Assert.Contains("\"Forest 2\" could not be opened", texts);
        Assert.Contains("Forest 2.tmj: object 7 \"spikes\" (Killer): a Killer must be a rectangle with a width and a height", texts);

        input.Hold(Key.Space);
        host.Run(3);
        Assert.Equal("Menu", SceneManager.activeScene.name);
    }

    [Fact]
    public void A_replay_of_a_level_that_cannot_be_opened_ends_instead_of_waiting_for_ever()
    {
        var content = BrokenContent("Farm", "tiny.tmj"); // a good map, but no Finish: not a level
        // maxFrames bounds the run: with no Finish to reach, it must end as a Timeout after at
        // most 30 frames.
        var result = ReplayRunner.Run(new Replay { scene = "Farm", maxFrames = 30 }, Path.Combine(content, "save"), content);
        Assert.Equal(ReplayOutcome.Timeout, result.outcome);
    }

    [Fact]
    public void The_map_documentation_lists_every_class_and_property_of_the_vocabulary()
    {
        // Keeps the table rows that open with a code-quoted name and have five bars, which means
        // four cells. The text between the first two backticks becomes the key, and a class listed
        // twice makes ToDictionary throw.
        var rows = File.ReadAllLines(Path.Combine(CoreHost.dataPath, "levels", "README.md"))
            .Where(l => l.StartsWith("| `") && l.Count(ch => ch == '|') == 5)
            .ToDictionary(l => l.Split('`')[1], l => l);
        // Both sides are sorted, so the order in the document is free, but a missing or an extra
        // class fails.
        Assert.Equal(LevelVocabulary.classes.Select(c => c.name).OrderBy(n => n), rows.Keys.OrderBy(n => n));
        foreach (var c in LevelVocabulary.classes)
        {
            Assert.Contains(c.shape == ObjectShape.Area ? "| rectangle |" : "| point |", rows[c.name]);
            // A numbered property is looked for by its first name, the prefix followed by 1.
            foreach (var p in c.properties) Assert.Contains($"`{(p.isNumbered ? p.prefix + "1" : p.name)}`", rows[c.name]);
        }
    }
}
