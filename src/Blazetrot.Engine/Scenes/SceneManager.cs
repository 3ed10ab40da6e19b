namespace Blazetrot.Engine;

/// <summary>
/// Loads scenes by name or build index. Scenes are built in code: a builder registered for the name (or the first
/// resolver that claims it) creates the scene's objects. A load asked for during a frame takes effect at the end of
/// that frame, after the destructions; the old scene's objects are destroyed, except those kept across loads.
/// </summary>
public static class SceneManager
{
    static readonly Dictionary<string, Action<Scene>> _builders = new();
    static readonly List<Func<string, Action<Scene>?>> _resolvers = new();
    static Scene? _active;
    static Scene? _building;
    static Scene? _persistent;
    static string? _pendingName;
    static List<GameObject>? _created;

    /// <summary>The scene names in build order.</summary>
    public static SceneCatalogue catalogue { get; set; } = new(Array.Empty<string>());

    /// <summary>Runs after a scene has been built and its objects have woken.</summary>
    public static readonly Callback<Scene> sceneLoaded = new();

    /// <summary>The scene currently played (null before the first load).</summary>
    public static Scene activeScene => _active ??= NewLiveScene("Untitled", -1);

    /// <summary>The scene new objects go into: the one being built, else the active one.</summary>
    internal static Scene targetScene => _building ?? activeScene;

    /// <summary>The scene holding objects kept across loads.</summary>
    public static Scene persistentScene => _persistent ??= NewLiveScene("DontDestroyOnLoad", -1);

    /// <summary>Number of scenes in the build order.</summary>
    public static int sceneCountInBuildSettings => catalogue.count;

    /// <summary>True when a load has been asked for and not yet carried out.</summary>
    public static bool loadPending => _pendingName != null;

    /// <summary>Registers the builder of one scene name.</summary>
    public static void RegisterBuilder(string sceneName, Action<Scene> build) => _builders[sceneName] = build;

    /// <summary>Registers a resolver asked, in registration order, for names without a builder of their own.</summary>
    public static void RegisterResolver(Func<string, Action<Scene>?> resolver) => _resolvers.Add(resolver);

    /// <summary>Asks for the scene <paramref name="name"/>; false (and an error log) when the catalogue does not list it.</summary>
    public static bool LoadScene(string name)
    {
        if (catalogue.IndexOf(name) < 0 && !_builders.ContainsKey(name))
        {
            Log.Error($"SceneManager: no scene named \"{name}\" in the scene catalogue");
            return false;
        }
        _pendingName = name;
        return true;
    }

    /// <summary>Asks for the scene at <paramref name="buildIndex"/>; false (and an error log) when out of range.</summary>
    public static bool LoadScene(int buildIndex)
    {
        var name = catalogue.NameAt(buildIndex);
        if (name == null)
        {
            Log.Error($"SceneManager: build index {buildIndex} is outside the scene catalogue (0..{catalogue.count - 1})");
            return false;
        }
        _pendingName = name;
        return true;
    }

    /// <summary>The scene name at a build index, or null.</summary>
    public static string? GetSceneNameByBuildIndex(int buildIndex) => catalogue.NameAt(buildIndex);

    /// <summary>Carries out a pending load (the host calls this at the end of the frame).</summary>
    internal static void ApplyPendingLoad()
    {
        if (_pendingName == null) return;
        var name = _pendingName;
        _pendingName = null;
        LoadNow(name);
    }

