using Blazetrot.Engine;

namespace Blazetrot.Desktop;

/// <summary>One piece of a wrapped quad: its rectangle in the item's own space and the part of the picture it shows (0..1, v up).</summary>
public readonly record struct TilePiece(Aabb rect, float u0, float v0, float u1, float v1);
