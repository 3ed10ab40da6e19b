namespace Blazetrot.Engine;

/// <summary>
/// Plays the states of an <see cref="AnimatorController"/> on the sprite renderer of its object. The play position
/// advances by delta × <see cref="speed"/> × the state's speed, once per frame before the other LateUpdates (or only
/// through <see cref="Update(float)"/> in manual mode); events are sent as the position passes them, once per pass.
/// Playing a state shows its frame at once.
/// </summary>
// First in LateUpdate, so components that read the normalised time there see this frame's value.
[ExecutionOrder(-1000)]
public sealed class Animator : Component
{
    /// <summary>The states this animator plays.</summary>
    public AnimatorController? controller;
    /// <summary>Playback speed factor (0 freezes the animation).</summary>
    public float speed = 1f;
    /// <summary>Whether the engine advances the animator each frame or the game does by hand.</summary>
    public AnimatorUpdateMode updateMode = AnimatorUpdateMode.Normal;

    AnimatorState? _state;
    double _time;
    bool _fresh;
    int _playCount;
    SpriteRenderer? _renderer;
    HashSet<int>? _warned;

    /// <summary>The state playing now, or null before the first play (or without a controller).</summary>
    public AnimatorState? currentState { get { EnsureState(); return _state; } }

    /// <summary>Seconds into the current state (at its speed 1 clock); setting it moves there without sending events.</summary>
    public float time
    {
        get { EnsureState(); return (float)_time; }
        set { EnsureState(); _time = value; _fresh = true; ApplySprite(); }
    }

    /// <summary>Plays of the current state so far (see <see cref="AnimatorStateInfo.normalizedTime"/>); settable.</summary>
    public float normalizedTime
    {
        get { EnsureState(); return _state == null ? 0f : (float)(_time / _state.length); }
        set { EnsureState(); if (_state != null) time = value * _state.length; }
    }

    /// <summary>Hash of a state name: 32-bit FNV-1a over its UTF-8 bytes, the same on every platform.</summary>
    public static int StringToHash(string name)
    {
        uint h = 2166136261u;
        for (int i = 0; i < name.Length; i++)
        {
            int cp = name[i];
            if (char.IsHighSurrogate(name[i]) && i + 1 < name.Length && char.IsLowSurrogate(name[i + 1])) cp = char.ConvertToUtf32(name[i], name[++i]);
            if (cp < 0x80) h = Mix(h, cp);
            else if (cp < 0x800) { h = Mix(h, 0xC0 | (cp >> 6)); h = Mix(h, 0x80 | (cp & 0x3F)); }
            else if (cp < 0x10000) { h = Mix(h, 0xE0 | (cp >> 12)); h = Mix(h, 0x80 | ((cp >> 6) & 0x3F)); h = Mix(h, 0x80 | (cp & 0x3F)); }
            else { h = Mix(h, 0xF0 | (cp >> 18)); h = Mix(h, 0x80 | ((cp >> 12) & 0x3F)); h = Mix(h, 0x80 | ((cp >> 6) & 0x3F)); h = Mix(h, 0x80 | (cp & 0x3F)); }
        }
        return unchecked((int)h);
    }

    static uint Mix(uint h, int b) => unchecked((h ^ (uint)b) * 16777619u);

    /// <summary>True when the controller has a state of that name.</summary>
    public bool HasState(string stateName) => controller?.Find(stateName) != null;
    /// <summary>True when the controller has a state of that name hash (there is one layer: 0).</summary>
    public bool HasState(int layer, int stateHash) => controller?.Find(stateHash) != null;

