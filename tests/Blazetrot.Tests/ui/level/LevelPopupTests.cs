/*
 * Steps a scripted engine through simulated frames to check the timing and the placement of the
 * encouragement pop-up and the abduction card. Timing tests use a scene holding just the panel
 * under test, so nothing else resets it or changes scene, and they read its state between runs.
 * Layout tests set the static Screen size first, build a scene at that size, then compare screen
 * rectangles. They put the old size back in a finally block, because a size left behind by a
 * failed assertion would carry over into later tests.
 */
using Blazetrot.Engine;
using Blazetrot.Tests.Core;
using Blazetrot.Tests.Frontend;

namespace Blazetrot.Tests.UI.Level;

public class LevelPopupTests
{
    [Fact]
    public void The_encouragement_rises_at_every_fifth_death_and_sinks_again()
    {
        // Without a hero in the scene, so that only the deaths counted here count.
        var rig = new GameRig();
        CoreHost.Load("Bare", () => LevelPanels.BuildPJ(UIKit.Canvas("Panels").transform));
        rig.host.Step();
        var pj = SceneManager.FindAll<UIPJ>()[0];
        var pop = pj.rectTransform!.gameObject;
        var risesAt = new List<int>();
        for (int death = 1; death <= 15; death++)
        {
            // One step lets the pop-up react before it is read. It is expected on the 5th, 10th
            // and 15th call, with the counter back at zero each time.
            pj.OnDeath();
            rig.host.Step();
            // A rise counts only when the pop-up is up and the counter has just returned to zero.
            // The Contains check rejects a rise on the death right after a recorded one.
            if (pop.activeSelf && !risesAt.Contains(death - 1) && pj.deaths == 0) risesAt.Add(death);
            // Long enough for the rise, the linger, the sinking and a small margin. The pop-up
            // must be gone before the next death, or a leftover one would be taken for a new rise.
            rig.Run(pj.lingerTime + 2f * pj.riseTime + 0.2f);
            Assert.False(pop.activeSelf);
        }
        Assert.Equal(new[] { 5, 10, 15 }, risesAt);
    }

    [Theory]
    [MemberData(nameof(WindowLayoutTests.Sizes), MemberType = typeof(WindowLayoutTests))]
    public void The_risen_encouragement_keeps_clear_of_the_control_slots_large_or_not(int width, int height)
    {
        (int w0, int h0) = (Screen.width, Screen.height);
        (Screen.width, Screen.height) = (width, height);
        try
        {
            foreach (bool large in new[] { false, true })
            {
                var rig = new GameRig();
                // Set before the level loads, so that the controls are built with this option
                // already in force. Each setting gets a rig of its own.
                SaveDataOptions.data.largeControls = large;
                rig.Load("Farm");
                var pop = SceneManager.FindAll<UIPJ>()[0].transform.GetChild(0).GetComponent<RectTransform>()!;
                // The pop-up is put straight into its risen place, at height zero with its own x
                // kept, instead of being driven there by five deaths.
                pop.gameObject.SetActive(true);
                pop.anchoredPosition = new Vec2(pop.anchoredPosition.x, 0f);
                rig.host.Step();
                var at = pop.screenRect;
                // Without this floor the overlap check could be met by a pop-up squeezed to almost
                // nothing. At a scale factor of 1 the floor is 0.25 * 700 = 175 pixels.
                Assert.True(at.width >= 0.25f * 700f * SceneManager.FindAll<Canvas>()[0].scaleFactor, $"the pop-up shrank to {at.width} at {width}x{height}");
                foreach (var slot in Game.onScreenButtons!.buttons)
                {
                    var r = slot.GetComponent<RectTransform>()!.screenRect;
                    // Two rectangles overlap when they cross on both axes. The comparisons are
                    // strict, so edges that only touch do not count: a pop-up ending at x 300 is
                    // clear of a slot starting at 300.
                    bool overlap = at.xMin < r.xMax && r.xMin < at.xMax && at.yMin < r.yMax && r.yMin < at.yMax;
                    Assert.False(overlap, $"the pop-up {at.xMin}..{at.xMax} covers {slot.name} {r.xMin}..{r.xMax} at {width}x{height}, large {large}");
                }
            }
        }
        finally { (Screen.width, Screen.height) = (w0, h0); }
    }

