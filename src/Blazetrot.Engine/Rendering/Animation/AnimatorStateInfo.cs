namespace Blazetrot.Engine;

/// <summary>Where an animator is: its state, and how far into it.</summary>
public readonly struct AnimatorStateInfo
{
    /// <summary>Plays so far: 0 at the start, 1 after one full play; looping states go on past 1.</summary>
    public readonly float normalizedTime;
    /// <summary>The hash of the state's name.</summary>
    public readonly int shortNameHash;
    /// <summary>Seconds of one play at speed 1.</summary>
    public readonly float length;
    /// <summary>True when the state's clip loops.</summary>
    public readonly bool loop;
    /// <summary>The state's own speed factor.</summary>
    public readonly float speed;
    readonly string? _name;

    internal AnimatorStateInfo(AnimatorState? state, float normalizedTime)
    {
        this.normalizedTime = normalizedTime;
        shortNameHash = state?.nameHash ?? 0;
        length = state?.length ?? 0f;
        loop = state?.clip?.loop ?? false;
        speed = state?.speed ?? 0f;
        _name = state?.name;
    }

    /// <summary>The state's name (null when the animator has none).</summary>
    public string? name => _name;

    /// <summary>True when the state is called <paramref name="stateName"/>.</summary>
    public bool IsName(string stateName) => string.Equals(_name, stateName, StringComparison.Ordinal);
}
