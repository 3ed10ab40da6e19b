namespace Blazetrot.Desktop;

/// <summary>Something drawn over every camera's picture (the interface).</summary>
public interface IOverlayPass
{
    /// <summary>Draws into the current frame, in window pixels.</summary>
    void Draw();
}
