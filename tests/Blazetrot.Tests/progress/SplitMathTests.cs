/*
 * Checks the arithmetic behind run splits: how a split compares with the best run, how a run is
 * merged into the stored record, and how that record is exported as LiveSplit XML. Splits are
 * times since the start of the run, whereas a segment is the difference between two neighbouring
 * splits. Classify and Delta only look at arrays, while Merge changes the SplitsRecord and returns
 * whether the personal best was replaced.
 */
using System.Xml.Linq;
using Blazetrot.Engine;
using Blazetrot.Tests.Core;

namespace Blazetrot.Tests.Progress;

public class SplitMathTests
{
    /// <summary>
    /// Marks a time that does not exist: a split not reached, a best not yet set or a segment never
    /// run.
    /// </summary>
    const float _ = -1f;

    // Splits of the run, the best's splits, the best segments, the split looked at → kind and difference.
    public static TheoryData<float[], float[], float[], int, SplitKind, float> Cases => new()
    {
        { new[] { 10f, _ }, new[] { 11f, 20f }, new[] { 9f, 8f }, 0, SplitKind.Ahead, -1f },     // ahead, no best segment
        { new[] { 12f, _ }, new[] { 11f, 20f }, new[] { 9f, 8f }, 0, SplitKind.Behind, 1f },     // behind
        { new[] { 11f, _ }, new[] { 11f, 20f }, new[] { 9f, 8f }, 0, SplitKind.Ahead, 0f },      // level counts as ahead
        { new[] { 8f, _ }, new[] { 11f, 20f }, new[] { 9f, 8f }, 0, SplitKind.Gold, -3f },       // a best first segment
        { new[] { 14f, 21f }, new[] { 11f, 20f }, new[] { 9f, 8f }, 1, SplitKind.Gold, 1f },     // behind the best, yet a best segment: gold wins
        { new[] { 10f, 21f }, new[] { 11f, 20f }, new[] { 9f, 8f }, 1, SplitKind.Behind, 1f },   // segment 11 is no best
        { new[] { _, 21f }, new[] { 11f, 20f }, new[] { 9f, 8f }, 1, SplitKind.Behind, 1f },     // the split before missing: no segment, still compared
        { new[] { 10f, _ }, new[] { _, _ }, new[] { _, _ }, 0, SplitKind.None, float.NaN },      // the first run: nothing to compare
        { new[] { 10f, 18f }, new[] { _, _ }, new[] { 9f, 9f }, 1, SplitKind.Gold, float.NaN },  // gold without a finished best
    };

    /// <summary>
    /// Gold is decided by the segment and goes before ahead or behind. With splits 14 and 21 the
    /// segment is 7, under the best of 8, so it is gold although 21 is 1 behind 20. With 10 and 21
    /// the segment is 11, which leaves Behind.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_split_is_ahead_behind_or_gold(float[] splits, float[] best, float[] gold, int i, SplitKind kind, float delta)
    {
        Assert.Equal(kind, SplitMath.Classify(splits, best, gold, i));
        float d = SplitMath.Delta(splits, best, i);
        // NaN stands for no best split to compare with. Real differences are compared to three
        // decimals, since subtracting floats is not exact.
        if (float.IsNaN(delta)) Assert.True(float.IsNaN(d));
        else Assert.Equal(delta, d, 3);
    }

    [Fact]
    public void Merging_keeps_every_faster_segment_and_only_a_faster_finish_as_the_best()
    {
        var r = new SplitsRecord { scene = "Farm", names = new[] { "Checkpoint 1", "Finish" }, personalBest = SplitMath.Fill(2), bestSegments = SplitMath.Fill(2) };
        // A first finish is a best by itself, and its segments become 10 and 20 - 10 = 10.
        Assert.True(SplitMath.Merge(r, new[] { 10f, 20f }));
        // The second segment, 22 - 9 = 13, does not beat 10, so only the first one changes.
        Assert.False(SplitMath.Merge(r, new[] { 9f, 22f }));      // slower finish, faster first segment
        Assert.Equal(new[] { 10f, 20f }, r.personalBest);
        Assert.Equal(new[] { 9f, 10f }, r.bestSegments);
        Assert.False(SplitMath.Merge(r, new[] { 8f, _ }));        // unfinished: golds only
        Assert.Equal(new[] { 8f, 10f }, r.bestSegments);
        // The best run is replaced as a whole, including its slower first split of 11. Segments
        // are still judged singly: 11 does not beat 8, but 19.5 - 11 = 8.5 beats 10.
        Assert.True(SplitMath.Merge(r, new[] { 11f, 19.5f }));
        Assert.Equal(new[] { 11f, 19.5f }, r.personalBest);
        Assert.Equal(new[] { 8f, 8.5f }, r.bestSegments);
    }

    [Fact]
    public void The_lss_export_is_a_LiveSplit_run_with_its_segments_and_times()
    {
        // The export goes to a folder below the host's data path, so a host with a unique path has
        // to exist before Write.
        new EngineHost(new HostOptions { dataPath = Path.Combine(Path.GetTempPath(), "bt-lss", Guid.NewGuid().ToString("N")), contentPath = CoreHost.dataPath });
        GameStatics.Reset();
        var r = new SplitsRecord { scene = "Forest 1", names = new[] { "Checkpoint 1", "Finish" }, personalBest = new[] { 16.79f, 65.25f }, bestSegments = new[] { 16.5f, _ }, attempts = 3 };
        Assert.True(LssExport.Write(r));
        var doc = XDocument.Load(LssExport.PathOf("Forest 1"));
        var run = doc.Root!;
        Assert.Equal("Run", run.Name.LocalName);
        Assert.Equal("Blazetrot", run.Element("GameName")!.Value);
        Assert.Equal("Forest 1", run.Element("CategoryName")!.Value);
        Assert.Equal("3", run.Element("AttemptCount")!.Value);
        var segs = run.Element("Segments")!.Elements("Segment").ToList();
        Assert.Equal(new[] { "Checkpoint 1", "Finish" }, segs.Select(s => s.Element("Name")!.Value));
        var pb = segs.Select(s => s.Element("SplitTimes")!.Elements("SplitTime").Single(t => t.Attribute("name")!.Value == "Personal Best")).ToList();
        // Split times count from the start, so 65.25 seconds reads 1:05.25. As a float, 16.79 is
        // about 16.7900009, which seven decimals would show; the trailing zeros therefore require
        // rounding before the export.
        Assert.Equal(new[] { "00:00:16.7900000", "00:01:05.2500000" }, pb.Select(t => t.Element("GameTime")!.Value));
        Assert.Equal(new[] { "00:00:16.7900000", "00:01:05.2500000" }, pb.Select(t => t.Element("RealTime")!.Value));
        Assert.Equal("00:00:16.5000000", segs[0].Element("BestSegmentTime")!.Element("GameTime")!.Value);
        Assert.Empty(segs[1].Element("BestSegmentTime")!.Elements()); // never run: no time
        Assert.Equal("00:00:00", run.Element("Offset")!.Value);
    }
}
