using Blazetrot.Engine;
using Raylib_cs;

namespace Blazetrot.Desktop;

/// <summary>
/// The game's TTF font, rendered by raylib into glyph atlases at the pixel sizes the screen needs (in quarter-octave
/// steps, at or above the size drawn, so text is never magnified). A missing or broken font falls back to raylib's
/// built-in one, with a log line naming the file. GL thread only.
/// </summary>
public sealed class FontCache : IDisposable
{
    /// <summary>The default font's file under the content folder.</summary>
    public const string DEFAULT_FONT = "fonts/Comfortaa-Bold.ttf";
    /// <summary>The atlas size the measurer works from.</summary>
    public const int MEASURE_SIZE = 64;

    static readonly int[] Codepoints = BuildCodepoints();

    readonly string _path;
    readonly Dictionary<int, Font> _bySteps = new();
    bool _broken;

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
        if (_bySteps.TryGetValue(step, out var f)) return f;
        int size = (int)MathF.Ceiling(RasterDensity.DensityOf(step));
        f = Raylib.LoadFontEx(_path, size, Codepoints, Codepoints.Length);
        if (f.Texture.Id == 0 || f.GlyphCount == 0) { Broken("cannot be read as a TrueType font"); return Raylib.GetFontDefault(); }
        Raylib.SetTextureFilter(f.Texture, TextureFilter.Bilinear);
        _bySteps[step] = f;
        return f;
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
        foreach (var f in _bySteps.Values) Raylib.UnloadFont(f);
        _bySteps.Clear();
    }
}
