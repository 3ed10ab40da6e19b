namespace Blazetrot;

/// <summary>The common pooled effects, as catalogued by <see cref="PrefabDataObject"/>.</summary>
public enum Spawnables
{
    Abduction = 0,
    ConfettiBomb = 1,
    EnemyExplode = 2,
    Explosion = 3,
    Fireball = 4,
    FireballExplosion = 5,
    FireballReady = 6,
    FireTrail = 7,
    FlashBang = 8,
    GhostBlockShrink = 9,
    HitSmack = 10,
    JumpDust = 11,
    QuickSandJump = 12,
}
