using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// Changes to the bindings the options make. Every action may hold several keys and several gamepad buttons; a key
/// or button already bound elsewhere is swapped with the one it replaces, and never left bound to nothing.
/// Escape stays the back key of every screen and cannot be bound.
/// </summary>
public static class Rebinding
{
    /// <summary>The five actions, in the order the options list them.</summary>
    public static readonly string[] ACTIONS = { "jump", "shoot", "slide", "pause", "restart" };
    /// <summary>The most keys, and the most buttons, one action shows.</summary>
    public const int MAX_PER_ACTION = 3;

    /// <summary>The outcome of a rebind.</summary>
    public enum Result { Bound, Swapped, Moved, Unchanged, Refused }

    /// <summary>The binding of action <paramref name="action"/>.</summary>
    public static ActionBinding Of(Bindings b, string action) => action switch
    {
        "jump" => b.jump ??= new ActionBinding(),
        "shoot" => b.shoot ??= new ActionBinding(),
        "slide" => b.slide ??= new ActionBinding(),
        "pause" => b.pause ??= new ActionBinding(),
        "restart" => b.restart ??= new ActionBinding(),
        _ => throw new ArgumentException($"\"{action}\" is not an action", nameof(action)),
    };

    /// <summary>Binds key <paramref name="key"/> to slot <paramref name="slot"/> of <paramref name="action"/> (a slot past the end adds one).</summary>
    public static Result BindKey(Bindings b, string action, int slot, Key key) =>
        key is Key.Escape or Key.F11 or Key.F12 or Key.None or Key.Count ? Result.Refused : Bind(b, action, slot, key.ToString(), pad: false);

    /// <summary>Binds gamepad button <paramref name="button"/> to slot <paramref name="slot"/> of <paramref name="action"/>.</summary>
    public static Result BindButton(Bindings b, string action, int slot, GamepadButton button) =>
        button is GamepadButton.None or GamepadButton.Count ? Result.Refused : Bind(b, action, slot, button.ToString(), pad: true);

    static string[] List(ActionBinding a, bool pad) => (pad ? a.buttons : a.keys) ?? Array.Empty<string>();
    static void SetList(ActionBinding a, bool pad, string[] list) { if (pad) a.buttons = list; else a.keys = list; }

    static Result Bind(Bindings b, string action, int slot, string name, bool pad)
    {
        var target = Of(b, action);
        var list = List(target, pad);
        bool adding = slot >= list.Length;
        if (adding && list.Length >= MAX_PER_ACTION) return Result.Refused;
        string? old = adding ? null : list[slot];
        if (old == name) return Result.Unchanged;

        // Where the name is bound already: in this action it trades places, elsewhere it swaps with the old one.
        int own = Array.IndexOf(list, name);
        if (own >= 0)
        {
            if (adding) return Result.Unchanged;
            list[own] = old!;
            list[slot] = name;
            return Result.Swapped;
        }
        foreach (var other in ACTIONS)
        {
            if (other == action) continue;
            var ob = Of(b, other);
            var olist = List(ob, pad);
            int at = Array.IndexOf(olist, name);
            if (at < 0) continue;
            if (old != null)
            {
                olist[at] = old;
                list[slot] = name;
                return Result.Swapped;
            }
            // Added where nothing is given back: the other action keeps it unless it has another.
            if (olist.Length <= 1) return Result.Refused;
            SetList(ob, pad, olist.Where((_, i) => i != at).ToArray());
            SetList(target, pad, list.Append(name).ToArray());
            return Result.Moved;
        }
        if (adding) SetList(target, pad, list.Append(name).ToArray());
        else list[slot] = name;
        return Result.Bound;
    }

    /// <summary>Removes slot <paramref name="slot"/> of <paramref name="action"/>, unless it is the action's last key (or button).</summary>
    public static bool Remove(Bindings b, string action, int slot, bool pad)
    {
        var a = Of(b, action);
        var list = List(a, pad);
        if (slot < 0 || slot >= list.Length || list.Length <= 1) return false;
        SetList(a, pad, list.Where((_, i) => i != slot).ToArray());
        return true;
    }

    /// <summary>Who holds <paramref name="name"/> among the keys (or buttons); null when free.</summary>
    public static string? Holder(Bindings b, string name, bool pad)
    {
        foreach (var a in ACTIONS)
            if (Array.IndexOf(List(Of(b, a), pad), name) >= 0) return a;
        return null;
    }
}
