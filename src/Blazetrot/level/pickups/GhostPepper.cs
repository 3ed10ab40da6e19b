using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// The ghost pepper: touching it sends the hero on a ghost flight to <see cref="endPosition"/> (the world position of
/// its first child). It comes back with every level reset.
/// </summary>
public sealed class GhostPepper : Component, ICollectable, IResetable
{
    /// <summary>Where the ghost flight ends.</summary>
    public Vec2 endPosition { get; private set; }

    protected override void Awake()
    {
        if (transform.childCount > 0)
        {
            var p = transform.GetChild(0).position;
            endPosition = new Vec2(p.x, p.y);
        }
        else
        {
            Log.Error($"GhostPepper '{name}': no end point (child 0); the flight ends where it starts");
            var p = transform.position;
            endPosition = new Vec2(p.x, p.y);
        }
        ResetManager.Register(this);
    }

    protected override void OnDestroy() => ResetManager.Unregister(this);

    /// <summary>Gone, and the hero flies.</summary>
    public void Collect()
    {
        gameObject.SetActive(false);
        if (Game.player is { alive: true } hero) hero.states.ghostPepper!.Activate(this);
        var p = transform.position;
        AudioClipManager.Play(Sounds.GhostPepper, new Vec2(p.x, p.y));
    }

    /// <summary>Back in its place.</summary>
    public void ResetMe() => gameObject.SetActive(true);
}
