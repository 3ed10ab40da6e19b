using System.Text.Json;
using Blazetrot.Engine;
using SkiaSharp;

namespace Blazetrot.Desktop;

/// <summary>
/// Start-up work that can run on another core while the main thread waits for the window: loading the Skia
/// library and compiling the JSON reader, both needed moments later. Touches no game or engine state.
/// </summary>
public static class StartupWarmup
{
    sealed class Sample { public int a; public string? b; public float[]? c; }

    /// <summary>Starts the warm-up; its faults are of no consequence and are dropped.</summary>
    public static Task Start() => Task.Run(() =>
    {
        try
        {
            using (var doc = JsonDocument.Parse("{\"scenes\":[\"a\",\"b\"]}")) { _ = doc.RootElement.GetArrayLength(); }
            _ = JsonSerializer.Deserialize<Sample>("{\"a\":1,\"b\":\"x\",\"c\":[1.5]}", Resources.jsonOptions);
            using var bitmap = new SKBitmap(new SKImageInfo(2, 2, SKColorType.Rgba8888, SKAlphaType.Premul));
            using var image = SKImage.FromBitmap(bitmap);
            using var png = image.Encode(SKEncodedImageFormat.Png, 100);
            using var codec = SKCodec.Create(png);
        }
        catch (Exception) { }
    });
}
