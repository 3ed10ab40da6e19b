using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// Slides tiled sprite layers against the camera's sideways motion: each child of this object is a layer, its local
/// z its depth, its child 0 the tile, repeated into a row at least twice the view wide. Each frame after the camera
/// has moved, every layer shifts by the camera's movement divided by its depth and wraps by whole tiles.
/// A layer with a <see cref="ParallaxVerticalDepth"/> also shifts with the camera's vertical movement.
/// </summary>
[ExecutionOrder(100)]
public partial class ParallaxBackground : Component
{
    /// <summary>Scale applied to the camera movement.</summary>
    public float multiplier = 1f;
    /// <summary>One per child, in child order.</summary>
    public Layer[] layers = Array.Empty<Layer>();
    /// <summary>The camera followed.</summary>
    public Transform? cam;
    /// <summary>The camera's x at the previous frame.</summary>
    public float prevPos;

    float _prevY;
    Camera? _view;

    // The rows are laid at load, so the level's first frame makes nothing; Start takes the camera where that frame has it.
    protected override void Awake()
    {
        cam = FindCamera(out _view);
        float viewWidth = ViewWidth();
        layers = new Layer[transform.childCount];
        for (int i = 0; i < layers.Length; i++) layers[i] = Layer.Create(transform.GetChild(i), viewWidth);
    }

    protected override void Start()
    {
        prevPos = cam?.position.x ?? 0f;
        _prevY = cam?.position.y ?? 0f;
    }

    protected override void LateUpdate()
    {
        if (cam == null) return;
        var p = cam.position;
        Scroll(p.x - prevPos);
        prevPos = p.x;
        if (p.y != _prevY)
        {
            for (int i = 0; i < layers.Length; i++) layers[i].MoveVertically(p.y - _prevY);
            _prevY = p.y;
        }
        // A window made wider than the row was planned for gets more tiles (only then, never per frame).
        if (_view != null)
        {
            float w = 2f * _view.halfSize.x;
            for (int i = 0; i < layers.Length; i++) layers[i].Cover(w);
        }
    }

    /// <summary>Moves every layer by <see cref="multiplier"/> × <paramref name="amount"/>.</summary>
    public virtual void Scroll(float amount)
    {
        float a = multiplier * amount;
        for (int i = 0; i < layers.Length; i++) layers[i].Move(a);
    }

    /// <summary>The level camera's transform when there is one, else the main camera's.</summary>
    internal static Transform? FindCamera(out Camera? view)
    {
        if (Game.camera is { alive: true } c)
        {
            view = c.cam;
            return c.transform;
        }
        view = Camera.main;
        return view?.transform;
    }

    float ViewWidth()
    {
        if (Game.camera is { alive: true } c) return c.states.bounds!.size.x;
        return _view != null ? 2f * _view.orthographicSize * _view.aspect : 0f;
    }
}
