namespace Blazetrot.Engine;

/// <summary>A loaded scene: its name, its build index and its root objects.</summary>
public sealed class Scene
{
    readonly List<GameObject> _roots = new();

    /// <summary>The scene's name as listed in the scene catalogue.</summary>
    public string name { get; }
    /// <summary>The position in the catalogue's build order (-1 for scenes not in it).</summary>
    public int buildIndex { get; }
    /// <summary>True while the scene's builder runs: hooks wait until the build ends.</summary>
    public bool isBuilding { get; internal set; }
    /// <summary>True once built and until unloaded: hooks run as objects and components are added.</summary>
    public bool isLive { get; internal set; }

    internal Scene(string name, int buildIndex) { this.name = name; this.buildIndex = buildIndex; }

    /// <summary>The root objects in creation order.</summary>
    public IReadOnlyList<GameObject> rootObjects => _roots;
    internal List<GameObject> rootList => _roots;

    internal void AddRoot(GameObject go) { if (!_roots.Contains(go)) _roots.Add(go); }
    internal void RemoveRoot(GameObject go) => _roots.Remove(go);

    internal void MoveTo(GameObject go, Scene target)
    {
        _roots.Remove(go);
        SetScene(go, target);
        target.AddRoot(go);
    }

    static void SetScene(GameObject go, Scene s)
    {
        go._scene = s;
        foreach (var k in go.transform.children) SetScene(k.gameObject, s);
    }

    public override string ToString() => $"Scene '{name}' (#{buildIndex})";
}
