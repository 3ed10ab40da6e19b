namespace Blazetrot.Engine;

/// <summary>A flip-book: sprite frames shown at a fixed rate, once or looping, with events at points in time.</summary>
public sealed class AnimationClip
{
    /// <summary>The clip's name (for logs and look-ups).</summary>
    public readonly string name;
    /// <summary>The frames in order.</summary>
    public readonly Sprite[] frames;
    /// <summary>Frames per second.</summary>
    public readonly float frameRate;
    /// <summary>True when the clip starts over at its end; otherwise it holds its last frame.</summary>
    public readonly bool loop;
    /// <summary>The events, by time.</summary>
    public readonly IReadOnlyList<AnimationEvent> events;

    /// <summary>Creates a clip; a non-positive frame rate is a fault of the caller and is replaced by 12.</summary>
    public AnimationClip(string name, Sprite[] frames, float frameRate, bool loop, IEnumerable<AnimationEvent>? events = null)
    {
        this.name = name;
        this.frames = frames;
        this.frameRate = frameRate > 0f ? frameRate : 12f;
        this.loop = loop;
        var list = events?.ToList() ?? new List<AnimationEvent>();
        list.Sort(static (a, b) => a.time.CompareTo(b.time));
        this.events = list;
    }

    /// <summary>Seconds of one play: frame count over frame rate.</summary>
    public float length => frames.Length / frameRate;

    /// <summary>The frame shown <paramref name="seconds"/> after the start (wrapping when looping, holding the last frame otherwise).</summary>
    public int FrameIndexAt(double seconds)
    {
        int n = frames.Length;
        if (n == 0) return -1;
        // A hair of slack: 1/60 s steps add up to a frame boundary a few ulps short of it.
        long f = (long)Math.Floor(seconds * frameRate + 1e-6);
        if (f < 0) return 0;
        if (loop) return (int)(f % n);
        return f >= n ? n - 1 : (int)f;
    }

    /// <summary>The sprite shown <paramref name="seconds"/> after the start, or null for a clip without frames.</summary>
    public Sprite? SpriteAt(double seconds) { int i = FrameIndexAt(seconds); return i < 0 ? null : frames[i]; }

    /// <inheritdoc/>
    public override string ToString() => $"AnimationClip '{name}' ({frames.Length} frames at {frameRate:0.##} fps{(loop ? ", loop" : "")})";
}
