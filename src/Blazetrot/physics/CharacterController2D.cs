using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// Kinematic ray-cast mover shared by the hero and the walkers. The owner hands <see cref="Move"/> a displacement
/// each frame; fans of short rays clip it against level geometry, climb and descend slopes, let the character
/// rise through one-way platforms and ride moving ground, ceilings and walls. What the move touched is left in
/// <see cref="collisionState"/> and announced through the callback lists.
/// </summary>
public sealed partial class CharacterController2D : Component
{
    /// <summary>Added to the fan's stop test so a contact closer than a skin width still ends the pass.</summary>
    public const float kSkinWidthFloatFudgeFactor = 0.001f;

    /// <summary>Invoked once per hit that constrained a move, after the move.</summary>
    public readonly Callback<RayHit> onControllerCollidedEvent = new();
    /// <summary>A trigger started touching the character.</summary>
    public readonly Callback<Collider2D> onTriggerEnterEvent = new();
    /// <summary>A trigger keeps touching the character (every physics step).</summary>
    public readonly Callback<Collider2D> onTriggerStayEvent = new();
    /// <summary>A trigger stopped touching the character.</summary>
    public readonly Callback<Collider2D> onTriggerExitEvent = new();
    /// <summary>The character started touching something below.</summary>
    public readonly Callback onCollisionDown = Callback.WithEmpty();
    /// <summary>The character started touching something on its left.</summary>
    public readonly Callback onCollisionLeft = Callback.WithEmpty();
    /// <summary>The character started touching something on its right.</summary>
    public readonly Callback onCollisionRight = Callback.WithEmpty();
    /// <summary>The character's head started touching something.</summary>
    public readonly Callback onCollisionUp = Callback.WithEmpty();
    /// <summary>The character started touching a wall on either side.</summary>
    public readonly Callback onCollisionWall = Callback.WithEmpty();
    /// <summary>The character left the ground.</summary>
    public readonly Callback onBecameAirborne = Callback.WithEmpty();
    /// <summary>A crush test found the character squeezed.</summary>
    public readonly Callback onCrushed = Callback.WithEmpty();
    /// <summary>The character landed.</summary>
    public readonly Callback onLand = Callback.WithEmpty();

    /// <summary>Layers that block the character; after creation it also holds the one-way layers.</summary>
    public LayerBits platformMask;
    /// <summary>Layers of one-way platforms: passable from below, solid from above.</summary>
    public LayerBits oneWayPlatformMask;
    /// <summary>An upward displacement of at least this much per move counts as jumping (no slope climbing).</summary>
    public readonly float jumpingThreshold = 0.02f;
    /// <summary>Slopes steeper than this (degrees, 0–90) cannot be walked up.</summary>
    public float slopeLimit = 30f;
    /// <summary>Rays of the horizontal pass (2–20), stacked up the leading side.</summary>
    public int totalHorizontalRays = 8;
    /// <summary>Rays of the vertical pass (2–20), spread along the bottom or top edge.</summary>
    public int totalVerticalRays = 4;
    [SerializeField] float _skinWidth = 0.02f;

    /// <summary>The character's box, cached on creation.</summary>
    public BoxCollider2D boxCollider { get; private set; } = null!;
    /// <summary>What the latest move touched. One instance for the controller's whole life.</summary>
    public readonly CharacterCollisionState2D collisionState = new();
    /// <summary>The character's kinematic body, cached on creation.</summary>
    public Rigidbody2D rigidBody2D { get; private set; } = null!;
    /// <summary>When set, moves go straight through everything, raise no contact callbacks and triggers are not forwarded.</summary>
    public bool ignoreCollisions;
    /// <summary>Makes the next move's vertical pass ignore one-way platforms; cleared at the end of every move.</summary>
    public bool ignoreOneWayPlatformsThisFrame;
    /// <summary>The box's offset at creation; resizing is relative to it.</summary>
    public Vec2 startColliderOffset { get; private set; }
    /// <summary>The box's size at creation; resizing is relative to it.</summary>
    public Vec2 startColliderSize { get; private set; }
    /// <summary>The last move's final displacement divided by the frame delta.</summary>
    public Vec2 velocity;

