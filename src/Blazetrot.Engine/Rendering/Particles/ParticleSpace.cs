namespace Blazetrot.Engine;

/// <summary>Where particles live once emitted.</summary>
public enum ParticleSpace
{
    /// <summary>In the world: they stay behind when the emitter moves (trails, dust).</summary>
    World,
    /// <summary>In the emitter's space: they move with it (fire on a sliding hero).</summary>
    Local,
}
