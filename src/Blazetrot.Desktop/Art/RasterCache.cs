using System.Security.Cryptography;
using SkiaSharp;

namespace Blazetrot.Desktop;

/// <summary>
/// Rasterised art kept as PNG files in the cache folder, keyed by a hash of the SVG's content and the pixel size,
/// so an unchanged file at an unchanged size is never rasterised twice. Safe to use from several threads.
/// </summary>
public sealed class RasterCache
{
    readonly string _folder;

    /// <summary>A cache in <paramref name="folder"/> (created when first written).</summary>
    public RasterCache(string folder) => _folder = folder;

    /// <summary>The cache folder.</summary>
    public string folder => _folder;

    /// <summary>The file name for <paramref name="svg"/> at a size.</summary>
    public static string KeyOf(byte[] svg, int width, int height)
    {
        var hash = Convert.ToHexStringLower(SHA256.HashData(svg), 0, 12);
        return $"{hash}-{width}x{height}.png";
    }

    /// <summary>The cached pixels, or null on a miss (a damaged entry counts as a miss and is removed).</summary>
    public SKBitmap? TryLoad(string key)
    {
        var path = Path.Combine(_folder, key);
        if (!File.Exists(path)) return null;
        try
        {
            using var data = SKData.Create(path);
            using var codec = data == null ? null : SKCodec.Create(data);
            if (codec == null) throw new InvalidDataException("not a PNG");
            var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
            var bitmap = new SKBitmap(info);
            if (codec.GetPixels(info, bitmap.GetPixels()) != SKCodecResult.Success) { bitmap.Dispose(); throw new InvalidDataException("cannot decode"); }
            return bitmap;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            try { File.Delete(path); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            return null;
        }
    }

    /// <summary>Writes <paramref name="bitmap"/> under <paramref name="key"/>; returns the fault, or null. A cache that cannot be written only costs speed.</summary>
    public string? Store(string key, SKBitmap bitmap)
    {
        var path = Path.Combine(_folder, key);
        var temp = path + "." + Environment.ProcessId + "." + Environment.CurrentManagedThreadId + ".tmp";
        try
        {
            Directory.CreateDirectory(_folder);
            using (var image = SKImage.FromBitmap(bitmap))
            using (var png = image.Encode(SKEncodedImageFormat.Png, 100))
            using (var file = File.Create(temp))
                png.SaveTo(file);
            File.Move(temp, path, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            return e.Message;
        }
    }
}
