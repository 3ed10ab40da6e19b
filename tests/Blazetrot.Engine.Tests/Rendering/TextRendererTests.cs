namespace Blazetrot.Engine.Tests.Rendering;

public class TextRendererTests
{
    static TextRenderer AddText(string name, float x, float y, float w = 2f, float h = 1f)
    {
        var go = new GameObject(name);
        go.transform.position = new Vec3(x, y, 0f);
        var t = go.AddComponent<TextRenderer>();
        t.text = "Space:\njump";
        t.size = new Vec2(w, h);
        return t;
    }

    // The camera sees x in (-10, 10); a text box 2 wide is seen while any of it is inside, like a sprite.
    [Theory]
    [InlineData(0f, 2f, true)]
    [InlineData(10.9f, 2f, true)]   // a sliver of the box inside the right edge
    [InlineData(11.1f, 2f, false)]
    [InlineData(11.1f, 2.6f, true)] // a wider box reaches back in: visibility comes from the box, not the pivot
    [InlineData(-11.5f, 2f, false)]
    public void Text_is_culled_by_its_box(float x, float width, bool drawn)
    {
        Stage.Open(1000, 600);
        var cam = Stage.AddCamera(size: 6f);
        AddText("t", x, 0f, width);
        Assert.Equal(drawn, Stage.DrawnNames(cam).Contains("t"));
    }

    [Fact]
    public void Text_sorts_among_sprites_and_carries_what_the_host_draws()
    {
        Stage.Open();
        var cam = Stage.AddCamera();
        var front = Stage.AddSprite("sprite-front", 0f, 0f); front.sortingOrder = 3;
        var text = AddText("text", 1f, 2f, 1.6f, 0.6f);
        text.sortingOrder = 2;
        text.fontSize = 0.3f;
        text.alignment = TextAnchor.LowerRight;
        text.color = new Rgba(0.2f, 0.1f, 0.1f);
        text.transform.localScale = new Vec3(1.5f, 1.5f, 1f);
        var back = Stage.AddSprite("sprite-back", 0f, 0f); back.sortingOrder = 1;
        var hidden = AddText("empty", 0f, 0f); hidden.text = ""; // nothing to draw

        var items = new List<DrawItem>();
        RenderQueue.Collect(cam, items);

        Assert.Equal(new[] { "sprite-back", "text", "sprite-front" }, items.Select(i => i.renderer.name));
        Assert.All(items.Where(i => i.renderer != text), i => Assert.Equal(DrawItemKind.Sprite, i.kind));
        var item = items[1];
        Assert.Equal(DrawItemKind.Text, item.kind);
        Assert.Equal("Space:\njump", item.text);
        Assert.Equal(0.3f, item.fontSize);
        Assert.Equal(TextAnchor.LowerRight, item.alignment);
        Assert.Equal(new Vec2(1.6f, 0.6f), item.rect.size);
        // The box lands in the world through the object's scale, as the renderer's bounds say.
        var world = item.worldBounds;
        Assert.Equal(new Vec2(2.4f, 0.9f), world.size);
        Assert.Equal(new Vec2(1f, 2f), world.center);
        Assert.Equal(text.bounds.size, world.size);
    }
}
