using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>A piece of debris: launched on activation, it flies a spinning ballistic arc and vanishes after a second.</summary>
public sealed class Gib : ResetSuspendComponent
{
    /// <summary>How long a gib flies, in seconds.</summary>
    public const float LIFETIME = 1f;

    public bool randomizeMotion = true;
    public float gravityScale = 1f;
    /// <summary>Radius of the random part of the launch velocity, units per second.</summary>
    public float randomCircleRadius = 15f;
    /// <summary>Spin in degrees per second.</summary>
    public float rotation = 500f;
    /// <summary>The fixed part of the launch velocity, units per second.</summary>
    public Vec2 nonRandomMotion = new(20f, 20f);
    public Vec2 spawnOffset;
    public float activeTime;
    public Vec2 velocity;

    protected override void OnEnable()
    {
        activeTime = 0f;
        if (randomizeMotion)
        {
            transform.rotation = GameRandom.Range(0, 360);
            velocity = GameRandom.insideUnitCircle * randomCircleRadius + nonRandomMotion;
        }
        else velocity = nonRandomMotion;
        transform.Translate(spawnOffset);
    }

    protected override void Update()
    {
        if (isSuspended) return;
        float dt = Time.deltaTime;
        velocity += Physics2D.gravity * (dt * gravityScale);
        transform.Translate(velocity * dt);
        transform.rotation += rotation * dt;
        activeTime += dt;
        if (activeTime >= LIFETIME) gameObject.SetActive(false);
    }

    public override void ResetMe()
    {
        gameObject.SetActive(false);
        activeTime = 0f;
    }
}
