namespace Blazetrot.Engine;

/// <summary>A touch (or the mouse acting as one): id, screen position in pixels (origin bottom-left) and phase.</summary>
public readonly record struct Touch(int fingerId, Vec2 position, TouchPhase phase);
