namespace Blazetrot;

/// <summary>The way a ghost block's row of segments grows from its first segment.</summary>
public enum GhostBlockDirection { Up, Down, Left, Right }
