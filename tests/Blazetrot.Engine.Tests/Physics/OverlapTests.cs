namespace Blazetrot.Engine.Tests.Physics;

public class OverlapTests
{
    [Theory]
    [InlineData(0f, 0f, "low")]          // inside both: the older one
    [InlineData(1f, 0.5f, "low")]        // on the edge counts
    [InlineData(0f, 2.5f, "diamond")]
    [InlineData(2.1f, 3.9f, null)]       // inside the diamond's bounds, outside the diamond
    [InlineData(5f, 0f, null)]
    [InlineData(float.NaN, 0f, null)]
    public void OverlapPoint_finds_the_oldest_box_holding_the_point(float x, float y, string? expected)
    {
        HeadlessHost.Create();
        Boxes.Make("low", 0, 0, 2, 1);
        Boxes.Make("diamond", 0, 2, 2.8284271f, 2.8284271f, rotation: 45);  // corners at (0, 0), (2, 2), (0, 4), (-2, 2)
        Boxes.Make("hidden", 0, 0, 1, 1, layer: 4);
        Assert.Equal(expected, Physics2D.OverlapPoint(new Vec2(x, y), ~LayerBits.Of(4))?.name);
    }

    [Fact]
    public void OverlapBox_turns_the_query_box_skips_triggers_and_touching_edges_and_sorts_by_age()
    {
        HeadlessHost.Create();
        Boxes.Make("right", 3, 0, 2, 2);
        Boxes.Make("touching", -2, 0, 2, 2);     // shares only the edge x = -1 with the query box
        Boxes.Make("zone", 0, 0, 1, 1, trigger: true);
        Boxes.Make("center", 0, 0, 1, 1);
        Boxes.Make("above", 0, 2.1f, 1, 1);
        var results = new List<Collider2D>();

        // An upright 2 x 2 box at the origin reaches neither "right" (x >= 2) nor "above" (y >= 1.6).
        Assert.Equal(1, Physics2D.OverlapBox(Vec2.zero, new Vec2(2, 2), 0, LayerBits.all, results));
        Assert.Equal(new[] { "center" }, results.Select(c => c.name));

        // Long and turned upright, it reaches "above"; lying down it reaches "right" and "touching".
        Physics2D.OverlapBox(Vec2.zero, new Vec2(5, 0.5f), 90, LayerBits.all, results);
        Assert.Equal(new[] { "center", "above" }, results.Select(c => c.name));
        Physics2D.OverlapBox(Vec2.zero, new Vec2(5, 0.5f), 0, LayerBits.all, results);
        Assert.Equal(new[] { "right", "touching", "center" }, results.Select(c => c.name));

        Physics2D.queriesHitTriggers = true;
        Physics2D.OverlapBox(Vec2.zero, new Vec2(2, 2), 0, LayerBits.all, results);
        Assert.Equal(new[] { "zone", "center" }, results.Select(c => c.name));
    }
}
