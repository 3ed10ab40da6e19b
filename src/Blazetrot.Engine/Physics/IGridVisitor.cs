namespace Blazetrot.Engine;

/// <summary>What a broad-phase walk calls for each collider it meets (a struct, so the walk neither allocates nor calls through a delegate).</summary>
internal interface IGridVisitor
{
    /// <summary>The ray walk stops at cells that start farther than this (the nearest hit so far).</summary>
    float limit { get; }
    /// <summary>Called for each proxy in a visited cell; the same proxy may come more than once.</summary>
    void Visit(int proxy);
}
