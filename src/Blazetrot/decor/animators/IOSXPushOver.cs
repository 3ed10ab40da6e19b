using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>A push away from a phone's notch; nothing reads it on the desktop.</summary>
public sealed class IOSXPushOver : Component
{
    public float pushOver = 16f;
    public Vec2 axis = new(1f, 0f);
}
