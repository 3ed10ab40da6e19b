namespace Blazetrot.Engine;

/// <summary>
/// Something drawn: it has world bounds, a place in the sorting order and a visibility flag kept by the engine.
/// A renderer takes part from its Awake until it is destroyed; while it or its object is off it draws nothing and
/// counts as invisible.
/// </summary>
public abstract class Renderer : Component
{
    [SerializeField] string _sortingLayerName = SortingLayers.DEFAULT;
    /// <summary>Order within the sorting layer: higher draws in front.</summary>
    public int sortingOrder;
    [SerializeField] Material? _material;

    int _layerValue, _layerVersion = -1;
    internal int _registryIndex = -1;
    internal bool _visible;
    // Kept by the renderer index: the place in its moving list or the grid, and how long the bounds kept still.
    internal int _movingIndex = -1, _stillId = -1, _quietFrames, _gatherStamp, _shownIndex = -1;
    internal Aabb _lastBounds;

    /// <summary>False for renderers whose bounds change on their own (particles): they are checked every frame.</summary>
    internal virtual bool canKeepStill => true;

    /// <summary>Tells the renderer index that the bounds changed other than by a move of the transform.</summary>
    private protected void BoundsChanged() { if (_stillId >= 0) RendererIndex.Wake(this); }

    /// <summary>The sorting layer's name (see <see cref="SortingLayers"/>).</summary>
    public string sortingLayerName
    {
        get => _sortingLayerName;
        set { _sortingLayerName = value ?? SortingLayers.DEFAULT; _layerVersion = -1; }
    }

    /// <summary>The sorting layer's id (the hash of its name).</summary>
    public int sortingLayerID
    {
        get => SortingLayers.IdOf(_sortingLayerName);
        set
        {
            var n = SortingLayers.NameOf(value);
            if (n == null) { Log.Warning($"{this}: no sorting layer with id {value}; keeping \"{_sortingLayerName}\""); return; }
            sortingLayerName = n;
        }
    }

    /// <summary>The rank of the sorting layer (its place in the table, back to front).</summary>
    public int sortingLayerValue
    {
        get
        {
            if (_layerVersion != SortingLayers.version)
            {
                _layerValue = SortingLayers.ValueOf(_sortingLayerName);
                _layerVersion = SortingLayers.version;
            }
            return _layerValue;
        }
    }

    /// <summary>This renderer's own material, created on first use.</summary>
    public Material material { get => _material ??= new Material(); set => _material = value; }

    /// <summary>The material if one was made or set, else null (reading it does not create one).</summary>
    public Material? sharedMaterial => _material;

    /// <summary>True while some camera sees the renderer (worked out once per frame, after LateUpdate).</summary>
    public bool isVisible => _visible;

    /// <summary>The world box the renderer covers.</summary>
    public abstract Aabb bounds { get; }

    /// <summary>True when the renderer draws this frame (its component is on and its object active).</summary>
    public bool isDrawn => isActiveAndEnabled;

    /// <summary>Adds what the renderer draws to <paramref name="into"/> (culling and sorting are the caller's).</summary>
    internal abstract void AppendDrawItems(List<DrawItem> into);

    /// <summary>Joins the renderer list; subclasses that override call this first.</summary>
    protected override void Awake() => RendererRegistry.Add(this);
    /// <summary>Leaves the renderer list; subclasses that override call this.</summary>
    protected override void OnDestroy() => RendererRegistry.Remove(this);
}
