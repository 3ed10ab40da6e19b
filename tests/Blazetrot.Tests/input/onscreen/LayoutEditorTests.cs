/*
 * Drives the on-screen layout editor through taps on a ControlsRig. The path is pause, enter,
 * touch slots to cycle their types, then accept or reset; accept works only while the types all
 * differ, and it is the step that saves. Further tests measure allocations and check which touches
 * the controls use up and which pass to whatever lies beneath. The order of taps matters
 * throughout, since each one changes the layout or mode that the next one meets.
 */
using Blazetrot.Engine;
using Blazetrot.Tests.UI.Panels;

namespace Blazetrot.Tests.OnScreen;

public class LayoutEditorTests
{
    /// <summary>
    /// Returns with the game still paused and the editor open; the caller owns the rig and disposes
    /// of it.
    /// </summary>
    static ControlsRig InEditor()
    {
        var rig = new ControlsRig();
        Assert.False(rig.bar.enterButton!.gameObject.activeSelf); // only offered while paused
        UIPause.Toggle();
        rig.Step(10); // the backdrop slides in
        rig.Tap(rig.bar.enterButton!);
        Assert.True(rig.controls.isEditMode);
        return rig;
    }

    [Fact]
    public void Entering_shows_the_markers_and_the_accept_and_reset_buttons_and_makes_every_slot_touchable()
    {
        using var rig = InEditor();

        // Child 1 of a slot is its edit marker. The fourth slot is empty and ignores touches in
        // play, so it is the one that shows the change.
        Assert.All(rig.controls.buttons, s => Assert.True(s.raycastTarget && s.transform.GetChild(1).gameObject.activeSelf));
        Assert.True(rig.bar.acceptButton!.gameObject.activeSelf && rig.bar.resetButton!.gameObject.activeSelf);
        Assert.False(rig.bar.enterButton!.gameObject.activeSelf || rig.bar.pauseButton!.gameObject.activeSelf);
    }

    [Fact]
    public void Cycling_is_valid_only_while_no_two_slots_agree_and_accept_waits_for_it()
    {
        using var rig = InEditor();
        var slots = rig.controls.buttons;
        // A touch steps a slot from Jump to Shoot, Slide, Empty and back to Jump. From the default
        // layout, the first three touches each leave two slots alike, and the fourth turns the
        // last Empty into Jump, which makes all four differ.
        var expected = new[]
        {
            // slot touched, the layout after it, valid
            (0, new[] { ButtonType.Shoot, ButtonType.Shoot, ButtonType.Slide, ButtonType.Empty }, false),
            (1, new[] { ButtonType.Shoot, ButtonType.Slide, ButtonType.Slide, ButtonType.Empty }, false),
            (2, new[] { ButtonType.Shoot, ButtonType.Slide, ButtonType.Empty, ButtonType.Empty }, false),
            (3, new[] { ButtonType.Shoot, ButtonType.Slide, ButtonType.Empty, ButtonType.Jump }, true),
        };

        foreach (var (slot, layout, valid) in expected)
        {
            rig.Tap(slots[slot]);
            Assert.Equal(layout, rig.Types);
            Assert.Equal(valid, rig.controls.ButtonsValid());
            Assert.Equal(valid, rig.bar.acceptButton!.live);
            if (!valid)
            {
                // Tapping accept while it isn't live must leave the editor open.
                rig.Tap(rig.bar.acceptButton!);
                Assert.True(rig.controls.isEditMode);
            }
        }
        Assert.Empty(rig.presses); // editing raises no action
        // An empty slot may either disable its image or have no sprite; both count as showing
        // nothing.
        Assert.Null(slots[2].image!.enabled ? slots[2].sprite : null);
        Assert.Equal("ui/jump", slots[3].sprite?.name);

        rig.Tap(rig.bar.acceptButton!);

        Assert.False(rig.controls.isEditMode);
        // The file stores each type as its number, in slot order: Shoot 1, Slide 2, Empty 3, Jump
        // 0.
        Assert.Equal(new[] { 1, 2, 3, 0 }, SaveLoad.Load(SaveDataOptions.FILE_NAME, new SaveDataOptions.Options()).controls);
        Assert.All(slots, s => Assert.False(s.transform.GetChild(1).gameObject.activeSelf));
        Assert.False(slots[2].raycastTarget);
        rig.Tap(slots[3]);
        rig.Step();
        rig.Tap(slots[0]);
        rig.Step();
        Assert.Equal(new[] { "jump", "shoot" }, rig.presses.Select(p => p.action));

        // A new run has just the save file to go by, so the same layout here proves that accept
        // wrote it.
        rig.Restart();
        Assert.Equal(new[] { ButtonType.Shoot, ButtonType.Slide, ButtonType.Empty, ButtonType.Jump }, rig.Types);
    }

