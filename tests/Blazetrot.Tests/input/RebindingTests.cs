/*
 * Covers changing the controls: the rules Rebinding applies to a Bindings record, saving and
 * reading it through BindingsStore, and choosing a key on the options page. A key or button serves
 * one action at a time, so taking one that is in use ends in a swap, a move or a refusal, and no
 * action is left without a key. The saved record is then what the next level's DesktopBindings
 * uses.
 */
using Blazetrot.Engine;
using Blazetrot.Tests.Progress;

namespace Blazetrot.Tests.Input;

public class RebindingTests
{
    static Bindings Defaults() => BindingsStore.Copy(new Bindings());

    [Fact]
    public void A_key_taken_from_another_action_swaps_with_the_one_it_replaces()
    {
        var b = Defaults();
        // Space was jump's key 0 and J was shoot's, so the two trade places and neither action
        // loses a key.
        Assert.Equal(Rebinding.Result.Swapped, Rebinding.BindKey(b, "shoot", 0, Key.Space));
        Assert.Equal(new[] { "Space", "X" }, b.shoot.keys);
        Assert.Equal(new[] { "J", "W", "Up" }, b.jump.keys);
        Assert.Equal(Rebinding.Result.Swapped, Rebinding.BindButton(b, "pause", 0, GamepadButton.A));
        Assert.Equal(new[] { "A" }, b.pause.buttons);
        Assert.Equal(new[] { "Start" }, b.jump.buttons);
    }

    [Fact]
    public void Actions_hold_several_keys_and_an_added_one_moves_only_when_its_owner_keeps_another()
    {
        var b = Defaults();
        // An index equal to the number of keys adds one: pause has only P, so index 1 appends.
        Assert.Equal(Rebinding.Result.Bound, Rebinding.BindKey(b, "pause", 1, Key.Enter));
        Assert.Equal(new[] { "P", "Enter" }, b.pause.keys);
        // Adding replaces nothing, so there is no key to hand back to jump; W can leave because
        // Space and Up remain.
        Assert.Equal(Rebinding.Result.Moved, Rebinding.BindKey(b, "pause", 2, Key.W));
        Assert.Equal(new[] { "Space", "Up" }, b.jump.keys);
        Assert.Equal(Rebinding.Result.Refused, Rebinding.BindKey(b, "pause", 3, Key.Q)); // full
        // Jump is down to two keys, so there is room at index 2; the refusal comes from restart,
        // which would be left with none.
        Assert.Equal(Rebinding.Result.Refused, Rebinding.BindKey(b, "jump", 2, Key.R)); // restart's only key
        Assert.Equal(new[] { "R" }, b.restart.keys);
        Assert.Equal(Rebinding.Result.Refused, Rebinding.BindKey(b, "jump", 0, Key.Escape));
        Assert.Equal(Rebinding.Result.Refused, Rebinding.BindKey(b, "jump", 0, Key.F12)); // the screenshot key
        // Remove follows the same rule and refuses to take an action's last key.
        Assert.False(Rebinding.Remove(b, "restart", 0, pad: false));
        Assert.True(Rebinding.Remove(b, "pause", 1, pad: false));
        Assert.Equal(new[] { "P", "W" }, b.pause.keys);
    }

    [Fact]
    public void Saved_bindings_are_read_before_the_asset_and_a_damaged_file_falls_back_with_a_message()
    {
        using var folder = new SaveFolder(Path.Combine(Core.CoreHost.repoRoot, "data"));
        var b = BindingsStore.current;
        Rebinding.BindKey(b, "jump", 0, Key.K);
        Assert.True(BindingsStore.Save(b));

        folder.Restart();
        Assert.Equal("K", BindingsStore.current.jump.keys[0]);

        // The file is cut off after "K". The defaults must come back whole, with no part of the
        // broken record kept.
        File.WriteAllText(BindingsStore.path, "{ \"jump\": { \"keys\": [\"K\"");
        folder.Restart();
        Assert.Equal(new[] { "Space", "W", "Up" }, BindingsStore.current.jump.keys);
        var error = Assert.Single(folder.Entries(LogLevel.Error));
        Assert.Contains(BindingsStore.path, error.message);
    }

    [Fact]
    public void The_options_page_waits_for_a_key_escape_cancels_and_the_choice_reaches_the_next_level()
    {
        var rig = new Frontend.GameRig();
        rig.Load("Menu");
        var options = SceneManager.FindAll<UIMenuOptions>()[0];
        options.Show();
        options.ShowPage(true);
        rig.Run(0.4f);
        var page = options.desktopPage!;
        var jumpKey0 = page.slots.First(s => s.action == "jump" && !s.pad && s.index == 0);

        // Listen makes the slot wait for the next key; Escape ends the wait and leaves the binding
        // as it was.
        page.Listen(jumpKey0);
        rig.Press(Key.Escape);
        Assert.Null(page.waiting);
        Assert.True(options.isVisible); // Escape went to the capture, not to the panel
        Assert.Equal("Space", BindingsStore.current.jump.keys[0]);

        page.Listen(jumpKey0);
        rig.Press(Key.K);
        Assert.Equal("K", BindingsStore.current.jump.keys[0]);
        Assert.Equal("K", jumpKey0.caption.text);

        // Loading another level shows that its new bindings component picks up the changed key.
        rig.Load("Farm");
        var desk = SceneManager.FindAll<DesktopBindings>()[0];
        Assert.Equal("K", desk.bindings!.jump.keys[0]);
    }
}
