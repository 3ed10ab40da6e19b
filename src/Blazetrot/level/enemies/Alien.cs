using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>The alien: touching it starts the hero's abduction. It is back after a level reset.</summary>
public sealed class Alien : Component, ICollectable, IResetable
{
    protected override void Awake()
    {
        ResetManager.Register(this);
        if (transform.childCount > 0) transform.GetChild(0).gameObject.SetActive(true);
    }

    protected override void OnDestroy() => ResetManager.Unregister(this);

    public void Collect()
    {
        var p = transform.position;
        PrefabManager.SpawnShown(Spawnables.EnemyExplode, new Vec2(p.x, p.y));
        gameObject.SetActive(false);
        if (Game.player is { } hero && hero.alive) hero.states.abduction?.Activate();
    }

    public void ResetMe() => gameObject.SetActive(true);
}
