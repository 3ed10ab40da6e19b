namespace Blazetrot.Engine;

/// <summary>
/// Emits sprite particles: a steady rate over time and over distance moved, bursts, lifetime, speed in a cone
/// around <see cref="direction"/>, gravity, size and colour over life, spin, world or local simulation. It steps in
/// its LateUpdate with the frame delta and draws its randomness from <see cref="GameRandom"/> only, so a run gives
/// the same particles every time. Storage is sized to <see cref="maxParticles"/> once; emitting past it drops the
/// new particles.
/// </summary>
// Late in LateUpdate: an emitter carried by something moved in LateUpdate (the camera, a follower) emits from where it ends up.
[ExecutionOrder(1000)]
public sealed class ParticleEmitter : Renderer
{
    /// <summary>The picture of each particle; null draws plain squares of the particle colour.</summary>
    public Sprite? sprite;
    /// <summary>Start emitting each time the emitter becomes enabled and active.</summary>
    public bool playOnAwake = true;
    /// <summary>Particles per second while playing.</summary>
    public float rateOverTime = 10f;
    /// <summary>Particles per world unit the emitter moves while playing.</summary>
    public float rateOverDistance;
    /// <summary>Particles emitted at once by <see cref="Play"/>.</summary>
    public int burstOnPlay;
    /// <summary>Seconds a particle lives.</summary>
    public FloatRange lifetime = new(1f);
    /// <summary>Speed at birth in units per second.</summary>
    public FloatRange startSpeed = new(2f);
    /// <summary>Direction of emission in the emitter's space (its rotation and flips apply).</summary>
    public Vec2 direction = Vec2.up;
    /// <summary>Width of the emission cone in degrees: 0 = straight along <see cref="direction"/>, 360 = every way.</summary>
    public float spread;
    /// <summary>Share of the physics world's gravity (<see cref="Physics2D.gravity"/>) that pulls the particles (0 = none).</summary>
    public float gravityModifier;
    /// <summary>Width of a particle at birth, in world units (a sprite keeps its proportions).</summary>
    public FloatRange startSize = new(0.25f);
    /// <summary>Size at death as a multiple of the size at birth.</summary>
    public float endSizeMultiplier = 1f;
    /// <summary>Colour at birth.</summary>
    public Rgba startColor = Rgba.white;
    /// <summary>Colour at death; the colour blends from start to end over the particle's life.</summary>
    public Rgba endColor = Rgba.white;
    /// <summary>Rotation at birth in degrees.</summary>
    public FloatRange startRotation = new(0f);
    /// <summary>Spin in degrees per second.</summary>
    public FloatRange rotationSpeed = new(0f);
    /// <summary>Whether particles stay in the world or move with the emitter.</summary>
    public ParticleSpace simulationSpace = ParticleSpace.World;
    /// <summary>Where particles are born.</summary>
    public EmitterShape shape = EmitterShape.Point;
    /// <summary>Radius of the circle or half length of the edge, in the emitter's units.</summary>
    public float radius;
    /// <summary>Most particles alive at once.</summary>
    public int maxParticles = 100;

    Particle[] _particles = Array.Empty<Particle>();
    int _count, _serial;
    float _timeCarry, _distanceCarry;
    Vec2 _lastPos;
    bool _playing, _hasLastPos;

    /// <summary>True while emitting (between <see cref="Play"/> and <see cref="Stop"/>).</summary>
    public bool isPlaying => _playing;
    /// <summary>True while emitting or while particles are still alive.</summary>
    public bool isAlive => _playing || _count > 0;
    /// <summary>Number of live particles.</summary>
    public int particleCount => _count;
    /// <summary>Live particle <paramref name="index"/> (0 = oldest).</summary>
    public Particle GetParticle(int index) => index >= 0 && index < _count ? _particles[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Starts emitting (with the burst, if any); a playing emitter just gets the burst again.</summary>
    public void Play()
    {
        if (!_playing) { _playing = true; _timeCarry = 0f; _distanceCarry = 0f; _hasLastPos = false; }
        if (burstOnPlay > 0) Emit(burstOnPlay);
    }

    /// <summary>Stops emitting; live particles play out unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        _playing = false;
        if (clear) Clear();
    }

    /// <summary>Removes every live particle at once.</summary>
    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles now, at the emitter, whether playing or not.</summary>
    public void Emit(int count)
    {
        var p = WorldPosition();
        for (int i = 0; i < count; i++) Spawn(p);
    }

    /// <summary>Advances the particles by <paramref name="dt"/> seconds and emits what the rates ask for.</summary>
    public void Simulate(float dt)
    {
        EnsureCapacity();
        Age(dt);
        var now = WorldPosition();
        if (_playing)
        {
            var from = _hasLastPos ? _lastPos : now;
            _timeCarry += MathF.Max(0f, rateOverTime) * dt;
            _distanceCarry += MathF.Max(0f, rateOverDistance) * Vec2.Distance(from, now);
            int n = (int)_timeCarry + (int)_distanceCarry;
            _timeCarry -= (int)_timeCarry;
            _distanceCarry -= (int)_distanceCarry;
            // Spread the frame's particles along the way the emitter moved, so a fast trail has no gaps.
            for (int k = 1; k <= n; k++) Spawn(Vec2.LerpUnclamped(from, now, (float)k / n));
        }
        _lastPos = now;
        _hasLastPos = true;
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        base.Awake();
        EnsureCapacity();
    }

