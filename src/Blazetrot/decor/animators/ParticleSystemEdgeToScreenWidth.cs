using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>Stretches an edge emitter across the view: its radius becomes half the main camera's view width.</summary>
public sealed class ParticleSystemEdgeToScreenWidth : Component
{
    protected override void Start()
    {
        var emitter = GetComponent<ParticleEmitter>();
        var cam = Camera.main;
        if (emitter == null || cam == null) { Log.Warning($"ParticleSystemEdgeToScreenWidth on '{name}': {(emitter == null ? "no particle emitter" : "no main camera")}"); return; }
        emitter.radius = cam.orthographicSize * cam.aspect;
    }
}