    CharacterRaycastOrigins _raycastOrigins;
    readonly List<Collider2D> ignoredColliders = new();
    // Room for every ray of a frame from the start, so the list never grows in play.
    readonly List<RayHit> _raycastHitsThisFrame = new(64);
    RayHit _raycastHit;
    bool _isGoingUpSlope;
    float _horizontalDistanceBetweenRays;
    float _verticalDistanceBetweenRays;
    // tan 75°: how far below the centre the descending-slope ray looks, per unit of half width. Not tied to slopeLimit.
    readonly float _slopeLimitTangent = 3.7320504f;

    /// <summary>The object's layer at creation; every move puts the object back on it.</summary>
    public int startLayer { get; private set; }

    Vec2 activeGlobalGroundPlatformPoint, activeLocalGroundPlatformPoint;
    Vec2 activeGlobalCeilingPlatformPoint, activeLocalCeilingPlatformPoint;
    Vec2 activeGlobalWallPoint, activeLocalWallPoint;
    // Which transform each pair of carry points was recorded against. Level geometry is many objects, so a
    // contact can name a transform the points were never recorded for (a slope climbed after touching another
    // wall, ground found by ForceGroundCheck); mapping foreign points would fling the character across the level.
    Transform? _groundPointsOwner, _ceilingPointsOwner, _wallPointsOwner;

    // Reused by every move so the snapshot allocates nothing.
    readonly CharacterCollisionState2D _snapshot = new();

    /// <summary>True when the latest move found ground below.</summary>
    public bool isGrounded => collisionState.below;
    /// <summary>True when the latest move landed.</summary>
    public bool onBecameGrounded => collisionState.becameGroundedThisFrame;
    /// <summary>Every layer the character can stand on: solid and one-way.</summary>
    public LayerBits groundLayers => platformMask | oneWayPlatformMask;

    /// <summary>Inset of the ray origins inside the box; writing it recomputes the ray spacing.</summary>
    public float skinWidth
    {
        get => _skinWidth;
        set { _skinWidth = value; if (boxCollider != null) RecalculateDistanceBetweenRays(); } // authored before creation: creation computes it
    }

    LayerBits solidMask => platformMask & ~oneWayPlatformMask;

    protected override void Awake()
    {
        platformMask |= oneWayPlatformMask;
        CacheComponents();
        CheckAuthoredRanges();
        RecalculateDistanceBetweenRays();
        startColliderOffset = boxCollider.offset;
        startColliderSize = boxCollider.size;
        startLayer = gameObject.layer;
        collisionState.becameGroundedThisFrame = false;
        collisionState.wasGroundedLastFrame = true;
        collisionState.below = true;
    }

    void CacheComponents()
    {
        var box = GetComponent<BoxCollider2D>();
        if (box == null)
        {
            Log.Error($"CharacterController2D on '{name}': the object has no BoxCollider2D; added a unit box so it can still move.");
            box = gameObject.AddComponent<BoxCollider2D>();
        }
        boxCollider = box;
        var body = GetComponent<Rigidbody2D>();
        if (body == null)
        {
            Log.Error($"CharacterController2D on '{name}': the object has no Rigidbody2D; added a kinematic one.");
            body = gameObject.AddComponent<Rigidbody2D>();
        }
        // The controller moves the transform itself; a dynamic body would fight it.
        body.isKinematic = true;
        rigidBody2D = body;
    }

