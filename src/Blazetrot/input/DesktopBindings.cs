using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// Raises the input manager's request flags (the player's own bindings, else the asset) on the frame a bound key or gamepad button goes down. Runs before the
/// input manager, so the press is delivered in the same frame. Unknown names in the bindings asset are logged and skipped.
/// </summary>
[ExecutionOrder(-110)]
public sealed class DesktopBindings : Component
{
    // Bound keys and buttons by action value.
    readonly Key[][] _keys = Array.ConvertAll(GameActions.all, static _ => Array.Empty<Key>());
    readonly GamepadButton[][] _pad = Array.ConvertAll(GameActions.all, static _ => Array.Empty<GamepadButton>());

    /// <summary>The bindings in use (the asset, or the defaults when it is missing).</summary>
    public Bindings? bindings;

    protected override void Awake() => Apply(bindings ?? BindingsStore.current);

    /// <summary>Takes a new set of bindings (used on load and after a rebind).</summary>
    public void Apply(Bindings b)
    {
        bindings = b;
        if (b.unknown != null)
            foreach (var name in b.unknown.Keys)
                Log.Error($"Bindings ({Resources.PathOf(Bindings.ASSET)}): \"{name}\" is not an action ({string.Join(", ", GameActions.bindingNames)}); ignored");
        foreach (var a in GameActions.all)
            (_keys[(int)a], _pad[(int)a]) = Parse(GameActions.bindingNames[(int)a], b.Of(a));
    }

    protected override void Update()
    {
        var input = Game.input;
        if (input == null || !input.alive) return;
        foreach (var a in GameActions.all)
            if (Down(_keys[(int)a], _pad[(int)a])) input.Request(a) = true;
    }

    static bool Down(Key[] keys, GamepadButton[] pad)
    {
        foreach (var k in keys) if (Input.GetKeyDown(k)) return true;
        foreach (var b in pad) if (Input.GetButtonDown(b)) return true;
        return false;
    }

    static (Key[], GamepadButton[]) Parse(string action, ActionBinding? binding)
    {
        if (binding == null) return (Array.Empty<Key>(), Array.Empty<GamepadButton>());
        if (binding.unknown != null)
            foreach (var field in binding.unknown.Keys)
                Log.Error($"Bindings ({Resources.PathOf(Bindings.ASSET)}): action \"{action}\" has \"{field}\", which is neither \"keys\" nor \"buttons\"; ignored");
        var keys = new List<Key>();
        foreach (var name in binding.keys ?? Array.Empty<string>())
        {
            if (IsName(name, out Key k) && k is > Key.None and < Key.Count) keys.Add(k);
            else Log.Error($"Bindings ({Resources.PathOf(Bindings.ASSET)}): action \"{action}\" names unknown key \"{name}\"; skipped");
        }
        var pad = new List<GamepadButton>();
        foreach (var name in binding.buttons ?? Array.Empty<string>())
        {
            if (IsName(name, out GamepadButton b) && b is > GamepadButton.None and < GamepadButton.Count) pad.Add(b);
            else Log.Error($"Bindings ({Resources.PathOf(Bindings.ASSET)}): action \"{action}\" names unknown gamepad button \"{name}\"; skipped");
        }
        return (keys.ToArray(), pad.ToArray());
    }

    // Exactly a member's name: parsing alone would also take numbers ("5") and comma lists ("A, B") as some other member.
    static bool IsName<T>(string? name, out T value) where T : struct, Enum =>
        Enum.TryParse(name, false, out value) && Enum.GetName(value) == name;
}
