namespace Blazetrot.Engine;

/// <summary>A named state of an animator controller: the clip it plays and its own speed factor.</summary>
public sealed class AnimatorState
{
    /// <summary>The state's name, as code plays it.</summary>
    public readonly string name;
    /// <summary><see cref="Animator.StringToHash"/> of the name.</summary>
    public readonly int nameHash;
    /// <summary>The clip played, or null for an empty state (which lasts one second).</summary>
    public readonly AnimationClip? clip;
    /// <summary>Playback speed factor, multiplied with the animator's speed.</summary>
    public readonly float speed;

    /// <summary>Creates a state.</summary>
    public AnimatorState(string name, AnimationClip? clip, float speed = 1f)
    {
        this.name = name;
        nameHash = Animator.StringToHash(name);
        this.clip = clip;
        this.speed = speed;
    }

    /// <summary>Seconds of one play of the state at speed 1.</summary>
    public float length => clip != null && clip.length > 0f ? clip.length : 1f;

    /// <inheritdoc/>
    public override string ToString() => $"AnimatorState '{name}'";
}
