/*
 * Tests decorations from map text to built object. Build puts a test's properties into MAP, parses
 * it and builds the level inside a scene load, then returns the build so that objects can be found
 * by map id. Two kinds of bad art are kept apart: a well-formed name with no file only logs a
 * warning and skips the object, while a malformed name stops the map at parsing.
 */
using Blazetrot.Engine;
using Blazetrot.Tests.Core;

namespace Blazetrot.Tests.Level;

public class DecorationFactoryTests
{
    // A 2 × 3 decoration with its bottom-left corner at (4, 1); PROPS is filled in by each test.
    const string MAP = """
    {
     "type": "map", "orientation": "orthogonal", "infinite": false, "width": 10, "height": 8, "tilewidth": 32, "tileheight": 32,
     "layers": [
      { "id": 1, "name": "Objects", "type": "objectgroup", "objects": [
        { "id": 1, "name": "start", "type": "Start", "x": 32, "y": 224, "point": true },
        { "id": 2, "name": "stump", "type": "Decoration", "x": 128, "y": 128, "width": 64, "height": 96 PROPS }
      ] }
     ]
    }
    """;

    /// <summary>
    /// The result opens with a comma because PROPS stands right after the last field of the object.
    /// Text passed as more must bring its own leading comma too. With $$, single braces are plain
    /// JSON and only doubled ones insert a value.
    /// </summary>
    static string Props(string sprite, string more = "") =>
        $$""", "properties": [ { "name": "sprite", "type": "string", "value": "{{sprite}}" }{{more}} ]""";

    static LevelBuild Build(string props) => Build(props, out _);

    static LevelBuild Build(string props, out List<LogEntry> log)
    {
        CoreHost.Create();
        // Collecting begins before the build, or the missing-art warning would be lost.
        log = CoreHost.CollectLog();
        GameSetup.Install();
        var map = TiledMapReader.Parse(MAP.Replace("PROPS", props), "decor.tmj");
        LevelBuild? build = null;
        CoreHost.Load("Forest 1", () => build = LevelBuilder.Build(map));
        return build!;
    }

    [Fact]
    public void A_decoration_fills_its_rectangle_behind_the_signs_with_no_collider()
    {
        var go = Build(Props("forest/sign", """, { "name": "flip", "type": "bool", "value": true }""")).ObjectFor(2)!;
        Assert.Null(go.GetComponentInChildren<Collider2D>());
        var r = go.GetComponent<SpriteRenderer>()!;
        Assert.Equal("forest/sign", r.sprite!.name);
        Assert.True(r.flipX);
        var b = r.bounds;
        // At 32 pixels a tile, x 128 is 4 and y 128 is 8 - 4 = 4, the top edge; a size of 64 × 96
        // is 2 × 3, so the box runs from (4, 1) to (6, 4).
        Assert.Equal((4f, 1f, 6f, 4f), (b.min.x, b.min.y, b.max.x, b.max.y));
        Assert.True(r.sortingLayerValue < SortingLayers.ValueOf(SortingLayers.DEFAULT));
        Assert.True(r.sortingOrder < SignFactory.SORTING_ORDER);
    }

    [Fact]
    public void Missing_art_is_named_in_the_log_and_the_level_builds_without_it()
    {
        var build = Build(Props("forest/decor_nothing_here"), out var log);
        Assert.Null(build.ObjectFor(2));
        Assert.Contains(log, e => e.level == LogLevel.Warning && e.message.Contains("decor.tmj") && e.message.Contains("decor_nothing_here.svg"));
    }

    [Theory]
    [InlineData("../../etc/passwd", "must be a path under data/art")]
    [InlineData("/tmp/x", "must be a path under data/art")]
    [InlineData("forest/stump.svg", "without \".svg\"")]
    [InlineData("", "sprite must name the art")]
    public void A_sprite_name_outside_the_art_folder_does_not_load(string sprite, string fault)
    {
        // Parsing alone must refuse these, so no host or level is set up.
        var e = Assert.Throws<LevelFormatException>(() => TiledMapReader.Parse(MAP.Replace("PROPS", Props(sprite)), "decor.tmj"));
        Assert.StartsWith("decor.tmj: object 2 \"stump\" (Decoration): ", e.Message);
        Assert.Contains(fault, e.Message);
    }
}
