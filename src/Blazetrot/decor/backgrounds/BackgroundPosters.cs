namespace Blazetrot;

/// <summary>The passing posters of a background layout (the Toy world's).</summary>
public sealed class BackgroundPosters
{
    /// <summary>The pictures' art names.</summary>
    public List<string> sprites = new();
    /// <summary>The size of a poster in world units.</summary>
    public float width = 2f, height = 2f;
    /// <summary>How far the row the posters' heights are picked from is moved up from the view's centre.</summary>
    public float y;
    /// <summary>Drift at a constant speed instead of following the camera.</summary>
    public bool autoScroll;
    /// <summary>Divisor of the movement.</summary>
    public float depth = 25f;
    /// <summary>Drift speed.</summary>
    public float scrollSpeed = 10f;
}
