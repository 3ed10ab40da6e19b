using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// A pepper: the hero's touch or a fireball collects it once. The pale collected look stays where it was; a level
/// reset after a death does not bring it back (only the object pool does, when it hands the object out again).
/// </summary>
public sealed class Pepper : Component, ICollectable, IResetable
{
    static Pepper() => GameStatics.OnReset(Forget);

    /// <summary>Seconds within which the next pepper's sound rises in pitch.</summary>
    public const float PITCH_WINDOW = 0.5f;
    /// <summary>Pitch added per pepper of a quick run.</summary>
    public const float PITCH_STEP = 0.1f;

    /// <summary>Game time of the latest pepper collected.</summary>
    public static float lastCollectTime;
    /// <summary>The pitch of the next collect sound.</summary>
    public static float pitch = 1f;

    /// <summary>One look of a pepper: as it waits and once collected.</summary>
    public sealed class SpriteGroup
    {
        public Sprite? collected;
        public Sprite? normal;
    }

    /// <summary>The looks a pepper picks from (at least one).</summary>
    public SpriteGroup[] sprites = Array.Empty<SpriteGroup>();
    /// <summary>The trigger on this object.</summary>
    public BoxCollider2D? col;
    /// <summary>The sprite on the first child.</summary>
    public SpriteRenderer? sprRen;
    /// <summary>The waiting pulse on the first child.</summary>
    public SineScaleGlobal? sineScale;
    /// <summary>The index of the look picked on creation.</summary>
    public int sprite;

    /// <summary>True once collected (the trigger is off).</summary>
    public bool isCollected => col != null && !col.enabled;

    protected override void Awake()
    {
        col = GetComponent<BoxCollider2D>();
        if (transform.childCount > 0)
        {
            sprRen = transform.GetChild(0).GetComponent<SpriteRenderer>();
            sineScale = transform.GetChild(0).GetComponent<SineScaleGlobal>();
        }
        if (sprites.Length == 0)
        {
            Log.Error($"Pepper '{name}': no sprite groups; it is drawn with nothing");
            return;
        }
        sprite = GameRandom.Range(0, sprites.Length);
        if (sprRen != null) sprRen.sprite = sprites[sprite].normal;
    }

    /// <summary>Collects the pepper: the count goes up, the sound rises in pitch through a quick run.</summary>
    public void Collect()
    {
        if (isCollected) return;
        // Still for good: coming back into view must not start the pulse again.
        if (sineScale != null) { sineScale.enabled = false; sineScale.cullable = false; }
        if (sprRen != null)
        {
            if (sprites.Length > 0) sprRen.sprite = sprites[sprite].collected;
            sprRen.transform.localScale = Vec3.one;
        }
        float now = Time.time;
        pitch = now > lastCollectTime + PITCH_WINDOW ? 1f : pitch + PITCH_STEP;
        lastCollectTime = now;
        ScoreManager.peppers += 1;
        var p = transform.position;
        var at = new Vec2(p.x, p.y);
        PrefabManager.SpawnShown(Spawnables.Explosion, at);
        AudioClipManager.Play(Sounds.Pepper_Collect, at)?.SetPitch(pitch);
        if (col != null) col.enabled = false;
    }

    /// <summary>Waiting again, as when the pool hands the pepper out anew.</summary>
    public void ResetMe()
    {
        if (sineScale != null) { sineScale.enabled = true; sineScale.cullable = true; }
        if (sprRen != null)
        {
            if (sprites.Length > 0) sprRen.sprite = sprites[sprite].normal;
            sprRen.transform.localScale = Vec3.one;
        }
        lastCollectTime = 0f;
        pitch = 1f;
        if (col != null) col.enabled = true;
    }

    internal static void Forget()
    {
        lastCollectTime = 0f;
        pitch = 1f;
    }
}
