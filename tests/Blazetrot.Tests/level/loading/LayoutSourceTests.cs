using System.Diagnostics;
using Blazetrot.Tests.Core;

namespace Blazetrot.Tests.Level;

// A shipped map written from an ASCII layout must be what its layout makes today: an edit to a map alone would be
// lost the next time the layout is run, and an edit to the generator must not change a level by accident.
public class LayoutSourceTests
{
    public static TheoryData<string> GeneratedMaps()
    {
        var data = new TheoryData<string>();
        foreach (var path in Directory.GetFiles(Path.Combine(CoreHost.dataPath, "levels"), "*.tmj").Order(StringComparer.Ordinal))
            if (TiledMapReader.Read(path).properties.ContainsKey("generatedFrom")) data.Add(Path.GetFileName(path));
        return data;
    }

    static (int code, string output) Python(params string[] args)
    {
        var start = new ProcessStartInfo("python3") { WorkingDirectory = CoreHost.repoRoot, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        string output = p.StandardOutput.ReadToEnd() + p.StandardError.ReadToEnd();
        p.WaitForExit();
        return (p.ExitCode, output);
    }

    [Theory]
    [MemberData(nameof(GeneratedMaps))]
    public void A_generated_map_is_what_its_layout_makes(string file)
    {
        var map = Path.Combine(CoreHost.dataPath, "levels", file);
        string layout = TiledMapReader.Read(map).properties["generatedFrom"].AsString;
        // The generator refuses a layout of one world written to a map named for another: the scene's name is kept.
        var dir = Path.Combine(Path.GetTempPath(), "bt-layout-" + Guid.NewGuid().ToString("N"));
        var made = Path.Combine(dir, file);
        Directory.CreateDirectory(dir);
        try
        {
            var (code, output) = Python("tools/levels/make_map.py", layout, made);
            Assert.True(code == 0, $"make_map.py {layout}: {output}");
            Assert.True(File.ReadAllBytes(map).AsSpan().SequenceEqual(File.ReadAllBytes(made)),
                $"{file} differs from what {layout} makes: run python3 tools/levels/make_map.py {layout} \"data/levels/{file}\"");
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void The_generators_own_checks_pass()
    {
        var (code, output) = Python("-m", "unittest", "discover", "tools/levels");
        Assert.True(code == 0, output);
    }
}
