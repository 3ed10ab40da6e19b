/*
 * Turns a Tiled JSON map into a checked LevelMap. Read loads the text and Parse runs ReadMap over
 * it with a fresh Context, which carries the grid, the tile table and the current reading position
 * through the methods. The order matters: sizes come first, then tilesets, then layers, whose tile
 * numbers are looked up in the tilesets; after that the grid is merged into ground and
 * LevelObjectChecker checks the objects. The small helpers at the end read single JSON values and
 * turn bad ones into faults that name the place.
 */
using System.Globalization;
using System.IO.Compression;
using System.Text.Json;
using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// Reads a Tiled JSON map (.tmj) into a <see cref="LevelMap"/>: tile layers become merged ground, object layers become
/// checked <see cref="LevelObject"/>s. Tiled's y axis points down; the map is flipped so y points up and the bottom
/// row is y = 0, with one tile = one world unit. Every fault throws a <see cref="LevelFormatException"/>.
/// </summary>
public static class TiledMapReader
{
    /// <summary>The largest map the game reads: a side of at most MAX_SIDE tiles and at most MAX_TILES tiles in all.</summary>
    public const int MAX_SIDE = 20000, MAX_TILES = 4_000_000;

    /// <summary>
    /// A tile number in layer data carries its flips in the high bits, and the mask clears the top
    /// four. For example, 0x80000005 is tile 5 flipped horizontally.
    /// </summary>
    const uint FLIP_H = 0x80000000, FLIP_V = 0x40000000, FLIP_D = 0x20000000, GID_MASK = 0x0FFFFFFF;

    /// <summary>
    /// What one tile contributes to the map: ground of some kind, a sprite to draw, both, or
    /// neither (None and null).
    /// </summary>
    readonly record struct TileInfo(GroundKind kind, string? sprite);

    /// <summary>
    /// The working state of one Parse call. Each call makes its own, so nothing carries over from
    /// one map to the next.
    /// </summary>
    sealed class Context
    {
        public string file = "";
        public int width, height, tileWidth, tileHeight;
        /// <summary>
        /// Keyed by global tile number, the tileset's firstgid plus the tile's own id. Tiles that
        /// the tileset does not list under "tiles" have no entry.
        /// </summary>
        public readonly Dictionary<int, TileInfo> tiles = new();
        /// <summary>
        /// The number range of each tileset, used to tell a plain tile without an entry in tiles
        /// from a number that no tileset owns.
        /// </summary>
        public readonly List<(int firstGid, int count, string name)> tilesets = new();
        /// <summary>
        /// Indexed [x, y] with y already pointing up. The tile layers share it, and it is merged
        /// after the last one.
        /// </summary>
        public GroundKind[,] grid = new GroundKind[0, 0];
        public LevelMap map = new();
        // Where the reader is, so that a malformed value is reported with its place.
        public string where = "";
        /// <summary>
        /// Set while an object is being read, so that faults name that object, and null elsewhere,
        /// so that they name the map or layer.
        /// </summary>
        public LevelObject? obj;
    }

    /// <summary>Reads and checks <paramref name="path"/>.</summary>
    public static LevelMap Read(string path)
    {
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { throw LevelFormatException.Map(path, $"cannot be read ({e.Message})", e); }
        return Parse(text, path);
    }

    /// <summary>Reads <paramref name="path"/> as a level to play: a map with a Start and a Finish.</summary>
    public static LevelMap ReadLevel(string path)
    {
        // Read has already run the general check, so a map without a Finish loads through Read and
        // fails in this method.
        var map = Read(path);
        LevelObjectChecker.CheckPlayable(path, map);
        return map;
    }

