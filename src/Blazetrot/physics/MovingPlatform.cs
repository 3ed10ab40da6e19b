using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// Once activated, shuttles between its start and its first child's position for ever: travels at constant speed,
/// shudders on arrival, rests half a second, goes back. Riders follow through the character controller's carry
/// step; the platform knows nothing about them.
/// </summary>
public sealed class MovingPlatform : Component, IActivatable, ISuspendable, IResetable
{
    const float REST_TIME = 0.5f;
    const float SHAKE_AMOUNT = 0.0625f;
    const float SHAKE_TIME = 0.25f;
    const float DEFAULT_SPEED = 1f;

    /// <summary>Travel speed in units per second.</summary>
    public float speed = DEFAULT_SPEED;
    /// <summary>The platform's kinematic body, moved toward the destination every frame.</summary>
    public Rigidbody2D rbody2D { get; private set; } = null!;
    /// <summary>Set by <see cref="Activate"/>; the platform does nothing until then.</summary>
    public bool active;
    /// <summary>True while heading for <see cref="targetPosition"/>, false while heading back to <see cref="startPosition"/>.</summary>
    public bool toTarget;
    /// <summary>Below 0 while resting at an end point (counts up to 0).</summary>
    public float activeTime;
    /// <summary>World position at creation.</summary>
    public Vec2 startPosition { get; private set; }
    /// <summary>World position of the first child at creation: the far point.</summary>
    public Vec2 targetPosition { get; private set; }
    bool _isSuspended;
    readonly Action _onShakeComplete;

    /// <summary>Creates the platform component.</summary>
    public MovingPlatform() { _onShakeComplete = OnShakeComplete; }

    /// <summary>Frozen platforms stay where they are; their rest timer and shudder wait too.</summary>
    public bool isSuspended
    {
        get => _isSuspended;
        set
        {
            if (_isSuspended == value) return;
            _isSuspended = value;
            if (value) Tween.Pause(gameObject);
            else Tween.Resume(gameObject);
        }
    }

    protected override void Awake()
    {
        ResetManager.Register(this);
        SuspensionManager.Register(this);
        var body = GetComponent<Rigidbody2D>();
        if (body == null)
        {
            Log.Error($"MovingPlatform on '{name}': the object has no Rigidbody2D; added a kinematic one.");
            body = gameObject.AddComponent<Rigidbody2D>();
            body.isKinematic = true;
        }
        rbody2D = body;
        // A negative speed would drive it away from both end points for ever.
        if (!(speed > 0f) || float.IsInfinity(speed))
        {
            Log.Warning($"MovingPlatform on '{name}': speed {speed} is not a positive number of units per second; using {DEFAULT_SPEED}.");
            speed = DEFAULT_SPEED;
        }
        startPosition = transform.position;
        if (transform.childCount > 0) targetPosition = transform.GetChild(0).position;
        else
        {
            Log.Error($"MovingPlatform on '{name}': no child marks the far point; the platform will stay where it is.");
            targetPosition = startPosition;
        }
        toTarget = true;
    }

    protected override void OnDestroy()
    {
        ResetManager.Unregister(this);
        SuspensionManager.Unregister(this);
    }

    /// <summary>Starts the shuttle.</summary>
    public void Activate() => active = true;

    /// <summary>Flips the heading.</summary>
    public void ChangeTarget() => toTarget = !toTarget;

    protected override void Update()
    {
        if (!active || _isSuspended) return;
        if (activeTime < 0f)
        {
            activeTime += Time.deltaTime;
            return;
        }
        var destination = toTarget ? targetPosition : startPosition;
        var next = Vec2.MoveTowards(rbody2D.position, destination, speed * Time.deltaTime);
        rbody2D.MovePosition(next);
        if (next == destination)
        {
            activeTime = -REST_TIME;
            ShakePosition();
            ChangeTarget();
        }
    }

    // The shudder is drawn around the end point just reached; it must run before the heading flips.
    void ShakePosition()
    {
        var destination = toTarget ? targetPosition : startPosition;
        Tween.Cancel(gameObject);
        var amount = (destination - rbody2D.position).normalized * SHAKE_AMOUNT;
        // The body's last step lands only in the next physics step, after the shake has taken its centre:
        // put the platform on the end point now so it shudders about it instead of a step short.
        SetPosition(destination);
        Tween.ShakePosition(gameObject, amount, SHAKE_TIME).OnComplete(_onShakeComplete);
    }

    // The heading has already flipped, so the point just reached is the one we head away from.
    void OnShakeComplete() => SetPosition(toTarget ? startPosition : targetPosition);

    /// <summary>Back to the start, idle, heading for the far point again.</summary>
    public void ResetMe()
    {
        active = false;
        toTarget = true;
        activeTime = 0f;
        Tween.Cancel(gameObject);
        SetPosition(startPosition);
    }

    void SetPosition(Vec2 p)
    {
        var z = transform.position.z;
        transform.position = new Vec3(p.x, p.y, z);
        // A move queued this frame would otherwise land after us and undo the jump.
        rbody2D.MovePosition(p);
    }
}
