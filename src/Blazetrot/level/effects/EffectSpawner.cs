using Corvane.Audio;
using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// Emits a copy of an effect every <see cref="interval"/> seconds while it is enabled, the first on the next frame
/// after it was switched on; a copy takes the spawner's world scale, so a flipped spawner emits flipped effects.
/// </summary>
public sealed class EffectSpawner : ResetSuspendComponent
{
    /// <summary>The template to emit.</summary>
    public GameObject? prefab;
    /// <summary>Played at the spawner with each copy, if set.</summary>
    public SoundObjectBase? sound;
    /// <summary>Emit the copies as children of the spawner (they then move with it).</summary>
    public bool parent;
    public float interval = 0.2f;
    public float activeTime;

    // The copies are made while the level loads, not at the first spawn in play.
    protected override void Awake()
    {
        base.Awake();
        if (prefab != null) ObjectPool.PrewarmAwake(prefab);
    }

    protected override void OnEnable() => activeTime = interval;

    protected override void LateUpdate()
    {
        if (isSuspended) return;
        activeTime += Time.deltaTime;
        if (activeTime < interval) return;
        activeTime -= interval;
        Spawn();
    }

    /// <summary>Emits one copy now (none when its place is outside the view).</summary>
    public void Spawn()
    {
        var p = transform.position;
        var copy = parent
            ? PrefabManager.Spawn(prefab, transform, Vec2.zero)
            : PrefabManager.Spawn(prefab, new Vec2(p.x, p.y), transform.rotation);
        if (copy == null) return;
        if (sound != null) AudioManager.Play(sound, new Vec2(p.x, p.y));
        copy.transform.localScale = transform.lossyScale;
    }

    public override void ResetMe() => activeTime = 0f;
}
