using Blazetrot.Bench;

namespace Blazetrot.Desktop.Tests;

/// <summary>CI's share of the fuzz harness and the soak, so that a loader or a flow that starts to break fails the build.</summary>
public class HarnessTests
{
    [Fact]
    public void Fuzz_5000_inputs_over_every_loader_finds_no_failure()
    {
        var report = FuzzBench.Fuzz(5000, seed: 1);
        Assert.True(report.failures.Count == 0,
            report + "\n" + string.Join("\n", report.failures.Take(10).Select(f => $"{f.loader} [{f.how}]: {f.fault}")));
        Assert.Equal(5000, report.inputs);
        Assert.True(report.loaders >= 17, $"only {report.loaders} loaders");
        // Each loader both loads and refuses some of its inputs: the mutations reach past the parser.
        Assert.All(report.tally.Where(t => t.Key != "command line"), t => Assert.True(t.Value.loaded > 0 && t.Value.refused > 0, $"{t.Key}: {t.Value}"));
    }

    [Fact]
    public void Soak_of_one_minute_of_play_logs_no_error_and_throws_nothing()
    {
        var report = SoakBench.Soak(minutes: 1, seed: 1);
        Assert.True(report.errors == 0 && report.exceptions == 0, report + "\n" + string.Join("\n", report.problems));
        Assert.Equal(3600, report.frames);
        Assert.True(report.levels >= 1, report.ToString());
    }
}