    /// <summary>
    /// Plays <paramref name="stateName"/>. Without <paramref name="normalizedTime"/> a state already playing goes on
    /// where it is and another state starts from its beginning; with it, the state (re)starts at that point (0 = start,
    /// 0.5 = halfway). There is one layer; <paramref name="layer"/> is accepted for -1 and 0.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        var s = controller?.Find(stateName);
        if (s == null) { WarnMissing(StringToHash(stateName), stateName); return; }
        Enter(s, normalizedTime);
    }

    /// <summary>As <see cref="Play(string, int, float)"/>, by the state's name hash.</summary>
    public void Play(int stateNameHash, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        var s = controller?.Find(stateNameHash);
        if (s == null) { WarnMissing(stateNameHash, $"#{stateNameHash}"); return; }
        Enter(s, normalizedTime);
    }

    /// <summary>Where the animator is on <paramref name="layer"/> (there is one layer, so every index reads layer 0).</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
    {
        EnsureState();
        return new AnimatorStateInfo(_state, normalizedTime);
    }

    /// <summary>Advances the animator by <paramref name="deltaTime"/> seconds now, whatever its mode or enabled flag.</summary>
    public void Update(float deltaTime)
    {
        EnsureState();
        var s = _state;
        if (s == null) return;
        double step = (double)deltaTime * speed * s.speed;
        double from = _time;
        _time += step;
        if (_time < 0) _time = 0;
        bool includeStart = _fresh;
        _fresh = false;
        if (step > 0 && s.clip != null && s.clip.events.Count > 0) FireEvents(s, from, _time, includeStart);
        if (_state == s) ApplySprite();
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        _renderer = GetComponent<SpriteRenderer>();
        EnsureState();
    }

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        if (updateMode == AnimatorUpdateMode.Normal) Update(Time.deltaTime);
    }

    void Enter(AnimatorState s, float normalizedTime)
    {
        bool keep = float.IsNegativeInfinity(normalizedTime) && s == _state;
        if (keep) return;
        _state = s;
        _time = float.IsNegativeInfinity(normalizedTime) || float.IsNaN(normalizedTime) ? 0 : normalizedTime * (double)s.length;
        if (_time < 0) _time = 0;
        _fresh = true;
        _playCount++;
        ApplySprite();
    }

    void EnsureState()
    {
        if (_state == null && controller?.defaultState != null) Enter(controller.defaultState, 0f);
    }

    void FireEvents(AnimatorState s, double from, double to, bool includeStart)
    {
        var clip = s.clip!;
        var events = clip.events;
        double len = clip.length;
        int play = _playCount;
        if (!clip.loop || len <= 0)
        {
            for (int i = 0; i < events.Count; i++)
                if (Passed(events[i].time, from, to, includeStart) && events[i].time <= len && !Send(events[i], play)) return;
            return;
        }
        long first = (long)Math.Floor(from / len), last = (long)Math.Floor(to / len);
        // A huge step over a tiny clip would fire forever; a few passes per frame is all anyone can see.
        if (last - first > 16) first = last - 16;
        for (long k = first; k <= last; k++)
            for (int i = 0; i < events.Count; i++)
            {
                double t = k * len + events[i].time;
                if (Passed(t, from, to, includeStart) && !Send(events[i], play)) return;
            }
    }

    static bool Passed(double t, double from, double to, bool includeStart) => (t > from || (includeStart && t == from)) && t <= to;

    /// <summary>Sends one event; false when the receiver played another state, which ends this step's events.</summary>
    bool Send(AnimationEvent e, int play)
    {
        gameObject.SendMessage(e.functionName, e.argument);
        return _playCount == play;
    }

    void ApplySprite()
    {
        if (_state?.clip == null) return;
        if (_renderer == null || !_renderer.alive) _renderer = _gameObject?.GetComponent<SpriteRenderer>();
        if (_renderer == null) return;
        var sprite = _state.clip.SpriteAt(_time);
        if (sprite != null) _renderer.sprite = sprite;
    }

    void WarnMissing(int hash, string label)
    {
        _warned ??= new HashSet<int>();
        if (!_warned.Add(hash)) return;
        var owner = _gameObject != null ? $"'{_gameObject.name}'" : "(no object)";
        Log.Warning(controller == null
            ? $"Animator on {owner}: cannot play \"{label}\", it has no controller"
            : $"Animator on {owner}: controller '{controller.name}' has no state \"{label}\"");
    }
}
