using Raylib_cs;

namespace Blazetrot.Desktop;

/// <summary>
/// Small courtesies of a desktop game: the cursor hides while the player uses keys or a gamepad and comes back when
/// the mouse moves; the sound is muted while the window is not focused.
/// </summary>
public sealed class DesktopManners
{
    bool _cursorHidden;
    bool? _focused;

    /// <summary>Called with the master volume to apply when focus changes (0 while unfocused, 1 with focus).</summary>
    public Action<float>? setMasterVolume;

    /// <summary>Applies the courtesies after a frame's poll.</summary>
    public void Update(RaylibInputDevice input, GameWindow window)
    {
        if (input.mouseUsed && _cursorHidden) { Raylib.ShowCursor(); _cursorHidden = false; }
        else if (input.keysOrPadUsed && !_cursorHidden) { Raylib.HideCursor(); _cursorHidden = true; }

        bool focused = window.focused;
        if (_focused != focused)
        {
            _focused = focused;
            setMasterVolume?.Invoke(focused ? 1f : 0f);
        }
    }
}
