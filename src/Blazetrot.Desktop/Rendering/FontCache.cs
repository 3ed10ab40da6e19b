using Blazetrot.Engine;
using Raylib_cs;

namespace Blazetrot.Desktop;

/// <summary>
/// The game's TTF font, rendered by raylib into glyph atlases at the pixel sizes the screen needs (in quarter-octave
/// steps, at or above the size drawn, so text is never magnified). A missing or broken font falls back to raylib's
/// built-in one, with a log line naming the file. At most <see cref="MAX_ATLASES"/> atlases are kept: when a new size
/// needs one beyond that, the one used longest ago (and not in this frame) is freed, so resizing the window again
/// and again does not pile atlases up. Glyphs are stored premultiplied (<see cref="IsPremultiplied"/>). GL thread only.
/// </summary>
public sealed class FontCache : IDisposable
{
    /// <summary>The default font's file under the content folder.</summary>
    public const string DEFAULT_FONT = "fonts/Comfortaa-Bold.ttf";
    /// <summary>The atlas size the measurer works from.</summary>
    public const int MEASURE_SIZE = 64;

    static readonly int[] Codepoints = BuildCodepoints();

    readonly string _path;
    /// <summary>The most atlases kept at once (a frame draws text at a few sizes; a resize brings new ones).</summary>
    public const int MAX_ATLASES = 8;

    readonly Dictionary<int, Font> _bySteps = new();
    readonly Dictionary<int, long> _lastUse = new();
    long _frame;
    bool _broken;

    /// <summary>The number of atlases held.</summary>
    public int count => _bySteps.Count;

    /// <summary>Marks the start of a frame: an atlas used in this frame is never the one freed.</summary>
    public void NextFrame() => _frame++;

    public FontCache(string contentPath)
    {
        _path = Path.Combine(contentPath, DEFAULT_FONT);
        if (!File.Exists(_path)) Broken("is missing");
    }

    /// <summary>A font atlas good for drawing at <paramref name="pixelSize"/>.</summary>
    public Font For(float pixelSize)
    {
        if (_broken) return Raylib.GetFontDefault();
        int step = RasterDensity.StepFor(MathF.Max(6f, pixelSize));
        if (_bySteps.TryGetValue(step, out var f)) { _lastUse[step] = _frame; return f; }
        if (_bySteps.Count >= MAX_ATLASES) FreeOldest(RasterDensity.StepFor(MEASURE_SIZE));
        int size = (int)MathF.Ceiling(RasterDensity.DensityOf(step));
        f = Raylib.LoadFontEx(_path, size, Codepoints, Codepoints.Length);
        if (f.Texture.Id == 0 || f.GlyphCount == 0)
        {
            if (f.Texture.Id != 0) Raylib.UnloadFont(f);
            Broken("cannot be read as a TrueType font");
            return Raylib.GetFontDefault();
        }
        TextureCount.Loaded();
        f.Texture = Premultiplied(f.Texture);
        Raylib.SetTextureFilter(f.Texture, TextureFilter.Bilinear);
        _bySteps[step] = f;
        _lastUse[step] = _frame;
        return f;
    }

    /// <summary>
    /// True for atlases made here: their glyphs hold premultiplied alpha, like the art, so text and pictures share
    /// one blend mode and a run of both is one draw (the built-in font holds straight alpha).
    /// </summary>
    public bool IsPremultiplied(Font font) => font.Texture.Id != Raylib.GetFontDefault().Texture.Id;

    // The glyph atlas again with its colours premultiplied (raylib makes it white with straight alpha).
    static Texture2D Premultiplied(Texture2D texture)
    {
        var image = Raylib.LoadImageFromTexture(texture);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.ImageAlphaPremultiply(ref image);
        var made = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (made.Id == 0) return texture;
        Raylib.UnloadTexture(texture);
        return made;
    }

    // Frees the atlas used longest ago, if it was not used in this frame (its quads may still be in the batch);
    // the measuring size is kept, every text width needs it.
    void FreeOldest(int keep)
    {
        int oldest = int.MinValue;
        long when = long.MaxValue;
        foreach (var (step, used) in _lastUse)
            if (step != keep && used < when) { oldest = step; when = used; }
        if (oldest == int.MinValue || when >= _frame) return;
        Raylib.UnloadFont(_bySteps[oldest]);
        TextureCount.Unloaded();
        _bySteps.Remove(oldest);
        _lastUse.Remove(oldest);
    }

    /// <summary>Width of <paramref name="text"/> (one line) drawn at <paramref name="pixelSize"/>.</summary>
    public float Width(string text, float pixelSize)
    {
        var f = For(MEASURE_SIZE);
        return Raylib.MeasureTextEx(f, text, MEASURE_SIZE, 0f).X * pixelSize / MEASURE_SIZE;
    }

    void Broken(string fault)
    {
        if (_broken) return;
        _broken = true;
        Log.Error($"Font: {_path} {fault}; using the built-in font");
    }

    static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC]);
        return list.ToArray();
    }

    public void Dispose()
    {
        foreach (var f in _bySteps.Values) { Raylib.UnloadFont(f); TextureCount.Unloaded(); }
        _bySteps.Clear();
        _lastUse.Clear();
    }
}