    [Fact]
    public void Reset_restores_every_slot_and_springs_it_and_the_editor_stays_open()
    {
        using var rig = InEditor();
        var slots = rig.controls.buttons;
        int resets = 0;
        foreach (var s in slots) s.onAssignReset.Add(() => resets++);
        // Leaves slots 0, 1 and 3 all on Shoot, so the reset starts from a layout that accept
        // would turn down.
        rig.Tap(slots[0]);
        rig.Tap(slots[3]);
        rig.Tap(slots[3]);
        // Once the springs are at rest, a scale below 1 after the reset can come only from the
        // reset itself.
        rig.Step(90); // let the touch springs settle

        rig.Tap(rig.bar.resetButton!);

        Assert.Equal(new[] { ButtonType.Jump, ButtonType.Shoot, ButtonType.Slide, ButtonType.Empty }, rig.Types);
        Assert.Equal(new[] { "ui/jump", "ui/shoot", "ui/slide", null }, slots.Select(s => s.image!.enabled ? s.sprite?.name : null));
        // Slots 1 and 2 already had their default types, yet they are told of the reset as well.
        Assert.Equal(4, resets);
        Assert.All(slots, s => Assert.True(s.image!.transform.localScale.x < 1f));
        Assert.True(rig.controls.isEditMode);
        Assert.True(rig.bar.acceptButton!.gameObject.activeSelf);
        // Reset changes the layout in memory and writes no file; saving is left to accept.
        Assert.False(SaveLoad.FileExists(SaveDataOptions.FILE_NAME));
    }

    [Fact]
    public void Frames_in_play_while_springing_and_in_the_editor_allocate_nothing()
    {
        using var rig = InEditor();
        rig.Tap(rig.controls.buttons[0]); // springs while the frames below run
        rig.Step();

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Steps the host directly, which keeps the rig's own recording of presses out of the
        // count.
        for (int i = 0; i < 30; i++) rig.folder.host.Step();
        long editing = GC.GetAllocatedBytesForCurrentThread() - before;

        // The earlier tap left slot 0 on Shoot. Three more take it through Slide and Empty to
        // Jump, which makes the layout valid again so that accept works.
        rig.Tap(rig.controls.buttons[0]);
        rig.Tap(rig.controls.buttons[0]);
        rig.Tap(rig.controls.buttons[0]);
        rig.Tap(rig.bar.acceptButton!);
        UIPause.Toggle();
        rig.Step(12); // the backdrop slides out and the level resumes
        before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 30; i++) rig.folder.host.Step();
        long playing = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.False(rig.controls.isEditMode);
        Assert.Equal((0L, 0L), (editing, playing));
    }

    // A touch a control takes is used up; one it ignores reaches whatever lies under the controls.
    [Fact]
    public void Controls_use_the_touches_they_take_and_let_the_others_through()
    {
        using var rig = new ControlsRig();
        var beneath = Underneath.Build();
        var slots = rig.controls.buttons;
        // The rows form one session and can't be reordered. For example, the touch on the empty
        // slot in the editor turns it into a second Jump, which is why accept then lets its touch
        // through, and reset must follow before accept can close the editor.
        var steps = new (string what, Action before, Func<Component> target, bool through)[]
        {
            ("a slot in play", () => { }, () => slots[0], false),
            ("the empty slot in play", () => { }, () => slots[3], true),
            ("pause under a modal backdrop", () => ModalBackdrop.Set(true), () => rig.bar.pauseButton!, true),
            ("pause", () => ModalBackdrop.Set(false), () => rig.bar.pauseButton!, false),
            ("enter the editor", () => rig.Step(), () => rig.bar.enterButton!, false),
            ("the empty slot in the editor", () => { }, () => slots[3], false),
            ("accept with two slots alike", () => { }, () => rig.bar.acceptButton!, true),
            ("reset", () => { }, () => rig.bar.resetButton!, false),
            ("accept", () => { }, () => rig.bar.acceptButton!, false),
        };

        foreach (var (what, before, target, through) in steps)
        {
            before();
            int reached = beneath.reached;
            rig.Tap(target());
            // Compares whether the counter beneath rose during this tap with what the row expects;
            // the row's name identifies a failure.
            Assert.True(through == (beneath.reached > reached), what);
        }
        Assert.False(rig.controls.isEditMode);
        // Closes the pause that the fourth row opened.
        UIPause.Toggle();
    }

    [Fact]
    public void The_pause_button_does_nothing_while_a_modal_backdrop_is_up()
    {
        using var rig = new ControlsRig();
        var pause = rig.bar.pauseButton!;

        // Both taps hit the same button, so the backdrop alone explains the different results.
        ModalBackdrop.Set(true);
        rig.Tap(pause);
        Assert.False(UIPause.isShowing);

        ModalBackdrop.Set(false);
        rig.Tap(pause);
        Assert.True(UIPause.isShowing);
        // The bar offers the enter button on a frame after the pause begins, hence the extra step.
        rig.Step();
        Assert.True(rig.bar.enterButton!.gameObject.activeSelf);
        UIPause.Toggle();
    }
}
