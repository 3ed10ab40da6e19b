using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>Something the hero's fireball can damage and that may die of it.</summary>
public interface IKillable
{
    /// <summary>Invoked when the object dies (gib spawners listen); created holding one empty listener.</summary>
    Callback onDeath { get; }
    /// <summary>Takes a blow; the receiver decides what the amount means.</summary>
    void TakeDamage(Damage damage);
}