    /// <summary>Loads a scene immediately; for the host's first scene, tools and tests.</summary>
    public static void LoadNow(string name)
    {
        UnloadActive();
        var scene = new Scene(name, catalogue.IndexOf(name));
        var created = new List<GameObject>();
        _active = scene;
        _building = scene;
        _created = created;
        scene.isBuilding = true;
        bool failed = false;
        try
        {
            var build = FindBuilder(name);
            if (build == null) Log.Error($"SceneManager: no builder for scene \"{name}\"; it stays empty");
            else build(scene);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"building scene \"{name}\" (the scene stays empty)");
            failed = true;
        }
        finally
        {
            scene.isBuilding = false;
            _building = null;
            _created = null;
        }
        // A half-built scene is thrown away whole (also what it meant to keep across loads); nothing has woken yet.
        if (failed) foreach (var go in created) ComponentLifecycle.DestroyNow(go);
        scene.isLive = true;
        if (!failed) ComponentLifecycle.ActivateBuilt(created);
        try { sceneLoaded.Invoke(scene); }
        catch (Exception e) { Log.Exception(e, $"a sceneLoaded listener of \"{name}\""); }
        // Room for what play may add, so the level's frames find it made.
        PhysicsWorld.ReserveForPlay();
        Visibility.ReserveForPlay();
        ComponentLifecycle.ReserveForPlay();
    }

    /// <summary>Remembers an object created in the scene being built; its hooks run when the build ends.</summary>
    internal static void NoteCreated(GameObject go)
    {
        if (_created != null && go._scene == _building) _created.Add(go);
    }

    static Action<Scene>? FindBuilder(string name)
    {
        if (_builders.TryGetValue(name, out var b)) return b;
        foreach (var r in _resolvers)
        {
            var found = r(name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// Ends the active scene as a load of another would (its objects are destroyed, their destroy hooks run), leaving
    /// no scene active; for the host's exit, so what a scene saves when it ends is saved.
    /// </summary>
    public static void CloseActiveScene()
    {
        UnloadActive();
        _active = null;
    }

    static void UnloadActive()
    {
        if (_active == null) return;
        var old = _active;
        // Not live first: what the destroy hooks create in the old scene never wakes, and is swept below.
        old.isLive = false;
        foreach (var root in old.rootList.ToArray()) ComponentLifecycle.DestroyNow(root);
        foreach (var root in old.rootList.ToArray()) ComponentLifecycle.DestroyNow(root);
    }

    internal static void KeepAcrossLoads(GameObject go)
    {
        if (go.transform.parent != null) { Log.Warning($"DontDestroyOnLoad: '{go.name}' is not a root object"); return; }
        if (go._scene == null || go._scene == persistentScene) return;
        go._scene.MoveTo(go, persistentScene);
    }

    /// <summary>Every loaded scene: the active one and the one holding kept objects.</summary>
    public static IEnumerable<Scene> loadedScenes
    {
        get
        {
            if (_active != null) yield return _active;
            if (_persistent != null) yield return _persistent;
        }
    }

    internal static GameObject? FindObject(string name) => Search(go => go.name == name);
    internal static GameObject? FindObjectWithTag(string tag) => Search(go => go.tag == tag);

    static GameObject? Search(Func<GameObject, bool> match)
    {
        foreach (var s in loadedScenes)
            foreach (var r in s.rootList)
            {
                var f = SearchTree(r, match);
                if (f != null) return f;
            }
        return null;
    }

    static GameObject? SearchTree(GameObject go, Func<GameObject, bool> match)
    {
        if (!go.activeInHierarchy) return null;
        if (match(go)) return go;
        foreach (var k in go.transform.children)
        {
            var f = SearchTree(k.gameObject, match);
            if (f != null) return f;
        }
        return null;
    }

    /// <summary>Every component of type T in the loaded scenes.</summary>
    public static List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var s in loadedScenes)
            foreach (var r in s.rootList) r.GetComponentsInChildren(list, includeInactive);
        return list;
    }

    static Scene NewLiveScene(string name, int index) => new(name, index) { isLive = true };

    internal static void Reset()
    {
        _builders.Clear(); _resolvers.Clear();
        _active = null; _building = null; _persistent = null; _pendingName = null; _created = null;
        catalogue = new SceneCatalogue(Array.Empty<string>());
        sceneLoaded.Clear();
    }
}
