namespace Blazetrot;

/// <summary>Something the hero's fireball can damage and that may die of it.</summary>
public interface IKillable
{
    /// <summary>Raised when the object dies (gib spawners listen).</summary>
    event Action onDeath;
    /// <summary>Takes a blow; the receiver decides what the amount means.</summary>
    void TakeDamage(Damage damage);
}
