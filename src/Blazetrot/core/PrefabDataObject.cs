using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// The catalogue of effect templates, one per <see cref="Spawnables"/> value. Templates are built in code: the code
/// that owns an effect registers its builder with <see cref="Register"/>, and <see cref="shared"/> builds each once.
/// </summary>
public sealed class PrefabDataObject
{
    static readonly Dictionary<Spawnables, Func<GameObject>> _builders = new();
    static PrefabDataObject? _shared;

    public GameObject? abduction, confettiBomb, enemyExplode, explosion, fireball, fireballExplosion, fireballReady,
        fireTrail, flashBang, ghostBlockShrink, hitSmack, jumpDust, quickSandJump;

    /// <summary>Registers how the template of <paramref name="s"/> is built (a template object, outside every scene).</summary>
    public static void Register(Spawnables s, Func<GameObject> build)
    {
        _builders[s] = build;
        _shared = null;
    }

    /// <summary>The catalogue built from the registered builders; templates live for the whole run.</summary>
    public static PrefabDataObject shared => _shared ??= Build();

    static PrefabDataObject Build()
    {
        var d = new PrefabDataObject();
        foreach (var (s, build) in _builders)
        {
            GameObject? t = null;
            try { t = build(); }
            catch (Exception e) { Log.Exception(e, $"building the {s} effect template"); }
            d.Set(s, t);
        }
        return d;
    }

    /// <summary>The template for <paramref name="s"/>; null for a value outside the catalogue or one not built yet.</summary>
    public GameObject? Get(Spawnables s) => s switch
    {
        Spawnables.Abduction => abduction,
        Spawnables.ConfettiBomb => confettiBomb,
        Spawnables.EnemyExplode => enemyExplode,
        Spawnables.Explosion => explosion,
        Spawnables.Fireball => fireball,
        Spawnables.FireballExplosion => fireballExplosion,
        Spawnables.FireballReady => fireballReady,
        Spawnables.FireTrail => fireTrail,
        Spawnables.FlashBang => flashBang,
        Spawnables.GhostBlockShrink => ghostBlockShrink,
        Spawnables.HitSmack => hitSmack,
        Spawnables.JumpDust => jumpDust,
        Spawnables.QuickSandJump => quickSandJump,
        _ => null,
    };

    /// <summary>Stores the template for <paramref name="s"/>.</summary>
    public void Set(Spawnables s, GameObject? template)
    {
        switch (s)
        {
            case Spawnables.Abduction: abduction = template; break;
            case Spawnables.ConfettiBomb: confettiBomb = template; break;
            case Spawnables.EnemyExplode: enemyExplode = template; break;
            case Spawnables.Explosion: explosion = template; break;
            case Spawnables.Fireball: fireball = template; break;
            case Spawnables.FireballExplosion: fireballExplosion = template; break;
            case Spawnables.FireballReady: fireballReady = template; break;
            case Spawnables.FireTrail: fireTrail = template; break;
            case Spawnables.FlashBang: flashBang = template; break;
            case Spawnables.GhostBlockShrink: ghostBlockShrink = template; break;
            case Spawnables.HitSmack: hitSmack = template; break;
            case Spawnables.JumpDust: jumpDust = template; break;
            case Spawnables.QuickSandJump: quickSandJump = template; break;
        }
    }

    // Templates of an old host belong to nobody; rebuild on next use.
    internal static void Forget() => _shared = null;
}
