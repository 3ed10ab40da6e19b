/*
 * Looks at the flat list of draw items that the UI hands over for rendering: its order, colours,
 * pixel rectangles and texture coordinates. The tests build canvases through the stage and collect
 * straight away without stepping a frame. Collecting replaces the contents of the list it is
 * given, and one list can therefore be reused from frame to frame, which the allocation test
 * depends on.
 */
using Blazetrot.Engine;

namespace Blazetrot.Engine.Tests.UI;

public class UIQueueTests
{
    [Fact]
    public void Items_come_bottom_first_with_group_alpha_multiplied_and_text_sized_in_pixels()
    {
        var s = new UIStage();
        Screen.width = 960; Screen.height = 540; // half the reference: font sizes halve
        // Created first but with the higher sorting order, so its element has to come last in the
        // list.
        var top = s.Canvas("top", sortingOrder: 1);
        var bottom = s.Canvas("bottom");
        s.Element("cover", top, 0f, 0f, 100f, 100f, receiver: false);
        var panel = s.Element("panel", bottom, 0f, 0f, 400f, 400f, receiver: false);
        panel.AddComponent<CanvasGroup>().alpha = 0.5f;
        var inner = s.Element("inner", panel.GetComponent<RectTransform>()!, 0f, 0f, 100f, 100f, receiver: false);
        inner.AddComponent<CanvasGroup>().alpha = 0.5f;
        // The two nested groups multiply with the colour's own alpha: 0.8 × 0.5 × 0.5 = 0.2.
        inner.GetComponent<Image>()!.color = new Rgba(1f, 0f, 0f, 0.8f);
        var caption = new GameObject("caption", panel.transform).AddComponent<Text>();
        caption.text = "Retry";
        caption.fontSize = 40f;
        caption.alignment = TextAnchor.MiddleCenter;
        caption.transform.localScale = new Vec3(2f, 2f, 1f);
        var invisible = s.Element("faded", panel.GetComponent<RectTransform>()!, 0f, 0f, 10f, 10f, receiver: false);
        // Fully transparent, so the element is expected to be left out of the list rather than
        // queued with zero alpha.
        invisible.GetComponent<Image>()!.color = Rgba.clear;

        var items = new List<UIDrawItem>();
        UIQueue.Collect(items);

        Assert.Equal(new[] { "panel", "inner", "caption", "cover" }, items.ConvertAll(i => i.source!.name));
        Assert.Equal(0.5f, items[0].color.a, 1e-5);
        Assert.Equal(new Rgba(1f, 0f, 0f, 0.2f), items[1].color);
        // The panel's 400 units become 200 pixels, because the canvas scale is 960 / 1920 = 0.5.
        Assert.Equal(new Rect(0f, 0f, 200f, 200f), items[0].rect);
        Assert.Equal(UIDrawKind.Text, items[2].kind);
        Assert.Equal(40f, items[2].fontSize, 1e-4); // 40 units × scale 2 × half-size screen
        Assert.Equal(TextAnchor.MiddleCenter, items[2].alignment);
    }

    [Fact]
    public void A_filled_image_shows_its_fraction_from_its_origin()
    {
        var s = new UIStage();
        var c = s.Canvas("c");
        var bar = s.Element("bar", c, 100f, 0f, 400f, 20f, receiver: false).GetComponent<Image>()!;
        bar.type = ImageType.Filled;
        bar.fillAmount = 0.25f;
        // Fills from the right end. The bar covers 100 to 500, so a quarter of it is the strip
        // from 400 to 500, and the texture range is cut to match, from 0.75 to 1.
        bar.fillOrigin = 1;
        var items = new List<UIDrawItem>();
        UIQueue.Collect(items);
        Assert.Equal(new Rect(400f, 0f, 100f, 20f), items[0].rect);
        Assert.Equal(0.75f, items[0].uvMin.x);
        Assert.Equal(1f, items[0].uvMax.x);
        bar.fillAmount = 0f;
        // Collects into the list that still holds the previous item. It must come back empty, both
        // because an empty bar draws nothing and because old items are dropped.
        UIQueue.Collect(items);
        Assert.Empty(items);
    }

    [Fact]
    public void Steady_collecting_allocates_nothing()
    {
        var s = new UIStage();
        var c = s.Canvas("c");
        for (int i = 0; i < 30; i++)
        {
            var go = s.Element("e" + i, c, i * 10f, 0f, 50f, 50f, receiver: false);
            new GameObject("t", go.transform).AddComponent<Text>().text = "label";
        }
        var items = new List<UIDrawItem>();
        // Lets the list grow to its needed capacity and other one-time allocations happen before
        // the reading, so the ten passes that follow measure repeated work.
        UIQueue.Collect(items);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++) UIQueue.Collect(items);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        // 30 images and 30 texts. After eleven passes the count would be far higher if items piled
        // up, and lower if a pass had skipped some.
        Assert.Equal(60, items.Count);
    }
}
