/*
 * Checks the pop-in and pop-out shared by panels, on the bare panel that PanelRig builds. Show and
 * Hide each start a quarter-second animation of the content's scale and take a callback for its
 * end. Starting one while the other runs cancels the running one together with its callback, so
 * the tests count callbacks as well as reading scale and visibility.
 */
using Blazetrot.Engine;

namespace Blazetrot.Tests.UI.Panels;

public class UIPanelBaseTests
{
    [Fact]
    public void Show_pops_in_from_nothing_and_hide_pops_out_each_calling_back_once()
    {
        var rig = new PanelRig();
        int shown = 0, hidden = 0;

        rig.panel.Show(() => shown++);
        Assert.True(rig.content.activeSelf);
        Assert.Equal(0f, rig.content.transform.localScale.x);
        // Frames(0.25f) is 16: fifteen frames for the quarter second and one for the step that
        // lands.
        rig.host.Run(PanelRig.Frames(0.25f));
        Assert.Equal(1, shown);
        Assert.Equal(Vec3.one, rig.content.transform.localScale);

        rig.panel.Hide(() => hidden++);
        rig.host.Run(5);
        Assert.True(rig.content.activeSelf); // active for the whole pop-out
        rig.host.Run(PanelRig.Frames(0.25f));
        Assert.False(rig.content.activeSelf);
        Assert.Equal((1, 1), (shown, hidden));
    }

    [Fact]
    public void Showing_during_a_pop_out_cancels_it_and_its_callback()
    {
        var rig = new PanelRig();
        rig.panel.Show();
        rig.host.Run(PanelRig.Frames(0.25f));
        bool hidden = false, shown = false;
        rig.panel.Hide(() => hidden = true);
        rig.host.Run(5);

        rig.panel.Show(() => shown = true);
        Assert.Equal(0f, rig.content.transform.localScale.x); // from nothing again
        // Counted from Hide this makes 5 + 26 = 31 frames, about twice what a pop-out needs, so a
        // callback that had survived would have run by now.
        rig.host.Run(PanelRig.Frames(0.25f) + 10);
        Assert.False(hidden);
        Assert.True(shown);
        Assert.True(rig.content.activeSelf);
    }

    [Fact]
    public void Hiding_during_a_pop_in_drops_its_show_callback()
    {
        var rig = new PanelRig();
        bool shown = false, hidden = false;
        rig.panel.Show(() => shown = true);
        rig.host.Run(5);
        rig.panel.Hide(() => hidden = true);
        // The ten spare frames would also give the dropped pop-in time to finish and report.
        rig.host.Run(PanelRig.Frames(0.25f) + 10);
        Assert.False(shown);
        Assert.True(hidden);
        Assert.False(rig.content.activeSelf);
    }

    [Fact]
    public void The_pop_in_overshoots_before_it_settles()
    {
        var rig = new PanelRig();
        rig.panel.Show();
        float max = 0f;
        for (int i = 0; i < PanelRig.Frames(0.25f); i++)
        {
            rig.host.Step();
            // The peak is sampled after each frame, since the overshoot is gone by the end: the
            // scale must pass 1.02 and still finish at exactly 1.
            max = MathF.Max(max, rig.content.transform.localScale.x);
        }
        Assert.True(max > 1.02f, $"peak scale {max}");
        Assert.Equal(1f, rig.content.transform.localScale.x);
    }
}
