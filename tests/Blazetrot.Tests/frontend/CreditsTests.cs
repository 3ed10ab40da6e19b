/*
 * Tests the credits panel in the Menu scene: its two pages, the pop-ups hidden behind repeated
 * taps, and its links. Shown opens the panel and waits until it can be used; after that the tests
 * send touches through the input state or call the panel directly. Waits given in seconds let each
 * animation end before positions are read.
 */
using Blazetrot.Engine;

namespace Blazetrot.Tests.Frontend;

public class CreditsTests
{
    static (GameRig rig, UICredits credits) Shown()
    {
        var rig = new GameRig();
        rig.Load("Menu");
        var credits = SceneManager.FindAll<UICredits>()[0];
        credits.Show();
        rig.Run(0.6f);
        return (rig, credits);
    }

    /// <summary>
    /// The second step runs without a touch, so the finger counts as lifted and a later tap is a
    /// new one.
    /// </summary>
    static void TapAt(GameRig rig, Vec2 at)
    {
        rig.input.state.touches.Add(new Touch(0, at, TouchPhase.Began));
        rig.host.Step();
        rig.input.state.touches.Clear();
        rig.host.Step();
    }

    [Fact]
    public void A_touch_turns_the_page_and_the_panel_always_reopens_on_the_first_page()
    {
        var (rig, credits) = Shown();
        var next = credits.toggleParent!.GetComponentsInChildren<UIButton>().First(b => b.name == "Next");
        TapAt(rig, next.GetComponent<RectTransform>()!.screenRect.center);
        rig.Run(0.8f);
        Assert.True(credits.onSecondPage);
        // An x of 0 means the page has slid fully into view.
        Assert.Equal(0f, credits.specialThanks!.anchoredPosition.x, 2);

        credits.Hide();
        rig.Run(0.6f);
        Assert.False(credits.isVisible);
        credits.Show();
        rig.Run(0.6f);
        Assert.False(credits.onSecondPage);
        Assert.Equal(0f, credits.creditsPanel!.anchoredPosition.x, 2);
    }

    [Fact]
    public void Ten_taps_on_one_area_bring_its_pop_up_once_and_taps_meanwhile_are_ignored()
    {
        var (rig, credits) = Shown();
        var pp = SceneManager.FindAll<UIPP>()[0];
        // Nine taps leave area 0 one short of its pop-up, while area 1 gets its ten.
        for (int i = 0; i < 9; i++) credits.Tap(0);
        for (int i = 0; i < 10; i++) credits.Tap(1);
        rig.host.Step();
        Assert.False(pp.a!.gameObject.activeSelf);
        Assert.True(pp.b!.gameObject.activeSelf);
        // The tenth tap on area 0 still counts while b is showing, so a starts beside it.
        credits.Tap(0);
        credits.Tap(1); // b is running: ignored
        Assert.Equal(10, pp.bCount);
        rig.Run(4f);
        Assert.False(pp.b.gameObject.activeSelf);
        Assert.Equal(0, pp.bCount);
        Assert.Equal(0, pp.aCount); // a ran alongside and is done too
    }

    [Fact]
    public void Links_open_only_web_addresses_of_the_settings()
    {
        var (_, credits) = Shown();
        var log = new List<LogEntry>();
        Log.onMessage.Add(log.Add);
        credits.Twitter("vantorelgames");
        // Checked before the refused address below, which writes to the same log.
        Assert.DoesNotContain(log, e => e.level >= LogLevel.Warning);
        Assert.False(App.OpenURL("file:///etc/passwd"));
        Assert.Contains(log, e => e.message.Contains("only http and https"));
    }
}
