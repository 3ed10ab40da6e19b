namespace Blazetrot;

/// <summary>
/// A decorative animator that stops its per-frame work while no camera sees it. The engine reports visibility to the
/// component's OnBecameVisible / OnBecameInvisible hooks; an implementer calls these two from there.
/// </summary>
public interface ICullable
{
    /// <summary>Its renderer became visible to some camera.</summary>
    void OnVisible();
    /// <summary>Its renderer is no longer visible to any camera.</summary>
    void OnInvisible();
}
