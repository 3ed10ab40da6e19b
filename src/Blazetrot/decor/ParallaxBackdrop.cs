using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// Keeps a backdrop's layers behind the view: each layer is one tiled strip, a little wider than the view, slid so its
/// pictures move by the layer's share of the camera's motion and wrapped by whole repeats so the view stays covered.
/// A layer with a fill colour gets a plain strip under it, down past the bottom of the view, so its ground never ends
/// in mid-air (over a drop, or with the camera high or low). Runs after the camera has moved; allocates nothing per
/// frame.
/// </summary>
[ExecutionOrder(100)]
public sealed class ParallaxBackdrop : Component
{
    /// <summary>The sorting layer the strips draw on.</summary>
    public const string SORTING_LAYER = "Background";

    /// <summary>The layers shown, back to front.</summary>
    public BackdropLayer[] layers = Array.Empty<BackdropLayer>();

    /// <summary>How far a fill reaches past the bottom of the view.</summary>
    public const float FILL_MARGIN = 1f;

    SpriteRenderer[] _strips = Array.Empty<SpriteRenderer>();
    SpriteRenderer?[] _fills = Array.Empty<SpriteRenderer?>();
    Transform? _camera;
    Camera? _view;
    Vec2 _cameraStart;
    float _viewWidth = -1f;

    protected override void Awake()
    {
        _strips = new SpriteRenderer[layers.Length];
        _fills = new SpriteRenderer?[layers.Length];
        for (int i = 0; i < layers.Length; i++)
        {
            var l = layers[i];
            if (!string.IsNullOrEmpty(l.fill))
            {
                // A unit square hung from its top edge, stretched by its scale: one quad however big.
                var fill = new GameObject(l.sprite + " fill", transform);
                var fr = fill.AddComponent<SpriteRenderer>();
                fr.sprite = new Sprite(l.fill, Vec2.one, new Vec2(0.5f, 1f));
                fr.sortingLayerName = SORTING_LAYER;
                fr.sortingOrder = i - layers.Length;
                _fills[i] = fr;
            }
            var strip = new GameObject(l.sprite, transform);
            var sr = strip.AddComponent<SpriteRenderer>();
            sr.sprite = new Sprite(l.sprite, new Vec2(l.width, l.height), new Vec2(0.5f, 0f));
            sr.drawMode = SpriteDrawMode.Tiled;
            sr.sortingLayerName = SORTING_LAYER;
            sr.sortingOrder = i - layers.Length;
            _strips[i] = sr;
        }
    }

    protected override void Start()
    {
        if (Game.camera is { alive: true } c)
        {
            _camera = c.transform;
            _view = c.GetComponentInChildren<Camera>();
        }
        else
        {
            var cam = GameObject.FindWithTag(Tags.MAIN_CAMERA);
            _camera = cam?.transform;
            _view = cam?.GetComponentInChildren<Camera>();
        }
        if (_camera != null) _cameraStart = _camera.position;
        LateUpdate();
    }

    protected override void LateUpdate()
    {
        if (_camera == null || _view == null) return;
        Vec2 cam = _camera.position;
        var half = _view.halfSize;
        if (half.x * 2f != _viewWidth) Fit(half.x * 2f);
        float viewBottom = _cameraStart.y - half.y;
        Vec2 seen = _view.transform.position; // the view itself, shake and offsets included
        for (int i = 0; i < layers.Length; i++)
        {
            var l = layers[i];
            float x = cam.x + Wrap(cam.x * l.factor - cam.x, l.width);
            float y = viewBottom + l.y + (cam.y - _cameraStart.y) * l.yFactor;
            _strips[i].transform.position = new Vec3(x, y, 0f);
            if (_fills[i] is { } fill)
            {
                float depth = MathF.Max(FILL_MARGIN, y - (seen.y - half.y) + FILL_MARGIN);
                var ft = fill.transform;
                ft.position = new Vec3(seen.x, y, 0f);
                ft.localScale = new Vec3(_viewWidth + 2f * FILL_MARGIN, depth, 1f);
            }
        }
    }

    /// <summary><paramref name="v"/> less the whole repeats of <paramref name="width"/> nearest to it: a value in [−width/2, width/2].</summary>
    public static float Wrap(float v, float width) => v - width * MathF.Floor(v / width + 0.5f);

    /// <summary>Repeats needed to cover a view <paramref name="viewWidth"/> wide however the strip is shifted within one repeat.</summary>
    public static int RepeatsFor(float viewWidth, float width) => (int)MathF.Ceiling(viewWidth / width) + 1;

    // Only when the window changes shape.
    void Fit(float viewWidth)
    {
        _viewWidth = viewWidth;
        for (int i = 0; i < layers.Length; i++)
            _strips[i].size = new Vec2(RepeatsFor(viewWidth, layers[i].width) * layers[i].width, layers[i].height);
    }
}
