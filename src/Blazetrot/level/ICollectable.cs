namespace Blazetrot;

/// <summary>Something the hero picks up by touching it.</summary>
public interface ICollectable
{
    /// <summary>Called once when the hero starts touching it; the collectable does all the rest.</summary>
    void Collect();
}
