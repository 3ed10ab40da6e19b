using SkiaSharp;
using Svg.Skia;

namespace Blazetrot.Desktop;

/// <summary>Turns SVG text into premultiplied RGBA pixels at an exact size. Safe to call from several threads.</summary>
public static class SvgRasterizer
{
    /// <summary>
    /// Draws the SVG <paramref name="svg"/> stretched to <paramref name="width"/>×<paramref name="height"/> pixels.
    /// Throws <see cref="InvalidDataException"/> with the fault when the file is not a drawable SVG.
    /// </summary>
    public static SKBitmap Rasterize(byte[] svg, int width, int height)
    {
        using var doc = new SKSvg();
        SKPicture? picture;
        try
        {
            using var stream = new MemoryStream(svg, writable: false);
            picture = doc.Load(stream);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new InvalidDataException($"not a valid SVG ({FirstLine(e.Message)})", e);
        }
        if (picture == null) throw new InvalidDataException("not a valid SVG (nothing to draw)");
        var bounds = picture.CullRect;
        if (bounds.Width <= 0 || bounds.Height <= 0) throw new InvalidDataException("the SVG has no size (viewBox or width/height missing)");

        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(width / bounds.Width, height / bounds.Height);
        canvas.Translate(-bounds.Left, -bounds.Top);
        canvas.DrawPicture(picture);
        canvas.Flush();
        return bitmap;
    }

    static string FirstLine(string s)
    {
        int n = s.IndexOfAny(['\r', '\n']);
        return n < 0 ? s : s[..n];
    }
}
