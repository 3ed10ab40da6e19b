using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// The walking enemy: idle (settling under gravity) until activated, then it patrols at <see cref="speed"/>, turning
/// at walls and ledges. A stomp or a fireball kills it outright; a reset stands it at its start, idle, facing its
/// authored way.
/// </summary>
public sealed partial class Walker : EnemyBase, IBounceable, IKillable
{
    /// <summary>The two states of a walker.</summary>
    public sealed class States
    {
        public WalkerIdle idle = null!;
        public WalkerWalk walk = null!;
    }

    readonly Callback _onDeath = Callback.WithEmpty();
    public Callback onDeath => _onDeath;

    /// <summary>Walking speed in units per second.</summary>
    public float speed = 5f;
    /// <summary>The authored start facing (−1 left, +1 right); afterwards the current facing.</summary>
    public int direction = -1;
    /// <summary>The puff it dies in when its world draws its own; the shared EnemyExplode when null.</summary>
    public GameObject? deathEffect;
    public readonly States states = new();
    int _direction;
    Func<bool> _toWalk = null!;

    protected override void Init()
    {
        states.idle = new WalkerIdle(this);
        states.walk = new WalkerWalk(this);
        stateMachine = new StateMachine(states.idle, 10);
        _toWalk = states.idle.ToWalk;
        stateMachine.AddTransition(states.idle, states.walk, _toWalk);
        _direction = direction;
        SetDirection(direction);
    }

    public void SetDirection(int d)
    {
        direction = d;
        if (graphic != null) graphic.localScale = new Vec3(d, 1f, 1f);
    }

    public void Flip() => SetDirection(-direction);

    /// <summary>Any blow kills a walker.</summary>
    public void TakeDamage(Damage damage)
    {
        if (deathEffect != null) PrefabManager.SpawnShown(deathEffect, colliderCenter);
        else PrefabManager.SpawnShown(Spawnables.EnemyExplode, colliderCenter);
        AudioClipManager.Play(Sounds.Enemy_Die, position);
        gameObject.SetActive(false);
        onDeath.Invoke();
    }

    /// <summary>A stomp: the walker dies and the hero bounces.</summary>
    public bool Bounce()
    {
        var hero = Game.player;
        var source = hero != null && hero.alive ? hero.gameObject : null;
        TakeDamage(new Damage(1, Vec2.zero, hero != null && hero.alive ? hero.position : position, source));
        return true;
    }

    public override void ResetMe()
    {
        gameObject.SetActive(true);
        base.ResetMe();
        SetDirection(_direction);
    }

    internal void PlayState(string state) => Play(state);
}
