using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>An inset kept for phones with a notch; nothing reads it on the desktop.</summary>
public sealed class IOSXInset : Component
{
    public float inset = 32f;
}
