namespace Blazetrot;

/// <summary>How a split compares: no best to compare with, ahead of the best's split, behind it, or a best segment.</summary>
public enum SplitKind { None, Ahead, Behind, Gold }
