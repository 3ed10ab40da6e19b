namespace Blazetrot;

/// <summary>The modal scan-line backdrop; <see cref="active"/> holds while it covers the level.</summary>
public static class UIScanLines
{
    /// <summary>True while the backdrop shows (the pause action is ignored then).</summary>
    public static bool active;
}
