using Blazetrot.Desktop;

namespace Blazetrot.Desktop.Tests;

public class RowBandsTests
{
    [Theory]
    // bands added (y0, y1 pairs) | range asked | covered
    [InlineData(new[] { 0f, 5f, 5f, 10f }, 0f, 10f, true)]          // touching bands join
    [InlineData(new[] { 5f, 10f, 0f, 6f }, 0f, 10f, true)]          // in any order
    [InlineData(new[] { 0f, 5f, 5.001f, 10f }, 0f, 10f, false)]     // the thinnest gap is a gap: the window would show last frame
    [InlineData(new[] { 0f, 4f, 6f, 10f, 3f, 7f }, 0f, 10f, true)]  // a later band bridges two
    [InlineData(new[] { 0f, 9.9f }, 0f, 10f, false)]                // short of the top
    [InlineData(new[] { -5f, 20f }, 0f, 10f, true)]
    [InlineData(new float[0], 0f, 10f, false)]
    public void Cover_holds_only_without_a_gap(float[] bands, float y0, float y1, bool covered)
    {
        var b = new RowBands();
        for (int i = 0; i + 1 < bands.Length; i += 2) b.Add(bands[i], bands[i + 1]);
        Assert.Equal(covered, b.Cover(y0, y1));
        for (int i = 1; i < b.count; i++) Assert.True(b[i - 1].y1 < b[i].y0, "bands stay sorted and apart");
    }
}
