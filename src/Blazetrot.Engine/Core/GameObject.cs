namespace Blazetrot.Engine;

/// <summary>
/// A scene object: a name, a tag, a layer, a transform and a list of components. Objects created while a scene
/// is live join it at once (Awake/OnEnable run as components are added); objects created while a scene is being
/// built get their hooks when the build ends; templates (<see cref="CreateTemplate"/>) live outside every scene
/// and get no hooks until they are copied.
/// </summary>
public sealed class GameObject
{
    internal readonly List<Component> _components = new();
    bool _activeSelf = true;
    internal bool _activeInHierarchy;
    internal bool _destroyed;
    internal Scene? _scene;

    /// <summary>The object's name (used by look-ups and messages).</summary>
    public string name;
    /// <summary>The tag, compared as an exact string.</summary>
    public string tag = "Untagged";
    /// <summary>The layer index (0..31), used by ray-cast masks and camera culling.</summary>
    public int layer;

    /// <summary>The object's transform, always its first component.</summary>
    public Transform transform { get; }

    /// <summary>The scene the object belongs to; null for templates.</summary>
    public Scene? scene => _scene;

    /// <summary>Creates an object in the scene being built, or else the active scene.</summary>
    public GameObject(string name = "GameObject") : this(name, SceneManager.targetScene) { }

    GameObject(string name, Scene? scene)
    {
        this.name = name;
        _scene = scene;
        transform = new Transform();
        transform._gameObject = this;
        transform._sequence = ComponentLifecycle.NextSequence();
        _components.Add(transform);
        scene?.AddRoot(this);
        _activeInHierarchy = scene != null;
        if (scene != null && scene.isBuilding) SceneManager.NoteCreated(this);
    }

    /// <summary>Creates an object outside every scene, to be copied with <see cref="Instantiate"/>.</summary>
    public static GameObject CreateTemplate(string name) => new(name, (Scene?)null);

    /// <summary>Creates an object under <paramref name="parent"/> (in the parent's scene).</summary>
    public GameObject(string name, Transform parent) : this(name, parent.gameObject._scene)
    {
        transform.SetParent(parent, false);
    }

    /// <summary>True when the object is a template (it belongs to no scene).</summary>
    public bool isTemplate => _scene == null;
    /// <summary>The object's own active flag.</summary>
    public bool activeSelf => _activeSelf;
    /// <summary>True when the object and all its ancestors are active (and it is in a scene).</summary>
    public bool activeInHierarchy => _activeInHierarchy;
    /// <summary>False once destroyed.</summary>
    public bool alive => !_destroyed;

