/*
 * Pins down how TiledMapReader turns Tiled JSON into level data: tiles become merged ground boxes,
 * objects become world rectangles, and faults become LevelFormatException messages that open with
 * the file's name. The tests share the fixture tiny.tmj, 8×5 tiles of 16 pixels, whose layers are
 * Ground, Scenery and Objects in that order. A test that needs a variant parses the fixture into
 * its own JsonNode tree, edits that and hands the text on, so the fixture stays as it is. Read and
 * Parse accept a map without a Finish, while ReadLevel adds the rules for a level that can be
 * played.
 */
using System.Text.Json.Nodes;
using Blazetrot.Engine;
using Blazetrot.Tests.Core;

namespace Blazetrot.Tests.Level;

public class TiledMapReaderTests
{
    static readonly string Tiny = CoreHost.FixturePath("tiny.tmj");

    /// <summary>
    /// Measures the distance between the points and allows 1e-4, since square roots and turns by
    /// 45° leave rounding that an exact comparison could reject.
    /// </summary>
    static void Near(Vec2 expected, Vec2 actual) =>
        Assert.True((expected - actual).magnitude < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Tile_layers_become_few_boxes_with_y_up_and_the_bottom_row_at_zero()
    {
        var map = TiledMapReader.Read(Tiny);
        Assert.Equal((8, 5), (map.width, map.height));
        // Sorting by height, then by x, fixes which box each index below means, whatever order the
        // boxes were produced in.
        var solids = map.ground.Where(b => b.kind == GroundKind.Solid).OrderBy(b => b.center.y).ThenBy(b => b.center.x).ToList();
        Assert.Equal(3, solids.Count);
        // The bottom row is one box from x 0 to 8. The row above has no solid tile between x 2 and
        // 4, so it yields two boxes, 0 to 2 and 4 to 8, and neither can join the wider box below.
        Near(new Vec2(4f, 0.5f), solids[0].center); Near(new Vec2(8f, 1f), solids[0].size);
        Near(new Vec2(1f, 1.5f), solids[1].center); Near(new Vec2(2f, 1f), solids[1].size);
        Near(new Vec2(6f, 1.5f), solids[2].center); Near(new Vec2(4f, 1f), solids[2].size);

        var ledge = Assert.Single(map.ground, b => b.kind == GroundKind.OneWay);
        // The ledge hangs from its walking surface: the centre is half a thickness below y = 4,
        // which puts the top face exactly on the upper edge of its tiles, from x 5 to 7.
        Near(new Vec2(6f, 4f - GroundMerger.ONE_WAY_THICKNESS / 2f), ledge.center);
        Near(new Vec2(2f, GroundMerger.ONE_WAY_THICKNESS), ledge.size);

        // Two slope cells (3,1) and (4,2): one box whose top face runs from (3,1) to (5,3).
        var slope = Assert.Single(map.ground, b => b.kind == GroundKind.SlopeUp);
        Assert.Equal(45f, slope.rotation);
        // Two cells crossed corner to corner measure 2√2, about 2.83, so this length proves that
        // both went into one box.
        Near(new Vec2(2f * MathF.Sqrt(2f), GroundMerger.SLOPE_THICKNESS), slope.size);
        // The centre lies beneath the surface. Adding half the thickness, turned with the box,
        // reaches the middle of the top face: (4, 2), halfway between (3, 1) and (5, 3).
        var top = slope.center + new Vec2(0f, GroundMerger.SLOPE_THICKNESS / 2f).Rotate(45f);
        Near(new Vec2(4f, 2f), top);

        Assert.Equal(5, map.ground.Count); // the scenery layer adds no collider
        Assert.Contains((2, 2, "test/block"), map.tiles);
        // The 8 and the 6 match the cells under the solid boxes (8, then 2 + 4). The one more is
        // (2, 2), which lies outside those boxes: a picture with no collider.
        Assert.Equal(8 + 6 + 1, map.tiles.Count);
    }

    [Fact]
    public void Objects_get_world_positions_defaults_and_resolved_references()
    {
        var map = TiledMapReader.Read(Tiny);
        var byName = map.objects.ToDictionary(o => o.name);
        Assert.True(byName["start"].isPoint);
        Near(new Vec2(1f, 2f), byName["start"].position);
        // A rectangle's position is its centre, not the top-left corner that Tiled stores, so this
        // platform covers x 4 to 6 and y 3 to 3.5.
        Near(new Vec2(5f, 3.25f), byName["platform"].position);
        Near(new Vec2(2f, 0.5f), byName["platform"].size);
        Assert.Equal(1f, byName["platform"].GetFloat("speed")); // default filled in
        Assert.Same(byName["far"], byName["platform"].Reference("farPoint"));
        // The numbered properties come back as a list in number order: target1 is the platform,
        // then comes the pepper.
        Assert.Equal(new[] { "platform", "pepper" }, byName["switch"].NumberedReferences("target").Select(o => o.name));
        // Rotated 90° clockwise in Tiled about its top-left corner (0, 5): the 2×1 box now hangs down and to the left.
        Near(new Vec2(-0.5f, 4f), byName["spikes"].position);
        // The sign flips because Tiled turns clockwise with y down and the world turns
        // counter-clockwise with y up. Unrotated, the centre is (1, -0.5) from the corner; turned
        // by -90° that becomes (-0.5, -1), and (0, 5) plus that gives (-0.5, 4).
        Assert.Equal(-90f, byName["spikes"].rotation);
    }

    [Fact]
    public void Objects_sit_where_Tiled_shows_them_in_an_offset_layer_inside_an_offset_group()
    {
        var map = JsonNode.Parse(File.ReadAllText(Tiny))!;
        var layers = map["layers"]!.AsArray();
        var objects = layers[2]!;
        // A JsonNode can have only one parent, so the layer must leave this array before the group
        // takes it; adding it while still attached would throw.
        layers.RemoveAt(2);
        objects["offsetx"] = 16; objects["offsety"] = -8; // one tile right, half a tile up (Tiled's y points down)
        layers.Add(new JsonObject { ["name"] = "Group", ["type"] = "group", ["offsetx"] = 32, ["layers"] = new JsonArray(objects) });
        var read = TiledMapReader.Parse(map.ToJsonString(), "levels/Test.tmj");
        // Offsets add up through the nesting: 16 + 32 = 48 pixels is 3 tiles right, and -8 pixels
        // is half a tile up, both on top of the plain position (1, 2).
        Near(new Vec2(1f + 3f, 2f + 0.5f), read.objects.Single(o => o.name == "start").position);
    }

    [Fact]
    public void The_malformed_fixture_fails_with_file_object_and_fault()
    {
        var path = CoreHost.FixturePath("malformed.tmj");
        var e = Assert.Throws<LevelFormatException>(() => TiledMapReader.Read(path));
        Assert.Equal($"{path}: object 7 \"spikes\" (Killer): a Killer must be a rectangle with a width and a height", e.Message);
        Assert.Equal(7, e.objectId);
    }

    /// <summary>
    /// Each row pairs a key with a piece of the expected message. The key picks the edit in the
    /// switch of the test below, so a new row needs a case there too: without one the map stays
    /// valid, nothing is thrown and the row fails.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { "object 2 unknown class", "object 2 \"pepper\" (Peppr): unknown class \"Peppr\"" },
        { "object 4 unknown property", "object 4 \"platform\" (MovingPlatform): unknown property \"sped\" (MovingPlatform takes: farPoint, speed)" },
        { "object 4 wrong type", "object 4 \"platform\" (MovingPlatform): property \"speed\" is string; expected float" },
        { "object 4 missing required", "object 4 \"platform\" (MovingPlatform): missing required property \"farPoint\" (object)" },
        { "object 5 dangling reference", "object 5 \"switch\" (Activator): property \"target1\" refers to object 99, which is not in the map" },
        { "object 4 wrong reference class", "object 4 \"platform\" (MovingPlatform): property \"farPoint\" must refer to a Point; object 2 is a Pepper" },
        { "object 5 no targets", "object 5 \"switch\" (Activator): an Activator needs at least one target" },
        { "object 1 no class", "object 1 \"start\" (no class): the object has no class" },
        { "second start", "object 2 \"pepper\" (Start): a second Start (the first is object 1)" },
        { "no start", "the map has no Start object" },
        { "infinite", "infinite maps are not supported" },
        { "tile class", "tile 1 of tileset \"tiny\" has unknown class \"Slid\"" },
        { "stray gid", "layer \"Ground\": tile gid 9 at column 0, row 0 belongs to no tileset" },
        { "layer size", "layer \"Ground\" holds 39 tiles, expected 40" },
        { "polygon", "object 6 \"spikes\" (Killer): polygons and polylines are not supported" },
        { "bad value", "object 4 \"platform\" (MovingPlatform): property \"speed\" is declared float but holds \"fast\"" },
        { "not json", "not valid JSON" },
        { "damaged zlib", "malformed layer \"Ground\"" },
        { "object without id", "layer \"Objects\": \"id\" must be a whole number" },
        { "layer without data", "layer \"Ground\" has no \"data\"" },
        { "tile data of text", "malformed layer \"Ground\"" },
        { "tile without id", "tileset \"tiny\": \"id\" must be a whole number" },
        { "collision as text", "layer \"Scenery\": property \"collision\" must be a bool" },
        { "tile layer offset", "layer \"Ground\" is offset by (0, 8) pixels" },
        { "object property of text", "object 5 \"switch\" (Activator): property \"target1\" is declared object but holds \"four\"" },
        { "huge width", "the map is 100000000×5 tiles; a map may be at most 20000 tiles on a side" },
        { "area too large", "the map is 20000×20000 tiles" },
        { "position of text", "object 1 \"start\" (Start): \"x\" must be a number, found \"left\"" },
        { "position beyond float", "object 1 \"start\" (Start): \"y\" is 1e60, too large for a position or size" },
        { "negative size", "object 6 \"spikes\" (Killer): its size -64×16 pixels is negative" },
        { "layer offset of text", "layer \"Ground\": \"offsetx\" must be a number, found true" },
        { "float beyond range", "object 4 \"platform\" (MovingPlatform): property \"speed\" is 1e39, too large for a float" },
        { "zlib bomb", "layer \"Ground\": the packed tile data unpacks to more than the map's 40 tiles" },
    };