    // Out-of-range ray counts or skin widths would make the spacing divide by zero or go negative.
    void CheckAuthoredRanges()
    {
        totalHorizontalRays = ClampAuthored(nameof(totalHorizontalRays), totalHorizontalRays, 2, 20);
        totalVerticalRays = ClampAuthored(nameof(totalVerticalRays), totalVerticalRays, 2, 20);
        if (_skinWidth is < 0.001f or > 0.3f || float.IsNaN(_skinWidth))
        {
            float fixedValue = float.IsNaN(_skinWidth) ? 0.02f : MathUtil.Clamp(_skinWidth, 0.001f, 0.3f);
            Log.Warning($"CharacterController2D on '{name}': skinWidth {_skinWidth} is outside 0.001–0.3; using {fixedValue}.");
            _skinWidth = fixedValue;
        }
        if (slopeLimit is < 0f or > 90f || float.IsNaN(slopeLimit))
        {
            float fixedValue = float.IsNaN(slopeLimit) ? 30f : MathUtil.Clamp(slopeLimit, 0f, 90f);
            Log.Warning($"CharacterController2D on '{name}': slopeLimit {slopeLimit} is outside 0–90; using {fixedValue}.");
            slopeLimit = fixedValue;
        }
    }

    int ClampAuthored(string field, int value, int lo, int hi)
    {
        if (value >= lo && value <= hi) return value;
        int fixedValue = MathUtil.Clamp(value, lo, hi);
        Log.Warning($"CharacterController2D on '{name}': {field} {value} is outside {lo}–{hi}; using {fixedValue}.");
        return fixedValue;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!ignoreCollisions && onTriggerEnterEvent.count > 0) onTriggerEnterEvent.Invoke(other);
    }

    protected override void OnTriggerStay2D(Collider2D other)
    {
        if (!ignoreCollisions && onTriggerStayEvent.count > 0) onTriggerStayEvent.Invoke(other);
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (!ignoreCollisions && onTriggerExitEvent.count > 0) onTriggerExitEvent.Invoke(other);
    }

    /// <summary>
    /// Moves the character by <paramref name="deltaMovement"/> (this frame's wanted displacement), clipped against
    /// the level. Afterwards <see cref="collisionState"/> and <see cref="velocity"/> describe the move.
    /// </summary>
    public void Move(Vec2 deltaMovement)
    {
        CheckMovingPlatform();
        collisionState.wasGroundedLastFrame = collisionState.below;
        _snapshot.CopyFrom(collisionState);
        collisionState.Reset();
        _raycastHitsThisFrame.Clear();
        _isGoingUpSlope = false;
        PrimeRaycastOrigins();

        if (!ignoreCollisions)
        {
            // Our own box must never block our rays.
            gameObject.layer = Layers.Integer.IGNORE_RAYCAST;
            if (deltaMovement.y < 0f && collisionState.wasGroundedLastFrame) HandleVerticalSlope(ref deltaMovement);
            else if (deltaMovement.y > 0f) ignoreOneWayPlatformsThisFrame = true;
            if (deltaMovement.x != 0f) MoveHorizontally(ref deltaMovement);
            if (deltaMovement.y != 0f) MoveVertically(ref deltaMovement);
            gameObject.layer = startLayer;
        }

        transform.Translate(deltaMovement);
        if (Time.deltaTime > 0f) velocity = deltaMovement / Time.deltaTime;

        if (!ignoreCollisions) RaiseContactCallbacks();
        if (_isGoingUpSlope) velocity.y = 0f;

        if (onControllerCollidedEvent.count > 0)
            for (int i = 0; i < _raycastHitsThisFrame.Count; i++) onControllerCollidedEvent.Invoke(_raycastHitsThisFrame[i]);

        ignoreOneWayPlatformsThisFrame = false;
    }

    void RaiseContactCallbacks()
    {
        var state = collisionState;
        if (state.below)
        {
            if (!state.wasGroundedLastFrame)
            {
                state.becameGroundedThisFrame = true;
                onLand.Invoke();
            }
            if (IsPresent(state.ground)) RecordCarryPoints(state.ground!, out _groundPointsOwner, out activeGlobalGroundPlatformPoint, out activeLocalGroundPlatformPoint);
        }
        else if (state.wasGroundedLastFrame) onBecameAirborne.Invoke();

        if (state.left)
        {
            if (!_snapshot.left) { onCollisionLeft.Invoke(); onCollisionWall.Invoke(); }
            if (IsPresent(state.wall)) RecordCarryPoints(state.wall!, out _wallPointsOwner, out activeGlobalWallPoint, out activeLocalWallPoint);
        }
        if (state.right)
        {
            if (!_snapshot.right) { onCollisionRight.Invoke(); onCollisionWall.Invoke(); }
            if (IsPresent(state.wall)) RecordCarryPoints(state.wall!, out _wallPointsOwner, out activeGlobalWallPoint, out activeLocalWallPoint);
        }
        if (state.above)
        {
            if (IsPresent(state.ceiling)) RecordCarryPoints(state.ceiling!, out _ceilingPointsOwner, out activeGlobalCeilingPlatformPoint, out activeLocalCeilingPlatformPoint);
            if (!_snapshot.above) onCollisionUp.Invoke();
        }
        if (state.below && !_snapshot.below) onCollisionDown.Invoke();
    }

    void RecordCarryPoints(Transform touched, out Transform owner, out Vec2 global, out Vec2 local)
    {
        owner = touched;
        var p = transform.position;
        global = new Vec2(p.x, p.y);
        local = touched.InverseTransformPoint(global);
    }

    // Drags the character along with whatever it touched last move, if that has moved since.
    void CheckMovingPlatform()
    {
        var state = collisionState;
        if (IsPresent(state.ground) && state.ground == _groundPointsOwner)
        {
            var d = state.ground!.TransformPoint(activeLocalGroundPlatformPoint) - activeGlobalGroundPlatformPoint;
            if (d != Vec2.zero) transform.Translate(d);
        }
        if (IsPresent(state.ceiling) && state.ceiling == _ceilingPointsOwner)
        {
            var d = state.ceiling!.TransformPoint(activeLocalCeilingPlatformPoint) - activeGlobalCeilingPlatformPoint;
            if (d != Vec2.zero) transform.Translate(d);
        }
        if (IsPresent(state.wall) && state.wall == _wallPointsOwner)
        {
            // Walls carry sideways only: a wall sliding up must not lift the character.
            var d = state.wall!.TransformPoint(activeLocalWallPoint) - activeGlobalWallPoint;
            var dx = new Vec2(d.x, 0f);
            if (dx != Vec2.zero) transform.Translate(dx);
        }
    }

    static bool IsPresent(Transform? t) => t != null && t.alive;

    /// <summary>Recomputes the spacing of both ray fans from the box's size, the local scale and the skin width.</summary>
    public void RecalculateDistanceBetweenRays()
    {
        var size = boxCollider.size;
        var scale = transform.localScale;
        _verticalDistanceBetweenRays = (size.y * MathF.Abs(scale.y) - 2f * _skinWidth) / (totalHorizontalRays - 1);
        _horizontalDistanceBetweenRays = (size.x * MathF.Abs(scale.x) - 2f * _skinWidth) / (totalVerticalRays - 1);
    }

    /// <summary>Sets the ray origins to the corners of the box inset by the skin width. Called by <see cref="Move"/>.</summary>
    public void PrimeRaycastOrigins()
    {
        var b = boxCollider.bounds;
        var min = b.min;
        var max = b.max;
        _raycastOrigins.topLeft = new Vec2(min.x + _skinWidth, max.y - _skinWidth);
        _raycastOrigins.bottomRight = new Vec2(max.x - _skinWidth, min.y + _skinWidth);
        _raycastOrigins.bottomLeft = new Vec2(min.x + _skinWidth, min.y + _skinWidth);
    }

    /// <summary>True when <paramref name="collider"/> is in the ignore list (by identity).</summary>
    public bool IsIgnoring(Collider2D? collider)
    {
        for (int i = 0; i < ignoredColliders.Count; i++)
            if (ReferenceEquals(ignoredColliders[i], collider)) return true;
        return false;
    }
}
