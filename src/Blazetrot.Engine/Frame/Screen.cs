namespace Blazetrot.Engine;

/// <summary>The size of the drawing surface in pixels (the window, or the headless host's virtual screen).</summary>
public static class Screen
{
    public static int width { get; set; } = 1280;
    public static int height { get; set; } = 720;
    /// <summary>Width over height.</summary>
    public static float aspect => height > 0 ? (float)width / height : 1f;
}