    /// <inheritdoc/>
    protected override void OnEnable() { if (playOnAwake) Play(); }
    /// <inheritdoc/>
    protected override void OnDisable() => Stop(true);
    /// <inheritdoc/>
    protected override void LateUpdate() => Simulate(Time.deltaTime);

    void EnsureCapacity()
    {
        int cap = Math.Max(0, maxParticles);
        if (_particles.Length == cap) return;
        var next = new Particle[cap];
        _count = Math.Min(_count, cap);
        Array.Copy(_particles, next, _count);
        _particles = next;
    }

    void Age(float dt)
    {
        var g = Physics2D.gravity * gravityModifier;
        if (simulationSpace == ParticleSpace.Local) g = transform.InverseTransformVector(g);
        int w = 0;
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.age += dt;
            if (p.age >= p.lifetime) continue;
            p.velocity += g * dt;
            p.position += p.velocity * dt;
            p.rotation += p.rotationSpeed * dt;
            // Compaction keeps the birth order, which is the draw order.
            if (w != i) _particles[w] = p;
            w++;
        }
        _count = w;
    }

    Vec2 WorldPosition() { var m = transform.localToWorld; return new Vec2(m.tx, m.ty); }

    void Spawn(Vec2 worldOrigin)
    {
        EnsureCapacity();
        if (_count >= _particles.Length) return;
        var m = transform.localToWorld;
        Vec2 local = shape switch
        {
            EmitterShape.Circle => GameRandom.insideUnitCircle * radius,
            EmitterShape.Edge => new Vec2(GameRandom.Range(-radius, radius), 0f),
            _ => Vec2.zero,
        };
        float half = MathUtil.Clamp(spread, 0f, 360f) * 0.5f;
        float angle = half > 0f ? GameRandom.Range(-half, half) : 0f;
        var dirLocal = Rotate(direction.sqrMagnitude > 0f ? direction.normalized : Vec2.up, angle);
        float speed = startSpeed.Pick();

        ref var p = ref _particles[_count++];
        if (simulationSpace == ParticleSpace.World)
        {
            p.position = worldOrigin + m.MapVector(local);
            p.velocity = m.MapVector(dirLocal).normalized * speed;
        }
        else
        {
            // A spawn spread along the path is an offset from where the emitter is now, seen in its own space.
            var shift = m.tx != worldOrigin.x || m.ty != worldOrigin.y ? transform.InverseTransformPoint(worldOrigin) : Vec2.zero;
            p.position = local + shift;
            p.velocity = dirLocal * speed;
        }
        p.age = 0f;
        p.lifetime = MathF.Max(1e-4f, lifetime.Pick());
        p.startSize = startSize.Pick();
        p.endSize = p.startSize * endSizeMultiplier;
        p.rotation = startRotation.Pick();
        p.rotationSpeed = rotationSpeed.Pick();
        p.serial = _serial++;
    }

    static Vec2 Rotate(Vec2 v, float degrees)
    {
        if (degrees == 0f) return v;
        float r = degrees * MathUtil.Deg2Rad, c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vec2(v.x * c - v.y * s, v.x * s + v.y * c);
    }

    /// <summary>The world box around the live particles; a point at the emitter when there are none.</summary>
    internal override bool canKeepStill => false;

    public override Aabb bounds
    {
        get
        {
            var m = transform.localToWorld;
            if (_count == 0) return new Aabb(new Vec2(m.tx, m.ty), Vec2.zero);
            Vec2 min = new(float.MaxValue, float.MaxValue), max = new(float.MinValue, float.MinValue);
            float reach = 0f;
            for (int i = 0; i < _count; i++)
            {
                var p = WorldOf(m, _particles[i].position);
                min = Vec2.Min(min, p); max = Vec2.Max(max, p);
                reach = MathF.Max(reach, HalfDiagonal(_particles[i].size));
            }
            return Aabb.FromMinMax(min, max).Expanded(reach);
        }
    }

    Vec2 WorldOf(in Affine2 m, Vec2 p) => simulationSpace == ParticleSpace.World ? p : m.MapPoint(p);

    float HalfDiagonal(float width)
    {
        var s = DrawSize(width);
        return 0.5f * MathF.Sqrt(s.x * s.x + s.y * s.y);
    }

    Vec2 DrawSize(float width) =>
        sprite == null ? new Vec2(width, width) : new Vec2(width, width * sprite.size.y / sprite.size.x);

    internal override void AppendDrawItems(List<DrawItem> into)
    {
        if (_count == 0) return;
        var m = transform.localToWorld;
        float z = transform.position.z;
        int layer = sortingLayerValue;
        for (int i = 0; i < _count; i++)
        {
            var p = _particles[i];
            var color = Rgba.Lerp(startColor, endColor, p.life01);
            if (color.a <= 0f) continue;
            var at = WorldOf(m, p.position);
            float rot = p.rotation + (simulationSpace == ParticleSpace.Local ? transform.rotation : 0f);
            var drawn = DrawSize(p.size);
            into.Add(new DrawItem
            {
                sprite = sprite,
                rect = sprite?.LocalRect(drawn) ?? Aabb.FromMinMax(drawn * -0.5f, drawn * 0.5f),
                matrix = Affine2.TRS(at, rot, Vec2.one),
                position = at,
                z = z,
                rotation = rot,
                scale = Vec2.one,
                color = color,
                uvOffset = Vec2.zero,
                uvScale = sprite?.tiling ?? Vec2.one,
                sortingLayer = layer,
                sortingOrder = sortingOrder,
                sequence = RenderMath.Sequence(_sequence, i),
                renderer = this,
            });
        }
    }
}
