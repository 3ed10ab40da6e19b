using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>One merged ground collider: centre and size in world units, rotation in degrees (counter-clockwise).</summary>
public readonly record struct GroundBox(GroundKind kind, Vec2 center, Vec2 size, float rotation);
