namespace Blazetrot.Engine;

/// <summary>The direction a filled image fills in.</summary>
public enum FillMethod
{
    /// <summary>From the left edge (or the right, with origin 1).</summary>
    Horizontal,
    /// <summary>From the bottom edge (or the top, with origin 1).</summary>
    Vertical,
}
