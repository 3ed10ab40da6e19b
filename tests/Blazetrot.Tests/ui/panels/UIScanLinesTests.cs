/*
 * Checks the sliding backdrop behind panels: when it counts as active, where its image stands, and
 * how it handles taps. It is driven through static calls that act on the scene's one instance, so
 * every test starts with a new PanelRig. The timed calls slide the image and call back at the end,
 * while the immediate ones settle everything within the call. Code that waits for the backdrop
 * relies on active staying on until the slide out is over.
 */
using Blazetrot.Engine;

namespace Blazetrot.Tests.UI.Panels;

public class UIScanLinesTests
{
    [Fact]
    public void Active_turns_on_within_show_and_off_only_when_the_slide_out_ends()
    {
        var rig = new PanelRig();
        Assert.False(UIScanLines.active);
        bool shown = false, hidden = false;
        UIScanLines.Show(() => shown = true);
        Assert.True(UIScanLines.active);
        float w = rig.lines.image!.rectTransform.rect.width;
        // The slide in starts one full image width to the left and ends at zero.
        Assert.Equal(-w, rig.lines.image.rectTransform.anchoredPosition.x);
        rig.host.Run(PanelRig.Frames(UIScanLines.animDuration));
        Assert.True(shown);
        Assert.Equal(Vec2.zero, rig.lines.image.rectTransform.anchoredPosition);

        UIScanLines.Hide(() => hidden = true);
        // Stops two frames short of the full count, where it must still be active. The three
        // frames after it go one past the end.
        rig.host.Run(PanelRig.Frames(UIScanLines.animDuration) - 2);
        Assert.True(UIScanLines.active);
        rig.host.Run(3);
        Assert.False(UIScanLines.active);
        Assert.True(hidden);
    }

    [Fact]
    public void A_slide_out_during_a_slide_in_cancels_it_and_starts_from_the_middle()
    {
        var rig = new PanelRig();
        bool shown = false;
        UIScanLines.Show(() => shown = true);
        rig.host.Run(3);
        UIScanLines.Hide();
        // The image jumps to the middle at once, though three frames of sliding had not brought it
        // there.
        Assert.Equal(0f, rig.lines.image!.rectTransform.anchoredPosition.x);
        rig.host.Run(PanelRig.Frames(UIScanLines.animDuration) + 5);
        Assert.False(shown);
        Assert.False(UIScanLines.active);
    }

    [Fact]
    public void The_backdrop_reports_one_tap_per_show_and_swallows_it()
    {
        var rig = new PanelRig();
        int taps = 0;
        UIScanLines.ShowImmediate(null, () => taps++);
        rig.TapAt(PanelRig.corner);
        // The backdrop is still up, but its one report for this showing is spent.
        rig.TapAt(PanelRig.corner);
        Assert.Equal(1, taps);

        UIScanLines.HideImmediate();
        // Showing it again arms a new report, which takes the shared count from 1 to 2.
        UIScanLines.ShowImmediate(null, () => taps++);
        rig.TapAt(PanelRig.corner);
        Assert.Equal(2, taps);
    }

    [Fact]
    public void A_tap_on_the_panel_does_not_reach_the_backdrop()
    {
        var rig = new PanelRig();
        rig.panel.Show();
        // The content must have grown to full size, or the tap in the centre could miss it and
        // land on the backdrop.
        rig.host.Run(PanelRig.Frames(0.25f));
        int taps = 0;
        UIScanLines.ShowImmediate(null, () => taps++);
        rig.TapAt(PanelRig.centre);
        Assert.Equal(0, taps);
        rig.TapAt(PanelRig.corner);
        Assert.Equal(1, taps);
    }

    [Fact]
    public void Hide_immediate_parks_the_image_off_screen_and_calls_back()
    {
        var rig = new PanelRig();
        UIScanLines.ShowImmediate();
        bool hidden = false;
        UIScanLines.HideImmediate(() => hidden = true);
        // No frame is stepped in between: the callback has run before HideImmediate returns.
        Assert.True(hidden);
        Assert.False(UIScanLines.active);
        Assert.Equal(-rig.lines.image!.rectTransform.rect.width, rig.lines.image.rectTransform.anchoredPosition.x);
    }
}
