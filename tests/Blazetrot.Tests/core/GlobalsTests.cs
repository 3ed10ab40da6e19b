/*
 * Writes a Globals.json into a unique temporary content folder, or leaves it out, and checks which
 * values Globals then serves and whether the log mentions it.
 */
using Blazetrot.Engine;

namespace Blazetrot.Tests.Core;

public class GlobalsTests
{
    [Theory]
    [InlineData("{ \"_checkpointCost\": 7, \"_peppersPerLevel\": 33 }", 7, 33, false)]
    [InlineData(null, 20, 50, true)]                                  // no asset: a fresh one with the defaults
    [InlineData("{ \"_checkpointCost\": \"many\" }", 20, 50, true)]  // a broken asset is reported, the defaults stand in
    public void Globals_come_from_the_asset_or_the_defaults(string? json, int cost, int peppers, bool reported)
    {
        var content = Path.Combine(Path.GetTempPath(), "bt-core-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(content, "assets"));
        // The assets folder exists either way, so the null case tests a missing file and not a
        // missing folder.
        if (json != null) File.WriteAllText(Path.Combine(content, "assets", "Globals.json"), json);
        CoreHost.Create(out _, contentPath: content);
        // Collecting must start before the first read of Globals, as that read triggers the load
        // and its report.
        var log = CoreHost.CollectLog();
        Assert.Equal((cost, peppers), (Globals.checkpointCost, Globals.peppersPerLevel));
        Assert.Same(Globals.instance, Globals.instance);
        Assert.Equal(reported, log.Any(e => e.message.Contains("Globals")));
    }
}
