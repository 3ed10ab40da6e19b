using System.Numerics;
using Raylib_cs;

namespace Blazetrot.Desktop;

/// <summary>
/// Where the pixels go: with BLAZETROT_PIXEL_CENSUS set, the screen area of every quad drawn is added up by picture
/// and printed at exit to standard error, in screens a frame (software GL pays for each pixel of each quad).
/// </summary>
public static class PixelCensus
{
    /// <summary>True when the census runs.</summary>
    public static readonly bool on = Environment.GetEnvironmentVariable("BLAZETROT_PIXEL_CENSUS") != null;

    /// <summary>What the next quads are counted as.</summary>
    public static string label = "";

    static readonly Dictionary<string, double> Area = new();
    static int _frames;

    static PixelCensus()
    {
        if (on) AppDomain.CurrentDomain.ProcessExit += (_, _) => Print();
    }

    public static void EndFrame() => _frames++;

    /// <summary>Counts a quad's area (corners in window pixels).</summary>
    public static void Add(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        double area = 0.5 * Math.Abs(a.X * b.Y - b.X * a.Y + b.X * c.Y - c.X * b.Y + c.X * d.Y - d.X * c.Y + d.X * a.Y - a.X * d.Y);
        Area[label] = Area.GetValueOrDefault(label) + area;
    }

    static void Print()
    {
        double screen = Math.Max(1.0, Raylib.GetScreenWidth() * (double)Raylib.GetScreenHeight()) * Math.Max(1, _frames);
        Console.Error.WriteLine($"pixel census: {_frames} frames, {Area.Values.Sum() / screen:0.000} screens of quads a frame");
        foreach (var (what, area) in Area.OrderByDescending(p => p.Value).Take(30))
            Console.Error.WriteLine($"  {area / screen:0.0000} {what}");
    }
}