    // A scene with only the card: no hero to die and reset the level meanwhile.
    static GameRig Bare()
    {
        var rig = new GameRig();
        CoreHost.Load("Bare", () => LevelPanels.BuildAbduction(UIKit.Canvas("Panels").transform));
        rig.host.Step();
        return rig;
    }

    [Theory]
    [MemberData(nameof(WindowLayoutTests.Sizes), MemberType = typeof(WindowLayoutTests))]
    public void The_abduction_card_covers_the_window_unstretched_with_its_line_under_the_saucer(int width, int height)
    {
        (int w0, int h0) = (Screen.width, Screen.height);
        (Screen.width, Screen.height) = (width, height);
        try
        {
            Bare();
            var card = SceneManager.FindAll<UIAbduction>()[0];
            card.Enable();
            var art = card.canvas!.transform.GetChild(0).GetComponent<RectTransform>()!.screenRect;
            var line = card.text!.rectTransform.screenRect;
            // Equal to two decimals, about 1.78, whatever the window's shape. Covering a square
            // window of 1000 pixels therefore takes art about 1778 wide, running past both sides.
            Assert.Equal(16f / 9f, art.width / art.height, 2);
            // Half a pixel of slack on each side absorbs rounding.
            Assert.True(art.xMin <= 0.5f && art.yMin <= 0.5f && art.xMax >= width - 0.5f && art.yMax >= height - 0.5f, $"the art leaves the window bare at {width}x{height}");
            Assert.True(line.yMin >= 0f && line.xMin >= 0f && line.xMax <= width, $"the line leaves the {width}x{height} window");
            // The saucer's rim is about 100 canvas units of the art under its middle (screen y counts up).
            float rim = art.center.y - 100f / 1080f * art.height;
            // With art 540 pixels high and centred at y 270, the rim comes to 270 - 50 = 220, so
            // the top of the line may reach 220 at most.
            Assert.True(line.yMax <= rim, $"the line reaches {line.yMax}, over the saucer's rim at {rim}, at {width}x{height}");
        }
        finally { (Screen.width, Screen.height) = (w0, h0); }
    }

    [Fact]
    public void A_level_reset_while_the_abduction_card_fades_hides_it_and_stops_the_fades()
    {
        var rig = Bare();
        var card = SceneManager.FindAll<UIAbduction>()[0];
        card.Enable();
        card.Show();
        // Two seconds in, the card is visible but its sequence is far from over, so the reset
        // below interrupts running fades.
        rig.Run(2f);
        Assert.True(card.canvas!.gameObject.activeSelf);
        Assert.True(card.canvas.alpha > 0f);
        ResetManager.Reset();
        Assert.False(card.canvas.gameObject.activeSelf);
        Assert.Equal(0f, card.canvas.alpha);
        // Together with the two seconds before the reset this makes 11 s since Show, later than
        // the 9.5 s by which an undisturbed card has loaded the menu.
        rig.Run(9f);
        Assert.Equal("Bare", rig.scene); // the menu never loads
    }

    [Fact]
    public void The_abduction_card_fades_in_and_out_then_the_menu_loads()
    {
        var rig = Bare();
        var card = SceneManager.FindAll<UIAbduction>()[0];
        card.Enable();
        card.Show();
        // Brackets the load: still in the bare scene 8.5 s after Show, in the menu no more than a
        // second later.
        rig.Run(8.5f);
        Assert.Equal("Bare", rig.scene);
        Assert.True(rig.RunUntilScene("Menu", 1f));
    }
}
