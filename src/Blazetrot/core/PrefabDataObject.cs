using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// The catalogue of effect templates, one per <see cref="Spawnables"/> value. Templates are built in code: the code
/// that owns an effect registers its builder with <see cref="Register"/>, and <see cref="shared"/> builds each once.
/// </summary>
public sealed class PrefabDataObject
{
    static PrefabDataObject() => GameStatics.OnReset(Forget);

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
    public GameObject? Get(Spawnables s) => IsCatalogued(s) ? Slot(s) : null;

    /// <summary>Stores the template for <paramref name="s"/>; a value outside the catalogue is ignored.</summary>
    public void Set(Spawnables s, GameObject? template)
    {
        if (IsCatalogued(s)) Slot(s) = template;
    }

    static bool IsCatalogued(Spawnables s) => s >= Spawnables.Abduction && s <= Spawnables.QuickSandJump;

    // The field of each catalogued value.
    ref GameObject? Slot(Spawnables s)
    {
        switch (s)
        {
            case Spawnables.Abduction: return ref abduction;
            case Spawnables.ConfettiBomb: return ref confettiBomb;
            case Spawnables.EnemyExplode: return ref enemyExplode;
            case Spawnables.Explosion: return ref explosion;
            case Spawnables.Fireball: return ref fireball;
            case Spawnables.FireballExplosion: return ref fireballExplosion;
            case Spawnables.FireballReady: return ref fireballReady;
            case Spawnables.FireTrail: return ref fireTrail;
            case Spawnables.FlashBang: return ref flashBang;
            case Spawnables.GhostBlockShrink: return ref ghostBlockShrink;
            case Spawnables.HitSmack: return ref hitSmack;
            case Spawnables.JumpDust: return ref jumpDust;
            default: return ref quickSandJump;
        }
    }

    // Templates of an old host belong to nobody; rebuild on next use.
    internal static void Forget() => _shared = null;
}
