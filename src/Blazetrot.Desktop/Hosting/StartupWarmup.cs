using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json;
using Blazetrot.Engine;
using SkiaSharp;

namespace Blazetrot.Desktop;

/// <summary>
/// Start-up work that can run on other cores while the main thread waits for the window: loading the Skia
/// library, compiling the JSON reader and compiling the game's and the engine's methods, all needed moments
/// later. Touches no game or engine state (compiling a method does not run it).
/// </summary>
public static class StartupWarmup
{
    sealed class Sample { public int a { get; set; } public string? b { get; set; } public float[]? c { get; set; } }

    /// <summary>Starts the warm-up; its faults are of no consequence and are dropped.</summary>
    public static void Start()
    {
        Task.Run(WarmLibraries);
        Task.Run(() => Compile(typeof(GameSetup).Assembly));
        Task.Run(() => Compile(typeof(EngineHost).Assembly));
    }

    static void Compile(Assembly assembly)
    {
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        Type[] types;
        try { types = assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t != null).ToArray()!; }
        foreach (var type in types)
        {
            if (type.IsGenericTypeDefinition || type.IsInterface) continue;
            foreach (var m in type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all)))
            {
                if (m.IsAbstract || m.ContainsGenericParameters || m.GetMethodBody() == null) continue;
                try { RuntimeHelpers.PrepareMethod(m.MethodHandle); }
                catch (Exception) { }
            }
        }
    }

    static void WarmLibraries()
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
    }
}
