namespace Blazetrot;

/// <summary>The pickups' look and reach, loaded from the data asset "PickupTuning". Distances in world units.</summary>
public sealed class PickupTuning
{
    /// <summary>The asset's name.</summary>
    public const string ASSET_NAME = "PickupTuning";

    /// <summary>Side of a pepper's trigger (a little under a tile, so a near miss is a miss).</summary>
    public float pepperTriggerSize = 0.8f;
    /// <summary>How far a waiting pepper's scale swings either way.</summary>
    public float pepperPulseAmplitude = 0.08f;
    /// <summary>Half-swings per second of the pulse.</summary>
    public float pepperPulseFrequency = 1.6f;
}
