using Blazetrot.Engine;
using SkiaSharp;

namespace Blazetrot.Desktop;

/// <summary>
/// The game's SVG art as atlas regions at the resolution the window needs. Rasters come from the disk cache when
/// the file and size are unchanged, else from the SVG. Nothing is rasterised before it is asked for; a scene's art
/// can be asked for up front (<see cref="Prefetch"/>), which rasterises in parallel. A missing or broken file is
/// logged once and drawn as a magenta and black placeholder. A colour in place of a name is a plain swatch
/// (<see cref="ArtSwatch"/>). Main (GL) thread only, except the work inside Prefetch.
/// </summary>
public sealed class ArtLibrary : IDisposable
{
    /// <summary>Largest raster side in pixels.</summary>
    public const int MAX_RASTER = 4096;
    /// <summary>Past this many atlas pages, everything is dropped and redone from the cache at the next frame.</summary>
    public const int MAX_PAGES = 6;

    sealed class Entry
    {
        public int step = RasterDensity.NONE;
        public ArtRegion region;
    }

    readonly string _artFolder;
    readonly RasterCache _cache;
    readonly IRasterSink _atlas;
    readonly Dictionary<(string art, float w, float h), Entry> _entries = new();
    readonly Dictionary<string, byte[]?> _sources = new();
    readonly HashSet<string> _reported = new();
    readonly Dictionary<string, ArtRegion> _swatches = new(StringComparer.Ordinal);
    ArtRegion _placeholder;
    string? _cacheFault;
    int _hits, _made;
    float _viewDensity; // the largest the window has needed since the rasters were last dropped

    /// <summary>Art under <paramref name="artFolder"/>, rasters cached in <paramref name="cache"/> and uploaded to <paramref name="sink"/> (GPU atlases by default).</summary>
    public ArtLibrary(string artFolder, RasterCache cache, IRasterSink? sink = null)
    {
        _artFolder = artFolder;
        _cache = cache;
        _atlas = sink ?? new TextureAtlas();
    }

    /// <summary>Rasters made from SVG (not from the cache) since start: the cost a warm cache saves.</summary>
    public int rasterisedCount => Volatile.Read(ref _made);
    /// <summary>Rasters read from the cache since start.</summary>
    public int cacheHitCount => Volatile.Read(ref _hits);

    /// <summary>
    /// Call at the start of a frame with the window's pixels per world unit (0 when there is no view): drops
    /// everything when the atlas has grown too big, or when the window has shrunk to less than half the size the
    /// rasters were made for, since a raster drawn at under half its size (no mipmaps) aliases and shimmers.
    /// </summary>
    public void BeginFrame(float viewDensity = 0f)
    {
        bool shrunk = viewDensity > 0f && viewDensity < _viewDensity * 0.5f;
        if (_atlas.pageCount > MAX_PAGES || shrunk) Reset();
        if (shrunk || viewDensity > _viewDensity) _viewDensity = viewDensity;
    }

    /// <summary>Forgets every raster (a new scene, a big change of size); they come back from the cache as needed.</summary>
    public void Reset()
    {
        _atlas.Clear();
        _entries.Clear();
        _swatches.Clear();
        _placeholder = default;
    }

    /// <summary>The region for <paramref name="art"/> of <paramref name="width"/>×<paramref name="height"/> units drawn at <paramref name="density"/> pixels per unit.</summary>
    public ArtRegion Get(string art, float width, float height, float density)
    {
        // A swatch made already is found without parsing its name again (which allocates).
        if (art.Length > 0 && art[0] == '#' && _swatches.TryGetValue(art, out var made) && made.isValid) return made;
        if (ArtSwatch.TryParse(art, out var colour)) return Swatch(art, colour);
        var key = KeyOf(art, width, height);
        if (!_entries.TryGetValue(key, out var entry)) _entries[key] = entry = new Entry();
        int step = RasterDensity.Settle(entry.step, density);
        if (step == entry.step && entry.region.isValid) return entry.region;
        entry.step = step;
        var (bitmap, fault, shape) = Produce(art, Source(art), width, height, step);
        entry.region = Upload(art, bitmap, fault, shape);
        return entry.region;
    }

    /// <summary>Makes the rasters of <paramref name="requests"/> ready, rasterising in parallel what the cache lacks.</summary>
    public void Prefetch(IReadOnlyList<ArtRequest> requests)
    {
        // One raster per picture, made for the largest size any of its users needs.
        var wanted = new Dictionary<(string, float, float), ArtRequest>();
        foreach (var r in requests)
        {
            if (ArtSwatch.TryParse(r.art, out _)) continue; // made when first drawn, at no cost
            var key = KeyOf(r.art, r.width, r.height);
            if (!wanted.TryGetValue(key, out var had) || r.density > had.density) wanted[key] = r;
        }
        var todo = new List<(Entry entry, ArtRequest request, int step)>();
        foreach (var (key, r) in wanted)
        {
            if (!_entries.TryGetValue(key, out var entry)) _entries[key] = entry = new Entry();
            int step = RasterDensity.Settle(entry.step, r.density);
            if (step == entry.step && entry.region.isValid) continue;
            entry.step = step;
            todo.Add((entry, r, step));
        }
        if (todo.Count == 0) return;
        foreach (var t in todo) Source(t.request.art);

        var results = new (SKBitmap? bitmap, string? fault, ArtRegion shape)[todo.Count];
        Parallel.For(0, todo.Count, i =>
        {
            var (_, r, step) = todo[i];
            results[i] = Produce(r.art, _sources[r.art], r.width, r.height, step);
        });
        // Tall first packs the shelves tighter.
        var order = Enumerable.Range(0, todo.Count).OrderByDescending(i => results[i].bitmap?.Height ?? 0).ToArray();
        foreach (var i in order) todo[i].entry.region = Upload(todo[i].request.art, results[i].bitmap, results[i].fault, results[i].shape);
    }

