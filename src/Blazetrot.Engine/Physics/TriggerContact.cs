namespace Blazetrot.Engine;

/// <summary>One touching pair: <see cref="a"/> is the older collider (lower creation sequence).</summary>
internal sealed class TriggerContact
{
    public Collider2D a = null!, b = null!;
    /// <summary>The physics step in which the pair last overlapped.</summary>
    public int lastSeen;
    /// <summary>Enter has been delivered, so an exit is owed when the contact ends.</summary>
    public bool entered;
    /// <summary>Gone from the table (ended, or one collider left the world).</summary>
    public bool removed;
}
