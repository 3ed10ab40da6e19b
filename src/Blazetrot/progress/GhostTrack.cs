namespace Blazetrot;

/// <summary>
/// The hero's look on every level frame of a run: where his graphic stood, its scale (the sign is his facing), the
/// animation state playing and how far into it. The arrays are sized once for the longest run, so recording a frame
/// never allocates.
/// </summary>
public sealed class GhostTrack
{
    public float[] x, y, scaleX, scaleY, animTime;
    public int[] state;
    /// <summary>Frames recorded.</summary>
    public int count;

    public GhostTrack(int capacity)
    {
        x = new float[capacity]; y = new float[capacity]; scaleX = new float[capacity]; scaleY = new float[capacity];
        animTime = new float[capacity]; state = new int[capacity];
    }

    public int capacity => x.Length;

    /// <summary>Sets frame <paramref name="frame"/> (later frames are dropped); ignored past the capacity.</summary>
    public void Set(int frame, float px, float py, float sx, float sy, int animState, float time)
    {
        if (frame < 0 || frame >= capacity) return;
        x[frame] = px; y[frame] = py; scaleX[frame] = sx; scaleY[frame] = sy; state[frame] = animState; animTime[frame] = time;
        count = frame + 1;
    }

    /// <summary>Forgets every frame.</summary>
    public void Clear() => count = 0;

    /// <summary>The recorded frames in arrays of their own length, for keeping.</summary>
    public PersonalBest.Frames ToFrames() => new()
    {
        x = x[..count], y = y[..count], scaleX = scaleX[..count], scaleY = scaleY[..count], state = state[..count], animTime = animTime[..count],
    };

    /// <summary>A track holding kept frames; null when their arrays disagree in length.</summary>
    public static GhostTrack? From(PersonalBest.Frames f)
    {
        int n = f.x?.Length ?? 0;
        if (f.y?.Length != n || f.scaleX?.Length != n || f.scaleY?.Length != n || f.state?.Length != n || f.animTime?.Length != n) return null;
        var t = new GhostTrack(n) { x = f.x!, y = f.y!, scaleX = f.scaleX!, scaleY = f.scaleY!, state = f.state!, animTime = f.animTime!, count = n };
        return t;
    }
}
