using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// The state of one level build: the map, the parent of the level's objects, the object made for each map id, and
/// work deferred until every object exists (linking references such as an activator's targets).
/// </summary>
public sealed class LevelBuild
{
    readonly Dictionary<int, GameObject> _made = new();
    readonly List<Action> _deferred = new();

    /// <summary>The map being built.</summary>
    public readonly LevelMap map;
    /// <summary>Parent of the objects built from the object layers.</summary>
    public readonly Transform objectsRoot;

    bool _hashed;
    string? _hash;

    /// <summary>
    /// The content hash of the level's map (<see cref="LevelContent.Hash"/>), read once per build: the run's recorder
    /// and the personal best's check both want it.
    /// </summary>
    public string? levelHash
    {
        get
        {
            if (!_hashed) { _hash = LevelContent.Hash(App.contentPath, SceneManager.activeScene.name); _hashed = true; }
            return _hash;
        }
    }

    public LevelBuild(LevelMap map, Transform objectsRoot)
    {
        this.map = map;
        this.objectsRoot = objectsRoot;
    }

    /// <summary>The scene object made for the map object <paramref name="id"/>, or null (none made, or not yet).</summary>
    public GameObject? ObjectFor(int id) => _made.TryGetValue(id, out var go) ? go : null;

    /// <summary>Runs <paramref name="action"/> once every map object has its scene object.</summary>
    public void AfterAll(Action action) => _deferred.Add(action);

    /// <summary>A new object for <paramref name="o"/> under the level's root, named after it and placed at its position.</summary>
    public GameObject NewObject(LevelObject o)
    {
        var go = new GameObject(o.name.Length > 0 ? o.name : $"{o.className} {o.id}", objectsRoot);
        go.transform.position = new Vec3(o.position.x, o.position.y, 0f);
        go.transform.rotation = o.rotation;
        return go;
    }

    internal void Made(int id, GameObject go) => _made[id] = go;

    internal void RunDeferred()
    {
        for (int i = 0; i < _deferred.Count; i++) _deferred[i]();
        _deferred.Clear();
    }
}
