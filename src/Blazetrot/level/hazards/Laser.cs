using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// A laser an activator switches on: from then on each two-second cycle charges for 1.1 s, fires for 0.8 s (the
/// beam collider, tagged "Killer", is on) and rests 0.1 s.
/// </summary>
public sealed class Laser : Component, IActivatable, IResetable, ISuspendable
{
    /// <summary>Length of one cycle, seconds.</summary>
    public const float CYCLE = 2f;
    /// <summary>When in the cycle the beam switches on and off.</summary>
    public const float FIRE_START = 1.1f, FIRE_END = 1.9f;
    /// <summary>The animation state that shows the cycle.</summary>
    public const string STATE = "Laser";

    public Animator? anim;
    public Collider2D? col;
    public bool active;
    public float activeTime;
    bool _isSuspended;

    public bool isSuspended
    {
        get => _isSuspended;
        set
        {
            _isSuspended = value;
            if (anim != null) anim.enabled = !value && active;
        }
    }

    protected override void Awake()
    {
        anim ??= GetComponentInChildren<Animator>(true);
        col ??= GetComponent<Collider2D>();
        if (anim != null) anim.enabled = false;
        if (col != null) col.enabled = false;
        ResetManager.Register(this);
        SuspensionManager.Register(this);
    }

    protected override void OnDestroy()
    {
        ResetManager.Unregister(this);
        SuspensionManager.Unregister(this);
    }

    public void Activate()
    {
        active = true;
        if (anim != null) anim.enabled = true;
        AudioClipManager.Play(Sounds.Laser_Charge);
    }

    protected override void Update()
    {
        if (!active || _isSuspended) return;
        activeTime += Time.deltaTime;
        if (activeTime >= CYCLE)
        {
            activeTime -= CYCLE;
            AudioClipManager.Play(Sounds.Laser_Charge, position);
        }
        if (col == null) return;
        if (activeTime >= FIRE_START && activeTime <= FIRE_END)
        {
            if (!col.enabled) AudioClipManager.Play(Sounds.Laser_Fire, position);
            col.enabled = true;
        }
        else col.enabled = false;
    }

    Vec2 position { get { var p = transform.position; return new Vec2(p.x, p.y); } }

    public void ResetMe()
    {
        active = false;
        activeTime = 0f;
        if (anim != null)
        {
            anim.enabled = true;
            anim.Play(STATE, 0, 0f);
            anim.Update(0f);
            anim.enabled = false;
        }
        if (col != null) col.enabled = false;
    }
}