    // Sizes computed two ways (a tiled strip, a plain sprite) differ in the last bits; they are one picture.
    static (string, float, float) KeyOf(string art, float w, float h) =>
        (art, MathF.Round(w * 1024f) / 1024f, MathF.Round(h * 1024f) / 1024f);

    byte[]? Source(string art)
    {
        if (_sources.TryGetValue(art, out var bytes)) return bytes;
        var path = PathOf(art);
        try { bytes = File.Exists(path) ? File.ReadAllBytes(path) : null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { bytes = null; Report(art, $"cannot be read ({e.Message})"); }
        _sources[art] = bytes;
        return bytes;
    }

    string PathOf(string art) => Path.Combine(_artFolder, art + ".svg");

    // Runs on worker threads during Prefetch: touches only its arguments and the cache. The raster's shape (what
    // shows, what is opaque, its sky bands) is read here too, in parallel, not on the GL thread.
    (SKBitmap? bitmap, string? fault, ArtRegion shape) Produce(string art, byte[]? svg, float width, float height, int step)
    {
        var (bitmap, fault) = Raster(svg, width, height, step);
        return (bitmap, fault, bitmap == null ? default : ShapeOf(bitmap));
    }

    (SKBitmap? bitmap, string? fault) Raster(byte[]? svg, float width, float height, int step)
    {
        if (svg == null) return (null, "is missing");
        int pw = RasterDensity.Pixels(width, step, MAX_RASTER), ph = RasterDensity.Pixels(height, step, MAX_RASTER);
        var key = RasterCache.KeyOf(svg, pw, ph);
        var cached = _cache.TryLoad(key);
        if (cached != null) { Interlocked.Increment(ref _hits); return (cached, null); }
        try
        {
            var bitmap = SvgRasterizer.Rasterize(svg, pw, ph);
            Interlocked.Increment(ref _made);
            var fault = _cache.Store(key, bitmap);
            if (fault != null) Interlocked.CompareExchange(ref _cacheFault, fault, null);
            return (bitmap, null);
        }
        catch (InvalidDataException e)
        {
            return (null, $"cannot be drawn: {e.Message}");
        }
    }

    static ArtRegion ShapeOf(SKBitmap bitmap)
    {
        var (u0, v0, u1, v1) = ArtTrim.Of(bitmap);
        var (o0, o1) = ArtTrim.OpaqueBand(bitmap);
        return new ArtRegion(default, default, u0, v0, u1, v1, o0, o1, ArtTrim.Columns(bitmap), ArtGradient.Of(bitmap), ArtSolid.Of(bitmap));
    }

    ArtRegion Upload(string art, SKBitmap? bitmap, string? fault, in ArtRegion shape)
    {
        if (_cacheFault != null && _reported.Add("\0cache")) Log.Warning($"Art: the cache {_cache.folder} cannot be written ({_cacheFault}); art is rasterised at every start");
        if (bitmap == null)
        {
            Report(art, fault ?? "cannot be drawn");
            return Placeholder();
        }
        using (bitmap)
        {
            var placed = _atlas.Add(bitmap);
            return shape with { texture = placed.texture, source = placed.source };
        }
    }

    void Report(string art, string fault)
    {
        if (_reported.Add(art)) Log.Error($"Art: {PathOf(art)} {fault}; drawing a placeholder");
    }

    // One raster per colour, whatever the size it is drawn at.
    ArtRegion Swatch(string art, Rgba colour)
    {
        if (_swatches.TryGetValue(art, out var region) && region.isValid) return region;
        using var bitmap = ArtSwatch.Create(colour);
        // The atlas repeats a raster's edge pixels around it, so a stretched swatch is its colour to the edge.
        var (o0, o1) = colour.a >= 1f ? (0f, 1f) : (0f, 0f);
        return _swatches[art] = _atlas.Add(bitmap) with { opaqueV0 = o0, opaqueV1 = o1, solid = colour.a >= 1f ? ArtSolid.Whole : null };
    }

    ArtRegion Placeholder()
    {
        if (_placeholder.isValid) return _placeholder;
        using var bitmap = PlaceholderArt.Create();
        _placeholder = _atlas.Add(bitmap);
        return _placeholder;
    }

    public void Dispose() => _atlas.Dispose();
}
