using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// The options' desktop page: fullscreen, vsync, and the keys and gamepad buttons of the five actions. Pressing a
/// slot waits for a key (or, on a gamepad slot, a button); Escape cancels; Backspace on a slot removes it. The
/// bindings are written to the data directory at once and used from the next level on.
/// </summary>
public sealed class UIDesktopOptions : Component
{
    /// <summary>A slot button of one action's keys or buttons.</summary>
    public sealed class Slot
    {
        /// <summary>The button.</summary>
        public UIButton button = null!;
        /// <summary>Its caption.</summary>
        public Text caption = null!;
        /// <summary>The action.</summary>
        public string action = "";
        /// <summary>The place in the action's list.</summary>
        public int index;
        /// <summary>A gamepad slot.</summary>
        public bool pad;
    }

    /// <summary>Every slot, by action then keys then buttons.</summary>
    public readonly List<Slot> slots = new();
    /// <summary>The fullscreen and vsync captions.</summary>
    public Text? fullscreenCaption, vsyncCaption;
    /// <summary>The line that says what is awaited, or what changed.</summary>
    public Text? prompt;

    Slot? _waiting;
    int _listenFrame = -1;

    /// <summary>The bindings being edited.</summary>
    public Bindings bindings => BindingsStore.current;

    /// <summary>The slot waiting for a key, if any.</summary>
    public Slot? waiting => _waiting;

    protected override void OnDisable() => Cancel();

    /// <summary>Shows the current settings and bindings.</summary>
    public void Refresh()
    {
        if (fullscreenCaption != null) fullscreenCaption.text = "Fullscreen: " + (App.platform.fullscreen ? "On" : "Off");
        if (vsyncCaption != null) vsyncCaption.text = "VSync: " + (App.platform.vsync ? "On" : "Off");
        foreach (var s in slots)
        {
            var list = s.pad ? Rebinding.Of(bindings, s.action).buttons : Rebinding.Of(bindings, s.action).keys;
            list ??= Array.Empty<string>();
            bool shown = s.index <= list.Length && s.index < Rebinding.MAX_PER_ACTION;
            s.button.gameObject.SetActive(shown);
            s.caption.text = s.index < list.Length ? Pretty(list[s.index]) : "+";
        }
    }

    /// <summary>A binding's name as shown.</summary>
    public static string Pretty(string name) => name switch
    {
        "LeftShift" => "L-Shift", "RightShift" => "R-Shift", "LeftControl" => "L-Ctrl", "RightControl" => "R-Ctrl",
        "LeftAlt" => "L-Alt", "RightAlt" => "R-Alt", "LeftShoulder" => "LB", "RightShoulder" => "RB",
        "LeftStick" => "L-Stick", "RightStick" => "R-Stick", "DpadUp" => "D-Up", "DpadDown" => "D-Down",
        "DpadLeft" => "D-Left", "DpadRight" => "D-Right", "Backquote" => "`",
        _ when name.StartsWith("Digit", StringComparison.Ordinal) => name[5..],
        _ => name,
    };

    /// <summary>Switches fullscreen.</summary>
    public void ToggleFullscreen()
    {
        App.platform.fullscreen = !App.platform.fullscreen;
        AudioClipManager.Play(Sounds.Menu_Accept);
        Refresh();
    }

    /// <summary>Switches vsync.</summary>
    public void ToggleVsync()
    {
        App.platform.vsync = !App.platform.vsync;
        AudioClipManager.Play(Sounds.Menu_Accept);
        Refresh();
    }

    /// <summary>Puts every binding back to the repository's.</summary>
    public void ResetAll()
    {
        BindingsStore.Save(BindingsStore.Copy(Resources.Load<Bindings>(Bindings.ASSET) ?? new Bindings()));
        Say("Controls reset to the defaults");
        AudioClipManager.Play(Sounds.Menu_Accept);
        Refresh();
    }

    /// <summary>Starts waiting for the key (or button) of <paramref name="slot"/>.</summary>
    public void Listen(Slot slot)
    {
        _waiting = slot;
        _listenFrame = Time.frameCount;
        UINav.BeginCapture();
        Say(slot.pad ? $"Press a gamepad button for {Title(slot.action)} (Escape cancels)" : $"Press a key for {Title(slot.action)} (Escape cancels)");
        slot.caption.text = "...";
        AudioClipManager.Play(Sounds.Menu_Show);
    }

    /// <summary>Stops waiting, changing nothing.</summary>
    public void Cancel()
    {
        if (_waiting == null) return;
        _waiting = null;
        UINav.EndCapture();
        Say("");
        Refresh();
    }

    protected override void Update()
    {
        if (_waiting != null) { Capture(_waiting); return; }
        if (Input.GetKeyDown(Key.Backspace) && SlotOf(UIFocusGroup.top?.focused) is { } slot)
        {
            if (Rebinding.Remove(bindings, slot.action, slot.index, slot.pad)) { BindingsStore.Save(bindings); Say("Removed"); }
            else Say($"{Title(slot.action)} keeps at least one");
            Refresh();
        }
    }

    // A loop, not a lambda: one capturing the focused button would be made at every frame's Update.
    Slot? SlotOf(UIButton? button)
    {
        if (button == null) return null;
        foreach (var s in slots)
            if (s.button == button) return s;
        return null;
    }

    void Capture(Slot slot)
    {
        // The key that chose the slot is not its answer.
        if (Time.frameCount == _listenFrame) return;
        if (Input.escapePressed) { Cancel(); Say("Cancelled"); return; }
        Rebinding.Result? result = null;
        string name = "";
        if (slot.pad)
        {
            for (var b = GamepadButton.None + 1; b < GamepadButton.Count; b++)
                if (Input.GetButtonDown(b)) { name = b.ToString(); result = Rebinding.BindButton(bindings, slot.action, slot.index, b); break; }
        }
        else
        {
            for (var k = Key.None + 1; k < Key.Count; k++)
                if (Input.GetKeyDown(k)) { name = k.ToString(); result = Rebinding.BindKey(bindings, slot.action, slot.index, k); break; }
        }
        if (result == null) return;
        _waiting = null;
        UINav.EndCapture();
        if (result is Rebinding.Result.Bound or Rebinding.Result.Swapped or Rebinding.Result.Moved) BindingsStore.Save(bindings);
        Say(result switch
        {
            Rebinding.Result.Swapped => $"{Pretty(name)} is now {Title(slot.action)}'s; the one it replaced went to the other action",
            Rebinding.Result.Moved => $"{Pretty(name)} moved to {Title(slot.action)}",
            Rebinding.Result.Refused => $"{Pretty(name)} cannot be bound there",
            Rebinding.Result.Unchanged => "No change",
            _ => $"{Pretty(name)} bound to {Title(slot.action)}",
        });
        AudioClipManager.Play(Sounds.Menu_Accept);
        Refresh();
    }

    void Say(string s) { if (prompt != null) prompt.text = s; }

    /// <summary>An action's name as shown.</summary>
    public static string Title(string action) => char.ToUpperInvariant(action[0]) + action[1..];
}
