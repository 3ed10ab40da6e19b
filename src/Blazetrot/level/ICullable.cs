namespace Blazetrot;

/// <summary>A decorative animator that stops its per-frame work while no camera sees it.</summary>
public interface ICullable
{
    /// <summary>Its renderer became visible to some camera.</summary>
    void OnVisible();
    /// <summary>Its renderer is no longer visible to any camera.</summary>
    void OnInvisible();
}
