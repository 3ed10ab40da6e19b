namespace Blazetrot.Desktop;

/// <summary>A piece of art at a size: the art name (path under data/art without ".svg"), its size in units and the pixels per unit needed.</summary>
public readonly record struct ArtRequest(string art, float width, float height, float density);
