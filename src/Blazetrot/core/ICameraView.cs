using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>What the game core needs of the level camera: whether it is still alive and what it sees.</summary>
public interface ICameraView
{
    /// <summary>False once the camera's object has been destroyed (a registry keeps stale references).</summary>
    bool alive { get; }
    /// <summary>True when <paramref name="point"/> lies strictly inside the camera's view.</summary>
    bool ViewContains(Vec2 point);
    /// <summary>The transform the camera moves (what backgrounds hang from).</summary>
    Transform transform { get; }
    /// <summary>The width and height of the view in world units.</summary>
    Vec2 viewSize { get; }
}
