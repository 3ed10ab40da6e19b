using System.Collections;

namespace Blazetrot.Engine;

/// <summary>
/// A piece of behaviour or data attached to a <see cref="GameObject"/>. Override the hooks you need; the engine
/// only schedules the per-frame hooks a type actually overrides. Hook order is documented in the engine README:
/// Awake → OnEnable → Start (before the component's first physics step, Update or LateUpdate) → per-frame hooks
/// → OnDisable → OnDestroy.
/// </summary>
public abstract class Component
{
    internal GameObject? _gameObject;
    internal bool _enabled = true;
    internal bool _awoken;
    internal bool _started;
    internal bool _enabledCalled;
    internal bool _destroyed;
    internal long _sequence;
    // Phase-list membership, one bit per list (see PhaseList).
    internal byte _inPhase, _removedFromPhase;

    /// <summary>
    /// Works out what the engine needs to know of a component type (its hooks, its broadcast receivers) ahead of
    /// its first object, from any thread; the start-up warm-up does it for every type. Other types are ignored.
    /// </summary>
    public static void PrepareType(Type type) => ComponentTypeInfo.Prepare(type);

    /// <summary>The object this component is attached to.</summary>
    public GameObject gameObject => _gameObject!;
    /// <summary>The object's transform.</summary>
    public Transform transform => _gameObject!.transform;
    /// <summary>The object's tag.</summary>
    public string tag => gameObject.tag;
    /// <summary>The object's name.</summary>
    public string name => gameObject.name;

    /// <summary>Whether the component takes part in per-frame hooks. Disabling calls OnDisable, enabling calls OnEnable.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value || this is Transform) return;
            _enabled = value;
            ComponentLifecycle.EnabledChanged(this);
        }
    }

    /// <summary>True when enabled and the object is active in the hierarchy.</summary>
    public bool isActiveAndEnabled => _enabled && !_destroyed && _gameObject != null && _gameObject.activeInHierarchy;

    /// <summary>False once the component (or its object) has been destroyed.</summary>
    public bool alive => !_destroyed && _gameObject != null;

    /// <summary>Called once, when the object is first active in a live scene.</summary>
    protected virtual void Awake() { }
    /// <summary>Called each time the component becomes enabled and active.</summary>
    protected virtual void OnEnable() { }
    /// <summary>Called once, before the first per-frame hook of the component.</summary>
    protected virtual void Start() { }
    /// <summary>Physics step callback, before the physics world moves bodies and reports triggers.</summary>
    protected virtual void FixedUpdate() { }
    /// <summary>Per-frame callback, in script order.</summary>
    protected virtual void Update() { }
    /// <summary>After-frame callback, after timed sequences and tweens.</summary>
    protected virtual void LateUpdate() { }
    /// <summary>Called each time the component stops being enabled and active.</summary>
    protected virtual void OnDisable() { }
    /// <summary>Called once when the component is destroyed (at the end of the frame it was asked for).</summary>
    protected virtual void OnDestroy() { }

    /// <summary>A trigger of this object started touching <paramref name="other"/>, or this object entered a trigger.</summary>
    protected virtual void OnTriggerEnter2D(Collider2D other) { }
    /// <summary>Sent every physics step while the contact lasts.</summary>
    protected virtual void OnTriggerStay2D(Collider2D other) { }
    /// <summary>Sent once when the contact ends (also when a collider is disabled or destroyed).</summary>
    protected virtual void OnTriggerExit2D(Collider2D other) { }
    /// <summary>A renderer of this object became visible to some camera.</summary>
    protected virtual void OnBecameVisible() { }
    /// <summary>A renderer of this object is no longer visible to any camera.</summary>
    protected virtual void OnBecameInvisible() { }


    // The engine calls the hooks through these, so subclasses in other assemblies can keep them protected.
    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();
    internal void CallOnBecameVisible() => OnBecameVisible();
    internal void CallOnBecameInvisible() => OnBecameInvisible();
    internal void CallOnTriggerEnter2D(Collider2D other) => OnTriggerEnter2D(other);
    internal void CallOnTriggerStay2D(Collider2D other) => OnTriggerStay2D(other);
    internal void CallOnTriggerExit2D(Collider2D other) => OnTriggerExit2D(other);

    /// <summary>The first component of type T on the same object.</summary>
    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInParent<T>(includeInactive);
    public bool CompareTag(string t) => gameObject.tag == t;

    /// <summary>Calls the operation <paramref name="method"/> on every component of this object and its active descendants.</summary>
    public void BroadcastMessage(string method) => gameObject.BroadcastMessage(method);
    public void BroadcastMessage(string method, object? arg) => gameObject.BroadcastMessage(method, arg);
    public void SendMessage(string method, object? arg = null) => gameObject.SendMessage(method, arg);
    public void BroadcastMessage<T>(string method, T arg) => gameObject.BroadcastMessage(method, arg);
    public void SendMessage<T>(string method, T arg) => gameObject.SendMessage(method, arg);

    /// <summary>Starts a timed sequence owned by this component; it runs at once up to its first wait.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Coroutines.Start(this, routine);
    /// <summary>Stops one sequence of this component; a handle of a run that already ended stops nothing.</summary>
    public void StopCoroutine(Coroutine? routine) { if (routine is { } r) Coroutines.Stop(r); }
    /// <summary>Stops every sequence and delayed call of this component.</summary>
    public void StopAllCoroutines() => Coroutines.StopAll(this);
    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of game time (at least one frame later).</summary>
    public Coroutine Invoke(Action action, float seconds) => Coroutines.Delay(this, action, seconds);

    /// <summary>Destroys an object at the end of the frame.</summary>
    public static void Destroy(GameObject? obj) => GameObject.Destroy(obj);
    /// <summary>Destroys a component at the end of the frame.</summary>
    public static void Destroy(Component? component) => GameObject.Destroy(component);
    /// <summary>Copies a template object (see <see cref="GameObject.Instantiate(GameObject, Transform?)"/>).</summary>
    public static GameObject Instantiate(GameObject template, Transform? parent = null) => GameObject.Instantiate(template, parent);

    public override string ToString() => $"{GetType().Name} on '{_gameObject?.name}'";
}