    [Theory, MemberData(nameof(Faults))]
    public void Each_fault_names_the_file_the_object_and_what_is_wrong(string fault, string message)
    {
        var map = JsonNode.Parse(File.ReadAllText(Tiny))!;
        // Layers are reached by position (0 Ground, 1 Scenery, 2 Objects), but objects by id, so
        // reordering objects in the fixture does no harm while reordering layers breaks these
        // edits.
        var objects = map["layers"]![2]!["objects"]!.AsArray();
        JsonNode Obj(int id) => objects.First(o => (int)o!["id"]! == id)!;
        JsonArray Props(int id) => Obj(id)["properties"]!.AsArray();
        string text;
        switch (fault)
        {
            case "object 2 unknown class": Obj(2)["type"] = "Peppr"; break;
            case "object 4 unknown property": Props(4).Add(new JsonObject { ["name"] = "sped", ["type"] = "float", ["value"] = 2 }); break;
            // The fixture leaves speed out and relies on its default, so adding the property here
            // does not create a second one.
            case "object 4 wrong type": Props(4).Add(new JsonObject { ["name"] = "speed", ["type"] = "string", ["value"] = "2" }); break;
            case "object 4 missing required": Props(4).Clear(); break;
            case "object 5 dangling reference": Props(5)[0]!["value"] = 99; break;
            case "object 4 wrong reference class": Props(4)[0]!["value"] = 2; break;
            case "object 5 no targets": Obj(5).AsObject().Remove("properties"); break;
            case "object 1 no class": Obj(1)["type"] = ""; break;
            case "second start": Obj(2)["type"] = "Start"; break;
            case "no start": Obj(1)["type"] = "Pepper"; break;
            case "infinite": map["infinite"] = true; break;
            case "tile class": map["tilesets"]![0]!["tiles"]![1]!["type"] = "Slid"; break;
            case "stray gid": map["layers"]![0]!["data"]![0] = 9; break;
            case "layer size": map["layers"]![0]!["data"]!.AsArray().RemoveAt(0); break;
            case "polygon": Obj(6)["polygon"] = new JsonArray(); break;
            case "bad value": Props(4).Add(new JsonObject { ["name"] = "speed", ["type"] = "float", ["value"] = "fast" }); break;
            // The text is sound base64 but its bytes do not unpack, so the failure arises inside
            // decompression and must still surface as a LevelFormatException naming the layer.
            case "damaged zlib":
                map["layers"]![0]!["data"] = Convert.ToBase64String(new byte[] { 0x78, 0x9c, 1, 2, 3, 4, 5, 6 });
                map["layers"]![0]!["encoding"] = "base64"; map["layers"]![0]!["compression"] = "zlib";
                break;
            case "object without id": Obj(6).AsObject().Remove("id"); break;
            case "layer without data": map["layers"]![0]!.AsObject().Remove("data"); break;
            case "tile data of text": map["layers"]![0]!["data"]![0] = "grass"; break;
            case "tile without id": map["tilesets"]![0]!["tiles"]![0]!.AsObject().Remove("id"); break;
            case "object property of text": Props(5)[0]!["value"] = "four"; break;
            case "collision as text": map["layers"]![1]!["properties"]![0]!["type"] = "string"; map["layers"]![1]!["properties"]![0]!["value"] = "false"; break;
            // An offset is refused on a tile layer although object layers may have one, as the
            // offset test above shows.
            case "tile layer offset": map["layers"]![0]!["offsety"] = 8; break;
            case "huge width": map["width"] = 100000000; break;
            // Each side is exactly at the 20000 limit and passes that check, so it is the area,
            // 400 million tiles, that must be refused. The layer still holds 40 tiles, so the
            // map's size has to be judged before the layer's.
            case "area too large": map["width"] = 20000; map["height"] = 20000; break;
            case "position of text": Obj(1)["x"] = "left"; break;
            // Parsing the literal keeps it a JSON number. It fits a double but not a float, whose
            // largest value is about 3.4e38, so the reader must check before narrowing; the 1e39
            // speed below tests the same limit for properties.
            case "position beyond float": Obj(1)["y"] = JsonNode.Parse("1e60"); break;
            case "negative size": Obj(6)["width"] = -64; break;
            case "layer offset of text": map["layers"]![0]!["offsetx"] = true; break;
            case "float beyond range": Props(4).Add(new JsonObject { ["name"] = "speed", ["type"] = "float", ["value"] = JsonNode.Parse("1e39") }); break;
            case "zlib bomb":
                var packed = new MemoryStream();
                // The block disposes the compressor before packed is read, because its last bytes
                // are written only then. It packs 1,048,576 zero bytes, where 40 tiles of four
                // bytes need just 160.
                using (var z = new System.IO.Compression.ZLibStream(packed, System.IO.Compression.CompressionLevel.Fastest, leaveOpen: true))
                    z.Write(new byte[1 << 20]);
                map["layers"]![0]!["data"] = Convert.ToBase64String(packed.ToArray());
                map["layers"]![0]!["encoding"] = "base64"; map["layers"]![0]!["compression"] = "zlib";
                break;
        }
        // This fault cannot be made by editing a tree, so it has no case above and gets a text cut
        // off in the middle of an object.
        text = fault == "not json" ? "{ \"width\": " : map.ToJsonString();
        var e = Assert.Throws<LevelFormatException>(() => TiledMapReader.Parse(text, "levels/Test.tmj"));
        Assert.StartsWith("levels/Test.tmj: ", e.Message);
        // Looks for a fragment rather than the full text, as some rows give only the start of the
        // fault.
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void Flipped_slopes_and_base64_data_read_like_the_plain_form()
    {
        var map = JsonNode.Parse(File.ReadAllText(Tiny))!;
        // Read as uint because the flip flag is the top bit of a gid, which would not fit an int.
        var data = map["layers"]![0]!["data"]!.AsArray().Select(n => (uint)n!).ToArray();
        // The index is row × 8 + column with rows counted from the top, so row 3 is y = 1 and row
        // 2 is y = 2. The cell at (3, 1) gets Tiled's horizontal flip bit, the one at (4, 2) is
        // emptied, and a flipped slope goes in at (2, 2), making a run from (2, 3) down to (4, 1).
        data[3 * 8 + 3] |= 0x80000000; data[2 * 8 + 4] = 0; data[2 * 8 + 2] = 4 | 0x80000000; // one falling slope cell
        var bytes = data.SelectMany(BitConverter.GetBytes).ToArray();
        // With an encoding but no compression named, the data is the bare gids, four bytes each:
        // 160 bytes for the 40 tiles.
        map["layers"]![0]!["data"] = Convert.ToBase64String(bytes);
        map["layers"]![0]!["encoding"] = "base64";
        var read = TiledMapReader.Parse(map.ToJsonString(), "levels/Test.tmj");
        var down = read.ground.Where(b => b.kind == GroundKind.SlopeDown).ToList();
        // (2,2) and (3,1) fall to the right: one run, turned -45°.
        var box = Assert.Single(down);
        Assert.Equal(-45f, box.rotation);
        Near(new Vec2(2f * MathF.Sqrt(2f), GroundMerger.SLOPE_THICKNESS), box.size);
    }

    [Fact]
    public void A_level_to_play_needs_a_Finish_and_its_objects_near_the_map()
    {
        var dir = Path.Combine(Path.GetTempPath(), "bt-maps-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            // The folder has a fresh Guid in its name, so runs at the same time cannot overwrite
            // each other's map.
            var path = Path.Combine(dir, "Forest 1.tmj");
            File.Copy(Tiny, path);
            var e = Assert.Throws<LevelFormatException>(() => TiledMapReader.ReadLevel(path));
            Assert.Equal($"{path}: the map has no Finish object (the finish line); a level cannot be completed without one", e.Message);

            var map = JsonNode.Parse(File.ReadAllText(Tiny))!;
            var objects = map["layers"]![2]!["objects"]!.AsArray();
            // At 16 pixels a tile this spans x 14 to 16, past the right edge at 8, and is still
            // accepted: objects may lie somewhat outside the map.
            objects.Add(new JsonObject { ["id"] = 40, ["name"] = "end", ["type"] = "Finish", ["x"] = 224, ["y"] = 0, ["width"] = 32, ["height"] = 160 });
            File.WriteAllText(path, map.ToJsonString());
            Assert.Single(TiledMapReader.ReadLevel(path).OfClass("Finish"));

            // The same array still holds the Finish, so only the distance rule can fail now. 16 ×
            // 1e6 pixels is 1,000,000 tiles, and Tiled's y of 0 is the top of the map, y = 5.
            objects.Add(new JsonObject { ["id"] = 41, ["name"] = "lost", ["type"] = "Pepper", ["x"] = 16 * 1e6, ["y"] = 0, ["point"] = true });
            File.WriteAllText(path, map.ToJsonString());
            e = Assert.Throws<LevelFormatException>(() => TiledMapReader.ReadLevel(path));
            Assert.Contains("object 41 \"lost\" (Pepper): it lies at (1000000, 5), far outside the 8×5 map", e.Message);
        }
        finally { Directory.Delete(dir, true); }
    }
}
