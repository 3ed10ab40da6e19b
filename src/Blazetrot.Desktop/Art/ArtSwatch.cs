using Blazetrot.Engine;
using SkiaSharp;

namespace Blazetrot.Desktop;

/// <summary>
/// Art named by a colour ("#rrggbb" or "#rrggbbaa") instead of a file: a plain swatch, for fills that must match a
/// picture's edge exactly at any size. A few pixels are enough, since filtering a flat colour keeps it flat.
/// </summary>
public static class ArtSwatch
{
    /// <summary>Side of a swatch raster in pixels.</summary>
    public const int SIDE = 4;

    /// <summary>True when <paramref name="art"/> names a colour rather than a file.</summary>
    public static bool TryParse(string art, out Rgba colour)
    {
        colour = default;
        if (art.Length == 0 || art[0] != '#' || Rgba.FromHex(art) is not { } c) return false;
        colour = c;
        return true;
    }

    /// <summary>A new premultiplied RGBA square of <paramref name="colour"/>.</summary>
    public static SKBitmap Create(Rgba colour)
    {
        var bitmap = new SKBitmap(new SKImageInfo(SIDE, SIDE, SKColorType.Rgba8888, SKAlphaType.Premul));
        static byte B(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
        // Erase takes a straight colour and stores it premultiplied.
        bitmap.Erase(new SKColor(B(colour.r), B(colour.g), B(colour.b), B(colour.a)));
        return bitmap;
    }
}
