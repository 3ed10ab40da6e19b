using Blazetrot.Engine;
using Raylib_cs;

namespace Blazetrot.Desktop;

/// <summary>
/// Reads the keyboard into the engine's key states. A key pressed and released between two frames is down for no
/// poll at all, so it is taken from the window's queue of presses and reported held for one poll: a short tap
/// still counts as one press.
/// </summary>
public sealed class KeyboardPoller
{
    readonly Func<KeyboardKey, bool> _isDown;
    readonly Func<int> _nextPressed;
    readonly HashSet<int> _pressed = new();

    /// <summary>Reads raylib's keyboard, or the given sources (tests).</summary>
    public KeyboardPoller(Func<KeyboardKey, bool>? isDown = null, Func<int>? nextPressed = null)
    {
        _isDown = isDown ?? (k => Raylib.IsKeyDown(k));
        _nextPressed = nextPressed ?? Raylib.GetKeyPressed;
    }

    /// <summary>Updates <paramref name="keys"/> (indexed by engine key); true when a key went down since the last poll.</summary>
    public bool Poll(bool[] keys)
    {
        _pressed.Clear();
        // The queue holds at most a frame's presses; 0 ends it.
        for (int k, guard = 0; guard < 64 && (k = _nextPressed()) != 0; guard++) _pressed.Add(k);
        bool anyDown = false;
        for (int i = 1; i < keys.Length && i < KeyMap.keys.Length; i++)
        {
            var rk = KeyMap.keys[i];
            if (rk == KeyboardKey.Null) { keys[i] = false; continue; }
            bool held = _isDown(rk) || (_pressed.Contains((int)rk) && !keys[i]);
            if (held && !keys[i]) anyDown = true;
            keys[i] = held;
        }
        return anyDown;
    }
}