    /// <summary>Activates or deactivates the object; OnEnable/OnDisable run for the affected components.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        ComponentLifecycle.RefreshActive(this);
    }

    internal void OnParentChanged(bool wasRoot)
    {
        if (_scene != null)
        {
            if (wasRoot && transform.parent != null) _scene.RemoveRoot(this);
            var parentScene = transform.parent?.gameObject._scene;
            // Moved under another scene's object: it joins that scene, so it is kept or unloaded with its parent.
            if (parentScene != null && parentScene != _scene) JoinScene(parentScene);
            else if (!wasRoot && transform.parent == null) _scene.AddRoot(this);
        }
        ComponentLifecycle.RefreshActive(this);
    }

    void JoinScene(Scene s)
    {
        _scene = s;
        var kids = transform.children;
        for (int i = 0; i < kids.Count; i++) kids[i].gameObject.JoinScene(s);
    }

    internal bool ComputeActiveInHierarchy()
    {
        if (_scene == null || !_activeSelf || _destroyed) return false;
        var p = transform.parent;
        return p == null || p.gameObject._activeInHierarchy;
    }

    /// <summary>Adds a component of type T; its Awake and OnEnable run now when the object is active in a live scene.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    /// <summary>Adds a component of a type known at run time (it needs a public parameterless constructor).</summary>
    public Component AddComponent(Type type)
    {
        var c = (Component)Activator.CreateInstance(type)!;
        Attach(c);
        return c;
    }

    internal void Attach(Component c)
    {
        if (c is Transform) throw new InvalidOperationException("An object has exactly one Transform.");
        c._gameObject = this;
        c._sequence = ComponentLifecycle.NextSequence();
        // Worked out now, while the level loads, not at the type's first message in play.
        ComponentTypeInfo.Of(c.GetType());
        _components.Add(c);
        ComponentLifecycle.ComponentAdded(c);
    }

    /// <summary>The components of the object, in the order they were added (the transform first).</summary>
    public IReadOnlyList<Component> components => _components;

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i]._destroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>Fills <paramref name="results"/> with the components of type T on this object.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i]._destroyed) results.Add(t);
    }

    public T[] GetComponents<T>() where T : class { var l = new List<T>(); GetComponents(l); return l.ToArray(); }

    /// <summary>The first T on this object or its descendants, depth first; inactive objects are skipped unless asked for.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        includeInactive || IsActiveForSearch() ? FirstInChildren<T>(includeInactive) : null;

    T? FirstInChildren<T>(bool includeInactive) where T : class
    {
        var own = GetComponent<T>();
        if (own != null) return own;
        var kids = transform.children;
        for (int i = 0; i < kids.Count; i++)
        {
            var go = kids[i].gameObject;
            if (!includeInactive && !go._activeSelf) continue;
            var found = go.FirstInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Every T on this object and its descendants, depth first; inactive objects are skipped unless asked for.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>Adds every T on this object and its descendants to <paramref name="results"/>, depth first.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (includeInactive || IsActiveForSearch()) CollectInChildren(results, includeInactive);
    }

    void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        GetComponents(list);
        var kids = transform.children;
        for (int i = 0; i < kids.Count; i++)
        {
            var go = kids[i].gameObject;
            if (includeInactive || go._activeSelf) go.CollectInChildren(list, includeInactive);
        }
    }

    // Where a search starts: active in the hierarchy; a template, which is never active, counts its own flags.
    bool IsActiveForSearch()
    {
        if (_destroyed) return false;
        if (!isTemplate) return _activeInHierarchy;
        for (var t = transform; t != null; t = t.parent) if (!t.gameObject._activeSelf) return false;
        return true;
    }

    /// <summary>The first T on this object or its ancestors.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var go = t.gameObject;
            if (!includeInactive && !go.IsActiveForSearch()) continue;
            var c = go.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public bool CompareTag(string t) => tag == t;

    /// <summary>Calls <paramref name="method"/> on every component of this object and its active descendants that has it.</summary>
    public void BroadcastMessage(string method) => Messages.Broadcast(this, method, null, false, true);
    /// <summary>Calls <paramref name="method"/>(<paramref name="arg"/>) on every component of this object and its active descendants that has it.</summary>
    public void BroadcastMessage(string method, object? arg) => Messages.Broadcast(this, method, arg, true, true);
    /// <summary>As <see cref="BroadcastMessage(string, object?)"/>, optionally reaching inactive descendants too.</summary>
    public void BroadcastMessage(string method, object? arg, bool includeInactive) => Messages.Broadcast(this, method, arg, true, !includeInactive);
    /// <summary>Calls <paramref name="method"/> on the components of this object only.</summary>
    public void SendMessage(string method, object? arg = null) => Messages.Send(this, method, arg, arg != null);
    /// <summary>As <see cref="BroadcastMessage(string, object?)"/>; a value argument is not boxed on the way.</summary>
    public void BroadcastMessage<T>(string method, T arg) => Messages.Broadcast(this, method, arg, true);
    /// <summary>As <see cref="BroadcastMessage(string, object?, bool)"/>; a value argument is not boxed on the way.</summary>
    public void BroadcastMessage<T>(string method, T arg, bool includeInactive) => Messages.Broadcast(this, method, arg, !includeInactive);
    /// <summary>As <see cref="SendMessage(string, object?)"/>; a value argument is not boxed on the way.</summary>
    public void SendMessage<T>(string method, T arg) => Messages.Send(this, method, arg);

    /// <summary>Destroys an object and its descendants at the end of the frame.</summary>
    public static void Destroy(GameObject? obj) { if (obj != null) ComponentLifecycle.RequestDestroy(obj); }
    /// <summary>Destroys a component at the end of the frame.</summary>
    public static void Destroy(Component? c) { if (c != null) ComponentLifecycle.RequestDestroy(c); }
    /// <summary>Destroys now; only for tools and tests that need it gone before the frame ends.</summary>
    public static void DestroyImmediate(GameObject obj) => ComponentLifecycle.DestroyNow(obj);

    /// <summary>
    /// Copies <paramref name="template"/> and its hierarchy into the active scene (under <paramref name="parent"/>).
    /// Authored fields are copied; references to objects and components inside the copied hierarchy point to the copies.
    /// </summary>
    public static GameObject Instantiate(GameObject template, Transform? parent = null) => TemplateCopier.Copy(template, parent);

    public static GameObject Instantiate(GameObject template, Vec3 position, Transform? parent = null)
    {
        var go = TemplateCopier.Copy(template, parent, position);
        return go;
    }

    /// <summary>Keeps the object (a root) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj) => SceneManager.KeepAcrossLoads(obj);

    /// <summary>The first active object with that name in the loaded scenes, or null.</summary>
    public static GameObject? Find(string name) => SceneManager.FindObject(name);

    /// <summary>The first active object with that tag in the loaded scenes, or null.</summary>
    public static GameObject? FindWithTag(string tag) => SceneManager.FindObjectWithTag(tag);

    internal static GameObject CreateIn(string name, Scene? scene) => new(name, scene);

    internal void SetActiveSelfRaw(bool value) => _activeSelf = value;

    public override string ToString() => $"GameObject '{name}'";
}
