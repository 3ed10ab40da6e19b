/*
 * Checks the pause panel inside a real level: opening and closing by key, restarting, quitting and
 * keyboard focus. InLevel loads the level, waits out the intro and registers a Frozen probe, whose
 * flag then shows whether the level is suspended. Closing happens in two stages that the tests
 * keep apart: the panel stops showing at once, while the level stays frozen until the backdrop has
 * slid out.
 */
using Blazetrot.Engine;
using Blazetrot.Tests.Core;
using Blazetrot.Tests.Frontend;

namespace Blazetrot.Tests.UI.Level;

public class UIPauseTests
{
    /// <summary>
    /// Does nothing but hold the flag that SuspensionManager sets.
    /// </summary>
    sealed class Frozen : ISuspendable
    {
        public bool isSuspended { get; set; }
    }

    static (GameRig rig, Frozen frozen, UIPause pause) InLevel()
    {
        var rig = new GameRig();
        rig.Load("Farm");
        // The intro freezes the level too, so it has to be over before a freeze can be put down to
        // the pause panel.
        rig.host.RunUntil(() => !UIIntro.active, 400);
        var frozen = new Frozen();
        SuspensionManager.Register(frozen);
        return (rig, frozen, UIPause.instance!);
    }

    static Camera GameCam() => ((CameraController)Game.camera!).cam;

    [Fact]
    public void Escape_opens_the_panel_and_the_next_escape_closes_it_with_the_level_frozen_until_the_backdrop_is_out()
    {
        var (rig, frozen, _) = InLevel();
        // Kept from before the pause, because closing must bring back this very mask and not some
        // default.
        var mask = GameCam().cullingMask;
        // Held over two steps: a panel that reacted to the key being down, and not to the press,
        // would close again on the second.
        rig.input.Hold(Key.Escape);
        rig.host.Step();
        Assert.True(UIPause.isShowing);
        Assert.True(frozen.isSuspended);
        Assert.Equal(UIPause.PAUSED_MASK, GameCam().cullingMask);
        rig.host.Step(); // still held: not a new press
        rig.input.Release(Key.Escape);
        rig.host.Step();
        Assert.True(UIPause.isShowing);

        rig.Press(Key.Escape);
        Assert.False(UIPause.isShowing);
        Assert.True(frozen.isSuspended); // the backdrop still slides out
        Assert.Equal(mask, GameCam().cullingMask);
        rig.Run(UIScanLines.animDuration + 0.05f);
        Assert.False(frozen.isSuspended);
        Assert.False(UIScanLines.active);
    }

    [Fact]
    public void Restart_waits_for_the_unfreeze_and_a_second_press_does_nothing()
    {
        var (rig, frozen, pause) = InLevel();
        UIPause.Show();
        rig.Run(0.3f);
        int resets = 0;
        var counter = new Counter(() => resets++);
        ResetManager.Register(counter);
        // Retry only starts the closing. The reset waits until the level is unfrozen, and the
        // Resume pressed meanwhile neither cancels nor repeats it.
        pause.Retry();
        pause.Resume();
        Assert.Equal(0, resets);
        rig.Run(UIScanLines.animDuration + 0.05f);
        Assert.Equal(1, resets);
        Assert.False(frozen.isSuspended);
        Assert.False(UIPause.isShowing);
    }

    /// <summary>
    /// Registered as resettable to count how often a reset reaches the level.
    /// </summary>
    sealed class Counter(Action onReset) : IResetable
    {
        public void ResetMe() => onReset();
    }

    [Fact]
    public void Quit_leaves_the_panel_up_under_the_transition_and_reaches_the_menu()
    {
        var (rig, frozen, pause) = InLevel();
        UIPause.Show();
        rig.Run(0.3f);
        var buttons = pause.toggleParent!.GetComponentsInChildren<UIButton>();
        Assert.Equal(new[] { "Resume", "Retry", "Quit" }, buttons.Select(b => b.name));
        buttons[2].Press();
        // Were Resume accepted, the panel would close and the level thaw within the next half
        // second, which the two checks below would show.
        buttons[0].Press(); // a second button is ignored
        rig.Run(0.5f);
        Assert.True(UIPause.isShowing);
        Assert.True(frozen.isSuspended);
        Assert.True(rig.RunUntilScene("Menu"));
    }

    [Fact]
    public void The_keyboard_works_the_buttons_with_arrows_and_enter()
    {
        var (rig, frozen, pause) = InLevel();
        rig.Press(Key.P);
        rig.Run(0.3f);
        var group = pause.toggleParent!.GetComponent<UIFocusGroup>()!;
        Assert.Equal("Resume", group.focused!.name);
        rig.Press(Key.Down);
        Assert.Equal("Retry", group.focused!.name);
        rig.Press(Key.Down);
        Assert.Equal("Quit", group.focused!.name);
        // Two steps down and two up lead back to Resume, so Enter has to close the panel, not
        // restart or quit.
        rig.Press(Key.Up);
        rig.Press(Key.Up);
        rig.Press(Key.Enter);
        Assert.False(UIPause.isShowing);
        rig.Run(0.3f);
        Assert.False(frozen.isSuspended);
    }
}
