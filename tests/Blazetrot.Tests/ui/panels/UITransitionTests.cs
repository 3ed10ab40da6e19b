/*
 * Checks the transition that covers a scene change: a particle burst of about a second, then a
 * fill that rises for 0.3 s, then the callback. Input is shut off from the start and comes back in
 * the next scene. The tests cover the order of the phases, the refusal of taps and of a second
 * Show, and the whole way from a level to the menu.
 */
using Blazetrot.Engine;
using Blazetrot.Tests.Core;

namespace Blazetrot.Tests.UI.Panels;

public class UITransitionTests
{
    [Fact]
    public void The_burst_plays_alone_then_the_fill_rises_and_only_then_the_callback_runs()
    {
        var rig = new PanelRig();
        var transition = UITransitionBuilder.Build();
        rig.host.Step();
        int done = 0;
        UITransition.Show(() => done++);
        Assert.True(transition.particle!.activeSelf);
        Assert.False(transition.fill!.gameObject.activeSelf);

        // Just under a second, so the burst must still be alone on screen.
        rig.host.Run(58);
        Assert.False(transition.fill.gameObject.activeSelf);
        Assert.Equal(0, done);

        var rt = transition.fill.GetComponent<RectTransform>()!;
        // Lower than any position, so the first frame of the fill passes the comparison.
        float last = float.NegativeInfinity;
        int frames = 0;
        // The counter goes up only while the callback is outstanding, so it ends as the exact
        // number of steps taken. The limit of 60 keeps a stuck transition from looping forever.
        while (done == 0 && frames++ < 60)
        {
            rig.host.Step();
            // The last frames of the burst are counted but have no height to compare.
            if (!transition.fill.gameObject.activeSelf) continue;
            Assert.True(rt.anchoredPosition.y >= last);
            last = rt.anchoredPosition.y;
        }
        Assert.Equal(1, done);
        Assert.Equal(transition.camHeight, rt.anchoredPosition.y, 3);
        Assert.InRange(frames, 18, 24); // 0.3 s of rise plus the frame the burst ends on
    }

    [Fact]
    public void Once_started_no_tap_reaches_a_control_and_a_second_show_is_ignored()
    {
        var rig = new PanelRig();
        rig.panel.Show();
        rig.host.Run(PanelRig.Frames(0.25f));
        int taps = 0, first = 0, second = 0;
        UIScanLines.ShowImmediate(null, () => taps++);

        UITransition.Show(() => first++); // builds a transition in a scene that has none
        UITransition.Show(() => second++);
        rig.TapAt(PanelRig.corner);
        // Longer than burst and fill together, so the first callback has run, and the second would
        // have too had it been accepted.
        rig.host.Run(100);
        Assert.Equal((0, 1, 0), (taps, first, second));
    }

    [Fact]
    public void Leaving_a_level_goes_through_the_transition_and_the_next_scene_answers_taps()
    {
        var host = CoreHost.Create(out _);
        UITransition.Install();
        CoreHost.Load("Forest 1", () => new GameObject("Game Controller").AddComponent<GameController>());
        SceneManager.RegisterBuilder("Menu", _ => new GameObject("Menu"));
        Game.controller!.QuitToMenu();
        // After one second the fill is still to come: the level is still loaded, but taps are
        // already off.
        host.Run(60);
        Assert.Equal("Forest 1", SceneManager.activeScene.name);
        Assert.False(EventSystem.enabled);
        Assert.True(host.RunUntil(() => SceneManager.activeScene.name == "Menu", 40));
        host.Step();
        Assert.True(EventSystem.enabled);
    }
}
