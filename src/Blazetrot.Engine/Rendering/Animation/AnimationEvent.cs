namespace Blazetrot.Engine;

/// <summary>A call made when a clip's play position passes <see cref="time"/>: the object is sent <see cref="functionName"/>.</summary>
public sealed class AnimationEvent
{
    /// <summary>Seconds from the start of the clip.</summary>
    public readonly float time;
    /// <summary>The operation sent to the animator's object (its components that have it).</summary>
    public readonly string functionName;
    /// <summary>The argument (a string, float or int), or null for a call without one.</summary>
    public readonly object? argument;

    /// <summary>Creates an event; the argument is boxed once here, not at every call.</summary>
    public AnimationEvent(float time, string functionName, object? argument = null)
    {
        this.time = MathF.Max(0f, time);
        this.functionName = functionName;
        this.argument = argument;
    }

    /// <inheritdoc/>
    public override string ToString() => $"{functionName}({argument}) at {time:0.###}s";
}
