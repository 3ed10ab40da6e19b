namespace Blazetrot.Engine;

/// <summary>The states an animator can play, by name; the first state added is the one it starts in.</summary>
public sealed class AnimatorController
{
    readonly List<AnimatorState> _states = new();

    /// <summary>The controller's name (its file name for loaded ones).</summary>
    public readonly string name;

    /// <summary>Creates an empty controller.</summary>
    public AnimatorController(string name) { this.name = name; }

    /// <summary>The states in the order they were added.</summary>
    public IReadOnlyList<AnimatorState> states => _states;

    /// <summary>The state an animator starts in: the one named default, else the first.</summary>
    public AnimatorState? defaultState { get; private set; }

    /// <summary>Adds a state; a second state of the same name replaces the first (and is warned about).</summary>
    public AnimatorState AddState(string stateName, AnimationClip? clip, float speed = 1f)
    {
        var s = new AnimatorState(stateName, clip, speed);
        int i = IndexOf(s.nameHash);
        if (i >= 0)
        {
            Log.Warning($"AnimatorController '{name}': state \"{stateName}\" is defined twice; the last one wins");
            if (defaultState == _states[i]) defaultState = s;
            _states[i] = s;
        }
        else _states.Add(s);
        defaultState ??= s;
        return s;
    }

    /// <summary>Makes <paramref name="stateName"/> the starting state; false when there is no such state.</summary>
    public bool SetDefault(string stateName)
    {
        var s = Find(Animator.StringToHash(stateName));
        if (s == null) return false;
        defaultState = s;
        return true;
    }

    /// <summary>The state with that name hash, or null.</summary>
    public AnimatorState? Find(int nameHash) { int i = IndexOf(nameHash); return i >= 0 ? _states[i] : null; }

    /// <summary>The state with that name, or null (no hashing: cheap for per-frame plays by name).</summary>
    public AnimatorState? Find(string stateName)
    {
        for (int i = 0; i < _states.Count; i++) if (string.Equals(_states[i].name, stateName, StringComparison.Ordinal)) return _states[i];
        return null;
    }

    int IndexOf(int hash)
    {
        for (int i = 0; i < _states.Count; i++) if (_states[i].nameHash == hash) return i;
        return -1;
    }

    /// <inheritdoc/>
    public override string ToString() => $"AnimatorController '{name}' ({_states.Count} states)";
}
