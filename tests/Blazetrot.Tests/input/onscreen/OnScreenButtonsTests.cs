/*
 * Checks the four on-screen action slots in play: which type each one gets from the saved options,
 * how it looks, and which action a touch or click raises. Every test builds a ControlsRig, whose
 * presses list records the actions that reached Inputs. Layout numbers are read when the level is
 * built, so tests of saved layouts write them in the rig's beforeStart callback, which runs in an
 * earlier run of the game.
 */
using Blazetrot.Engine;

namespace Blazetrot.Tests.OnScreen;

public class OnScreenButtonsTests
{
    /// <summary>
    /// Index is the slot and value its type; saved as numbers, this layout is 0, 1, 2, 3.
    /// </summary>
    static readonly ButtonType[] DEFAULT = { ButtonType.Jump, ButtonType.Shoot, ButtonType.Slide, ButtonType.Empty };

    [Fact]
    public void A_new_options_record_gives_jump_shoot_slide_and_an_invisible_fourth_slot()
    {
        using var rig = new ControlsRig();
        var slots = rig.controls.buttons;

        Assert.Same(rig.controls, Game.onScreenButtons);
        Assert.Equal(DEFAULT, rig.Types);
        Assert.Equal(new[] { "ui/jump", "ui/shoot", "ui/slide", null }, slots.Select(s => s.sprite?.name));
        Assert.All(slots.Take(3), s => Assert.True(s.raycastTarget && s.image!.enabled));
        // An empty slot neither draws nor takes touches, so the tap below raises nothing.
        Assert.False(slots[3].raycastTarget || slots[3].image!.enabled);
        Assert.All(slots, s => Assert.False(s.transform.GetChild(1).gameObject.activeSelf));

        rig.Tap(slots[3]);
        Assert.Empty(rig.presses);
    }

    [Theory]
    [InlineData(0, "jump")]
    [InlineData(1, "shoot")]
    [InlineData(2, "slide")]
    public void A_touch_or_a_click_on_a_slot_raises_its_action_once(int slot, string action)
    {
        using var rig = new ControlsRig();

        rig.Tap(rig.controls.buttons[slot]);
        // Idle frames bring the action back up, so the click that follows makes a press of its own
        // and doesn't merge with the touch.
        rig.Step(3);
        rig.Click(rig.controls.buttons[slot]);
        rig.Step(3);

        Assert.Equal(new[] { action, action }, rig.presses.Select(p => p.action));
    }

    [Fact]
    public void Keyboard_bindings_keep_working_beside_the_slots()
    {
        using var rig = new ControlsRig();
        rig.folder.input.Hold(Key.Space);
        rig.Step();
        rig.folder.input.Release(Key.Space);
        rig.Step(2);
        rig.Tap(rig.controls.buttons[1]);
        rig.Step();

        Assert.Equal(new[] { "jump", "shoot" }, rig.presses.Select(p => p.action));
    }

    // Touches a frame apart: on consecutive frames the second finds the action still down and adds no press.
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    public void Touches_on_consecutive_frames_make_one_jump(int framesBetween, int jumps)
    {
        using var rig = new ControlsRig();
        var jump = rig.controls.buttons[0];

        // With 0 frames between, jump is raised on two frames running and has one edge; with 1, it
        // is released in between and the second touch makes a new edge.
        rig.Tap(jump);
        rig.Step(framesBetween);
        rig.Tap(jump);
        rig.Step(3);

        Assert.Equal(jumps, rig.presses.Count(p => p.action == "jump"));
    }

    [Fact]
    public void A_squash_destroyed_before_its_slot_no_longer_listens_to_it()
    {
        using var rig = new ControlsRig();
        var slot = rig.controls.buttons[0];
        var squash = slot.image!.gameObject.GetComponent<UIControlButtonSquash>()!;
        // The squash listens to two events of its slot, and both must be let go when it is
        // destroyed.
        Assert.True(slot.onPressed.Contains(squash.Squash) && slot.onAssignReset.Contains(squash.Squash));

        Component.Destroy(squash);
        // Gives the destruction a frame to take effect before the slot is touched.
        rig.Step();
        rig.Tap(slot);

        Assert.False(slot.onPressed.Contains(squash.Squash) || slot.onAssignReset.Contains(squash.Squash));
        // The slot outlives its squash: the touch still raises jump, and no listener fails.
        Assert.Equal("jump", Assert.Single(rig.presses).action);
        Assert.Empty(rig.folder.Entries(LogLevel.Error));
    }

    /// <summary>
    /// No layout and one with three entries are replaced quietly. Four entries with a 9, which is
    /// no button type, also bring a warning.
    /// </summary>
    public static TheoryData<int[]?, bool> OldLayouts => new()
    {
        { null, false },
        { new[] { 2, 1, 0 }, false },
        { new[] { 0, 1, 9, 3 }, true },
    };

    [Theory]
    [MemberData(nameof(OldLayouts))]
    public void A_missing_short_or_broken_layout_is_replaced_by_the_default_and_saved_with_the_next_options_save(int[]? saved, bool warns)
    {
        // Saves the old layout first; the rig then restarts, so the level meets it as a file from
        // a previous run.
        using var rig = new ControlsRig(folder =>
        {
            SaveDataOptions.data.controls = saved;
            SaveDataOptions.Save();
        });

        Assert.Equal(DEFAULT, rig.Types);
        // The replacement is put into the options in memory, and the next save of any option
        // carries it to disk.
        Assert.Equal(new[] { 0, 1, 2, 3 }, SaveDataOptions.data.controls);
        Assert.Equal(warns, rig.folder.Entries(LogLevel.Warning).Any(e => e.message.Contains("UIOnScreenButtons")));
        // Not written yet: the file still holds the old layout.
        var onDisk = SaveLoad.Load(SaveDataOptions.FILE_NAME, new SaveDataOptions.Options());
        Assert.Equal(saved, onDisk.controls);

        SaveDataOptions.Save();
        Assert.Equal(new[] { 0, 1, 2, 3 }, SaveLoad.Load(SaveDataOptions.FILE_NAME, new SaveDataOptions.Options()).controls);
    }

    [Fact]
    public void A_saved_layout_is_restored_in_every_level()
    {
        using var rig = new ControlsRig(_ =>
        {
            // The numbers 3, 2, 0, 1 give Empty, Slide, Jump, Shoot.
            SaveDataOptions.data.controls = new[] { 3, 2, 0, 1 };
            SaveDataOptions.Save();
        });

        Assert.Equal(new[] { ButtonType.Empty, ButtonType.Slide, ButtonType.Jump, ButtonType.Shoot }, rig.Types);
        // Ignoring touches goes with the Empty type and not with the fourth position: here it is
        // slot 0 that ignores them, and slot 2 that jumps.
        Assert.False(rig.controls.buttons[0].raycastTarget);
        Assert.Equal("ui/jump", rig.controls.buttons[2].sprite?.name);
        rig.Tap(rig.controls.buttons[2]);
        rig.Step();
        Assert.Equal("jump", Assert.Single(rig.presses).action);
    }
}