    /// <summary>Reads a map from its text; <paramref name="file"/> names it in messages and anchors external tilesets.</summary>
    public static LevelMap Parse(string json, string file)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true }); }
        catch (JsonException e) { throw LevelFormatException.Map(file, Blazetrot.Engine.JsonFault.Describe(e), e); }
        // The JsonElements die with the document, so what goes into the map must be copied out as
        // strings, numbers and other plain values before this block ends.
        using (doc)
        {
            var c = new Context { file = file };
            c.map.file = file;
            try { ReadMap(c, doc.RootElement); }
            catch (Exception e) when (e is InvalidOperationException or FormatException or KeyNotFoundException or OverflowException
                                          or InvalidDataException or ArgumentException)
            {
                // Values of the wrong JSON kind, bad base64, damaged zlib/gzip data: named with the place they were found.
                var fault = $"malformed {(c.where.Length > 0 ? c.where : "map")} ({e.Message})";
                // The object being read, when there is one, says more than the layer, so it is
                // named in preference.
                throw c.obj != null ? LevelFormatException.Object(file, c.obj.id, c.obj.name, c.obj.className, fault) : LevelFormatException.Map(file, fault, e);
            }
            return c.map;
        }
    }

    static void ReadMap(Context c, JsonElement root)
    {
        // Tested first because looking up a property on anything but a JSON object throws.
        if (root.ValueKind != JsonValueKind.Object) throw LevelFormatException.Map(c.file, "the map is not a JSON object");
        // A missing orientation counts as orthogonal.
        var orientation = Str(root, "orientation") ?? "orthogonal";
        if (orientation != "orthogonal") throw LevelFormatException.Map(c.file, $"orientation \"{orientation}\" is not supported (orthogonal only)");
        if (root.TryGetProperty("infinite", out var inf) && inf.ValueKind == JsonValueKind.True)
            throw LevelFormatException.Map(c.file, "infinite maps are not supported; give the map a fixed size");
        c.width = PositiveInt(c, root, "width"); c.height = PositiveInt(c, root, "height");
        // Pixel positions and sizes are divided by these, so zero must be refused here.
        c.tileWidth = PositiveInt(c, root, "tilewidth"); c.tileHeight = PositiveInt(c, root, "tileheight");
        // Checked before anything is sized by them: a mistyped width must not ask for gigabytes or overflow.
        if (c.width > MAX_SIDE || c.height > MAX_SIDE || (long)c.width * c.height > MAX_TILES)
            throw LevelFormatException.Map(c.file, $"the map is {c.width}×{c.height} tiles; a map may be at most {MAX_SIDE} tiles on a side and {MAX_TILES} tiles in all");
        // From here on width × height is at most 4,000,000, so the plain int products in the layer
        // code cannot overflow.
        c.map.width = c.width; c.map.height = c.height;
        c.grid = new GroundKind[c.width, c.height];

        // A map may leave its tilesets out, but then any non-empty cell in a tile layer is a
        // fault, as no tileset owns its number.
        if (root.TryGetProperty("tilesets", out var sets))
        {
            if (sets.ValueKind != JsonValueKind.Array) throw LevelFormatException.Map(c.file, "\"tilesets\" must be an array");
            foreach (var ts in sets.EnumerateArray()) ReadTileset(c, ts);
        }
        c.where = "map properties";
        ReadProperties(c, root, c.map.properties, null);
        if (!root.TryGetProperty("layers", out var layers) || layers.ValueKind != JsonValueKind.Array)
            throw LevelFormatException.Map(c.file, "missing \"layers\" array");
        ReadLayers(c, layers, Vec2.zero);
        // Merging waits until the layers have been read, because several of them may write to the
        // same grid.
        c.map.ground.AddRange(GroundMerger.Merge(c.grid));
        // The check comes last because an object may refer to one in another layer, so the full
        // list must exist first.
        LevelObjectChecker.Check(c.file, c.map);
    }

    // offset: the pixel offset of the enclosing groups (Tiled adds the offsets of a layer and its groups).
    static void ReadLayers(Context c, JsonElement layers, Vec2 offset)
    {
        foreach (var layer in layers.EnumerateArray())
        {
            if (layer.ValueKind != JsonValueKind.Object) throw LevelFormatException.Map(c.file, "a layer is not a JSON object");
            // Set anew for each layer, since a group's inner layers overwrite it on the way.
            // Clearing obj keeps a fault in this layer from being blamed on an object of an
            // earlier one.
            c.where = $"layer \"{Str(layer, "name")}\"";
            c.obj = null;
            // Offsets add up on the way down: a group at 32 pixels holding a layer at 16 places
            // that layer's objects 48 pixels over.
            var at = offset + new Vec2(Num(c, layer, "offsetx"), Num(c, layer, "offsety"));
            switch (Str(layer, "type"))
            {
                case "tilelayer":
                    // Ground lies on the tile grid; a shifted layer would collide where it is not drawn in Tiled.
                    if (at != Vec2.zero)
                        throw LevelFormatException.Map(c.file, $"layer \"{Str(layer, "name")}\" is offset by ({at.x.ToString(CultureInfo.InvariantCulture)}, {at.y.ToString(CultureInfo.InvariantCulture)}) pixels (its own or its group's); tile layers must stay on the grid");
                    ReadTileLayer(c, layer);
                    break;
                case "objectgroup": ReadObjectLayer(c, layer, at); break;
                // A group adds nothing of its own; its layers are read by the same method with the
                // summed offset. A group without "layers" counts as empty.
                case "group": if (layer.TryGetProperty("layers", out var inner)) ReadLayers(c, inner, at); break;
                // Image layers are accepted and skipped, so they leave no trace in the LevelMap.
                case "imagelayer": break;
                case var t: throw LevelFormatException.Map(c.file, $"layer \"{Str(layer, "name")}\" has unknown type \"{t}\"");
            }
        }
    }

    static void ReadTileset(Context c, JsonElement ts)
    {
        if (ts.ValueKind != JsonValueKind.Object) throw LevelFormatException.Map(c.file, "a tileset is not a JSON object");
        // An external tileset's entry in the map may hold just its source, so the source stands in
        // until the real name is known.
        c.where = $"tileset \"{Str(ts, "name") ?? Str(ts, "source")}\"";
        // Taken from the map's entry even for an external tileset, because the number depends on
        // the map that uses it.
        int firstGid = NeedInt(c, ts, "firstgid");
        var set = ts;
        JsonDocument? external = null;
        var source = Str(ts, "source");
        if (source != null)
        {
            if (!source.EndsWith(".tsj", StringComparison.OrdinalIgnoreCase) && !source.EndsWith(".json", StringComparison.OrdinalIgnoreCase))
                throw LevelFormatException.Map(c.file, $"tileset \"{source}\" is not a JSON tileset; save it as .tsj");
            // The source is relative to the map's folder and not to the working directory.
            var path = Path.Combine(Path.GetDirectoryName(c.file) ?? "", source);
            try { external = JsonDocument.Parse(File.ReadAllText(path)); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
            { throw LevelFormatException.Map(c.file, $"tileset \"{source}\" cannot be read ({(e is JsonException j ? Blazetrot.Engine.JsonFault.Describe(j) : e.Message)})", e); }
            set = external.RootElement;
        }
        // An embedded tileset leaves external null, which using accepts. An external document must
        // stay open until its elements have been read.
        using (external)
        {
            var name = Str(set, "name") ?? source ?? $"#{firstGid}";
            c.where = $"tileset \"{name}\"";
            // A missing count starts at 0 and is raised by the tiles listed below.
            int count = set.TryGetProperty("tilecount", out var tc) ? tc.GetInt32() : 0;
            if (set.TryGetProperty("tiles", out var tiles))
            {
                foreach (var tile in tiles.EnumerateArray())
                {
                    int id = NeedInt(c, tile, "id");
                    var cls = Str(tile, "type") ?? Str(tile, "class") ?? "";
                    // The class is matched by exact case, so "solid" is a fault and not a tile
                    // without collision.
                    GroundKind kind = cls switch
                    {
                        "" => GroundKind.None,
                        "Solid" => GroundKind.Solid,
                        "OneWay" => GroundKind.OneWay,
                        "SlopeUp" => GroundKind.SlopeUp,
                        "SlopeDown" => GroundKind.SlopeDown,
                        _ => throw LevelFormatException.Map(c.file, $"tile {id} of tileset \"{name}\" has unknown class \"{cls}\" (Solid, OneWay, SlopeUp, SlopeDown or none)"),
                    };
                    var props = new Dictionary<string, LevelProperty>(StringComparer.Ordinal);
                    ReadProperties(c, tile, props, null);
                    // With firstgid 101, the tile with id 4 is stored under 105, the number that
                    // layer data uses.
                    c.tiles[firstGid + id] = new TileInfo(kind, props.TryGetValue("sprite", out var s) ? s.AsString : null);
                    // Keeps the range wide enough for the listed tiles: with no tilecount and a
                    // highest id of 9, the count becomes 10.
                    count = Math.Max(count, id + 1);
                }
            }
            c.tilesets.Add((firstGid, count, name));
        }
    }

    static void ReadTileLayer(Context c, JsonElement layer)
    {
        var name = Str(layer, "name") ?? "";
        var props = new Dictionary<string, LevelProperty>(StringComparer.Ordinal);
        ReadProperties(c, layer, props, null);
        // A tile layer makes ground unless its "collision" property says false.
        bool collides = true;
        if (props.TryGetValue("collision", out var collision))
        {
            // A text "false" would read as false and silently drop the layer's ground.
            if (collision.type != PropertyType.Bool) throw LevelFormatException.Map(c.file, $"layer \"{name}\": property \"collision\" must be a bool");
            collides = collision.AsBool;
        }
        if (layer.TryGetProperty("chunks", out _)) throw LevelFormatException.Map(c.file, $"layer \"{name}\" is chunked (infinite); give the map a fixed size");
        int lw = NeedInt(c, layer, "width"), lh = NeedInt(c, layer, "height");
        // Cells are placed by index using the map's width, so a layer of another width would land
        // in the wrong columns.
        if (lw != c.width || lh != c.height)
            throw LevelFormatException.Map(c.file, $"layer \"{name}\" is {lw}×{lh} tiles but the map is {c.width}×{c.height}");
        var data = ReadTileData(c, layer, name);
        if (data.Length != c.width * c.height)
            throw LevelFormatException.Map(c.file, $"layer \"{name}\" holds {data.Length} tiles, expected {c.width * c.height}");
        for (int i = 0; i < data.Length; i++)
        {
            uint raw = data[i];
            // The flags must go before the lookup, as the table holds bare numbers. Zero marks an
            // empty cell.
            int gid = (int)(raw & GID_MASK);
            if (gid == 0) continue;
            // Cells run row by row from the top. In a 10×4 map, index 23 is column 3, row 2, which
            // becomes x = 3, y = 4 - 1 - 2 = 1.
            int col = i % c.width, row = i / c.width;
            int x = col, y = c.height - 1 - row;
            // A number without an entry is fine if it lies in some tileset's range, and then it
            // adds neither ground nor sprite. A tileset with a count of 0 still owns its first
            // number.
            if (!c.tiles.TryGetValue(gid, out var info))
            {
                if (!c.tilesets.Any(t => gid >= t.firstGid && gid < t.firstGid + Math.Max(1, t.count)))
                    throw LevelFormatException.Map(c.file, $"layer \"{name}\": tile gid {gid} at column {col}, row {row} belongs to no tileset");
                info = new TileInfo(GroundKind.None, null);
            }
            var kind = info.kind;
            if (kind is GroundKind.SlopeUp or GroundKind.SlopeDown)
            {
                if ((raw & (FLIP_V | FLIP_D)) != 0)
                    throw LevelFormatException.Map(c.file, $"layer \"{name}\": slope tile at column {col}, row {row} is flipped vertically or rotated; only horizontal flips are supported");
                // A mirrored upward slope is a downward one, so the flip swaps the kind.
                if ((raw & FLIP_H) != 0) kind = kind == GroundKind.SlopeUp ? GroundKind.SlopeDown : GroundKind.SlopeUp;
            }
            // Where layers overlap, the later one decides the ground, but a tile of kind None
            // leaves the earlier ground in place.
            if (collides && kind != GroundKind.None) c.grid[x, y] = kind;
            // Independent of collides, so a layer without collision still shows its sprites.
            // Overlapping layers add one entry each, in layer order.
            if (info.sprite != null) c.map.tiles.Add((x, y, info.sprite));
        }
    }

    static uint[] ReadTileData(Context c, JsonElement layer, string name)
    {
        if (!layer.TryGetProperty("data", out var data)) throw LevelFormatException.Map(c.file, $"layer \"{name}\" has no \"data\"");
        // Read as unsigned because a flipped tile exceeds the int range: 0x80000005 is 2147483653.
        if (data.ValueKind == JsonValueKind.Array) return data.EnumerateArray().Select(e => e.GetUInt32()).ToArray();
        if (Str(layer, "encoding") != "base64") throw LevelFormatException.Map(c.file, $"layer \"{name}\": tile data is neither an array nor base64");
        // Bad base64 throws a FormatException, which Parse reports with the layer's name.
        byte[] bytes = Convert.FromBase64String(data.GetString() ?? "");
        var compression = Str(layer, "compression") ?? "";
        if (compression.Length > 0)
        {
            using var input = new MemoryStream(bytes);
            using Stream unpack = compression switch
            {
                "zlib" => new ZLibStream(input, CompressionMode.Decompress),
                "gzip" => new GZipStream(input, CompressionMode.Decompress),
                _ => throw LevelFormatException.Map(c.file, $"layer \"{name}\": compression \"{compression}\" is not supported (none, zlib or gzip)"),
            };
            // Never more than the map's own tiles: a small damaged or hostile stream can unpack to gigabytes.
            long limit = (long)c.width * c.height * 4;
            using var output = new MemoryStream();
            var chunk = new byte[81920];
            for (int n; (n = unpack.Read(chunk)) > 0;)
            {
                // Tested before the write, so the buffer cannot grow past the limit. A 100×20 map
                // allows 2000 tiles of 4 bytes, 8000 bytes in all.
                if (output.Length + n > limit)
                    throw LevelFormatException.Map(c.file, $"layer \"{name}\": the packed tile data unpacks to more than the map's {(long)c.width * c.height} tiles");
                output.Write(chunk, 0, n);
            }
            bytes = output.ToArray();
        }
        // Four bytes make one tile number. Data that is too short gives too few numbers, which
        // ReadTileLayer refuses by their count.
        var gids = new uint[bytes.Length / 4];
        for (int i = 0; i < gids.Length; i++) gids[i] = BitConverter.ToUInt32(bytes, i * 4);
        return gids;
    }

    /// <summary>
    /// The offset is in pixels, like the objects' own coordinates, and is added before the
    /// conversion to tiles.
    /// </summary>
    static void ReadObjectLayer(Context c, JsonElement layer, Vec2 offset)
    {
        var layerName = Str(layer, "name") ?? "";
        if (!layer.TryGetProperty("objects", out var objects)) return;
        if (objects.ValueKind != JsonValueKind.Array) throw LevelFormatException.Map(c.file, $"layer \"{layerName}\": \"objects\" must be an array");
        foreach (var o in objects.EnumerateArray())
        {
            if (o.ValueKind != JsonValueKind.Object) throw LevelFormatException.Map(c.file, $"layer \"{layerName}\": an object is not a JSON object");
            // Cleared before the id is read, so a bad id is reported against the layer and not the
            // previous object.
            c.obj = null;
            var obj = new LevelObject
            {
                id = NeedInt(c, o, "id"),
                name = Str(o, "name") ?? "",
                className = Str(o, "type") is { Length: > 0 } t ? t : Str(o, "class") ?? "",
                layer = layerName,
            };
            // From here on, faults from Num and from Parse's catch name this object.
            c.obj = obj;
            if (o.TryGetProperty("template", out _))
                throw LevelFormatException.Object(c.file, obj.id, obj.name, obj.className, "object templates are not read; detach the template in Tiled");
            if (o.TryGetProperty("polygon", out _) || o.TryGetProperty("polyline", out _))
                throw LevelFormatException.Object(c.file, obj.id, obj.name, obj.className, "polygons and polylines are not supported; use a rectangle or a point");
            float px = Num(c, o, "x") + offset.x, py = Num(c, o, "y") + offset.y, pw = Num(c, o, "width"), ph = Num(c, o, "height");
            if (pw < 0f || ph < 0f) throw LevelFormatException.Object(c.file, obj.id, obj.name, obj.className, $"its size {pw}×{ph} pixels is negative");
            // A rectangle of zero width and height counts as a point even without the "point"
            // flag. One with a single zero side stays a rectangle and fails the check if its class
            // is an Area.
            obj.isPoint = o.TryGetProperty("point", out var pt) && pt.ValueKind == JsonValueKind.True || (pw == 0f && ph == 0f);
            obj.rotation = -Num(c, o, "rotation"); // Tiled turns clockwise on a y-down screen: counter-clockwise negative here
            var size = new Vec2(pw / c.tileWidth, ph / c.tileHeight);
            // With 32-pixel tiles and a map 20 tiles high, an object at pixel (64, 96) has its
            // corner at (2, 20 - 3) = (2, 17).
            var corner = new Vec2(px / c.tileWidth, c.height - py / c.tileHeight);
            // Rectangles hang from their top-left corner, tile objects stand on their bottom-left corner.
            bool tileObject = o.TryGetProperty("gid", out _);
            // Tiled turns an object about its corner, so the way from corner to centre must turn
            // by the same angle. Unrotated, a 2×1 rectangle with its corner at (2, 17) has its
            // centre at (3, 16.5).
            var toCenter = new Vec2(size.x / 2f, tileObject ? size.y / 2f : -size.y / 2f).Rotate(obj.rotation);
            obj.size = obj.isPoint ? Vec2.zero : size;
            obj.position = obj.isPoint ? corner : corner + toCenter;
            ReadProperties(c, o, obj.properties, obj);
            c.map.objects.Add(obj);
        }
        // Without this, a fault found after the last object would still be blamed on it.
        c.obj = null;
    }

    /// <summary>
    /// Serves maps, layers, tiles and objects alike; obj is null for the first three, and a fault
    /// then names the map. A missing "properties" leaves the dictionary untouched, and of two
    /// properties with the same name the later one wins.
    /// </summary>
    static void ReadProperties(Context c, JsonElement owner, Dictionary<string, LevelProperty> into, LevelObject? obj)
    {
        if (!owner.TryGetProperty("properties", out var props)) return;
        if (props.ValueKind != JsonValueKind.Array) throw Fault(c, obj, "\"properties\" must be an array of {name, type, value}");
        foreach (var p in props.EnumerateArray())
        {
            if (p.ValueKind != JsonValueKind.Object) throw Fault(c, obj, "a property is not a {name, type, value} object");
            var name = Str(p, "name") ?? throw Fault(c, obj, "a property has no name");
            var typeName = Str(p, "type") ?? "string";
            if (!p.TryGetProperty("value", out var v)) throw Fault(c, obj, $"property \"{name}\" has no value");
            LevelProperty prop;
            try
            {
                // The getters throw when the JSON value is of another kind, which is what detects
                // a mismatch between declared type and value. A null given for a text type becomes
                // "".
                prop = typeName switch
                {
                    "string" or "color" or "file" => new(Parse(typeName), v.GetString() ?? ""),
                    "int" => new(PropertyType.Int, v.GetInt32()),
                    "float" => new(PropertyType.Float, v.GetSingle() is var f && float.IsFinite(f) ? f : throw Fault(c, obj, $"property \"{name}\" is {v.GetRawText()}, too large for a float")),
                    "bool" => new(PropertyType.Bool, v.GetBoolean()),
                    "object" => new(PropertyType.Object, v.GetInt32()),
                    _ => throw Fault(c, obj, $"property \"{name}\" has type \"{typeName}\", which levels do not use"),
                };
            }
            catch (Exception e) when (e is InvalidOperationException or FormatException)
            {
                // Reached, for example, by an int holding 1.5 (FormatException) or holding the
                // text "5" (InvalidOperationException).
                throw Fault(c, obj, $"property \"{name}\" is declared {typeName} but holds {v.GetRawText()}");
            }
            into[name] = prop;
        }
    }

    /// <summary>
    /// Maps the three text-like type names; anything other than color or file becomes String, so
    /// the caller must filter the names first.
    /// </summary>
    static PropertyType Parse(string t) => t switch { "color" => PropertyType.Color, "file" => PropertyType.File, _ => PropertyType.String };

    static LevelFormatException Fault(Context c, LevelObject? obj, string fault) =>
        obj == null ? LevelFormatException.Map(c.file, fault) : LevelFormatException.Object(c.file, obj.id, obj.name, obj.className, fault);

    /// <summary>
    /// A value of another kind reads as absent, so a caller that needs the text must treat null as
    /// a fault itself.
    /// </summary>
    static string? Str(JsonElement e, string name) => e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    // An optional number (0 when absent); text or a value beyond a float's range is a fault, not a silent 0.
    static float Num(Context c, JsonElement e, string name)
    {
        if (!e.TryGetProperty(name, out var v)) return 0f;
        // The place is added when no object is being read, since an object's fault already carries
        // its id and name.
        if (v.ValueKind != JsonValueKind.Number)
            throw Fault(c, c.obj, $"{(c.obj != null ? "" : c.where + ": ")}\"{name}\" must be a number, found {Shown(v)}");
        // A number such as 1e39 can come back as infinity, so being parsed is not enough and
        // IsFinite is tested too.
        if (!v.TryGetSingle(out float f) || !float.IsFinite(f))
            throw Fault(c, c.obj, $"{(c.obj != null ? "" : c.where + ": ")}\"{name}\" is {Shown(v)}, too large for a position or size");
        return f;
    }

    static string Shown(JsonElement v)
    {
        var raw = v.ValueKind is JsonValueKind.Object ? "an object" : v.ValueKind is JsonValueKind.Array ? "a list" : v.GetRawText();
        // Keeps a long value from swamping the message: it is cut after 40 characters.
        return raw.Length > 40 ? raw[..40] + "…" : raw;
    }

    // A whole number the format requires; its absence is named with the place it was missing from.
    static int NeedInt(Context c, JsonElement e, string name)
    {
        // The kind is tested before TryGetInt32, which throws on anything but a number. A fraction
        // such as 1.5 is refused too.
        if (!e.TryGetProperty(name, out var v) || v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out int n))
            throw Fault(c, c.obj, $"{(c.obj != null ? "" : c.where + ": ")}\"{name}\" must be a whole number");
        return n;
    }

    static int PositiveInt(Context c, JsonElement e, string name)
    {
        // When the property is absent, v is Undefined and has no text to show, so the message
        // leaves out the "found" part.
        if (!e.TryGetProperty(name, out var v) || v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out int n) || n <= 0)
            throw LevelFormatException.Map(c.file, $"\"{name}\" must be a positive whole number{(v.ValueKind == JsonValueKind.Undefined ? "" : $", found {Shown(v)}")}");
        return n;
    }
}
