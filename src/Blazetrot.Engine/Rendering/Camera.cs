namespace Blazetrot.Engine;

/// <summary>
/// An orthographic camera looking down the z axis from its object's position. It sees a box
/// <see cref="orthographicSize"/> × 2 tall and <see cref="aspect"/> times as wide, centred on its x and y; rotation
/// and scale of its object are ignored. Cameras draw in <see cref="depth"/> order, each into its <see cref="rect"/>.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Half the height of the view in world units.</summary>
    public float orthographicSize = 5f;
    /// <summary>The object layers drawn and seen by this camera.</summary>
    public LayerBits cullingMask = LayerBits.all;
    /// <summary>Draw order among cameras: lower first.</summary>
    public float depth;
    /// <summary>Colour the viewport is cleared to.</summary>
    public Rgba backgroundColor = new(0.19f, 0.3f, 0.47f, 1f);
    /// <summary>How the viewport is cleared before drawing.</summary>
    public CameraClearFlags clearFlags = CameraClearFlags.SolidColor;
    [SerializeField] ViewportRect _rect = ViewportRect.full;
    [SerializeField] float _aspect = -1f;

    /// <summary>Where on the screen the camera draws, in normalised screen units.</summary>
    public ViewportRect rect { get => _rect; set => _rect = value; }

    /// <summary>View width over height: set by hand, or else the screen's aspect over the viewport rectangle.</summary>
    public float aspect
    {
        get
        {
            if (_aspect > 0f) return _aspect;
            float h = Screen.height * _rect.height;
            return h > 0f ? Screen.width * _rect.width / h : 1f;
        }
        set => _aspect = value;
    }

    /// <summary>Forgets an aspect set by hand, so it follows the screen again.</summary>
    public void ResetAspect() => _aspect = -1f;

    /// <summary>Half the width and height of the view in world units.</summary>
    public Vec2 halfSize => new(orthographicSize * aspect, orthographicSize);

    /// <summary>The world box the camera sees.</summary>
    public Aabb viewBounds
    {
        get { var p = transform.position; return new Aabb(new Vec2(p.x, p.y), halfSize); }
    }

    /// <summary>Maps a world point to viewport space: x and y 0..1 across the view, z the distance in front of the camera.</summary>
    public Vec3 WorldToViewportPoint(Vec3 world)
    {
        var p = transform.position; var h = halfSize;
        return new Vec3((world.x - p.x) / (2f * h.x) + 0.5f, (world.y - p.y) / (2f * h.y) + 0.5f, world.z - p.z);
    }

    /// <summary>Maps a viewport point (z = distance in front of the camera) to world space.</summary>
    public Vec3 ViewportToWorldPoint(Vec3 viewport)
    {
        var p = transform.position; var h = halfSize;
        return new Vec3(p.x + (viewport.x - 0.5f) * 2f * h.x, p.y + (viewport.y - 0.5f) * 2f * h.y, p.z + viewport.z);
    }

    /// <summary>Maps a world point to screen pixels (origin bottom-left); z as in <see cref="WorldToViewportPoint"/>.</summary>
    public Vec3 WorldToScreenPoint(Vec3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vec3((_rect.x + v.x * _rect.width) * Screen.width, (_rect.y + v.y * _rect.height) * Screen.height, v.z);
    }

    /// <summary>Maps a screen pixel (origin bottom-left, z = distance in front of the camera) to world space.</summary>
    public Vec3 ScreenToWorldPoint(Vec3 screen)
    {
        float vx = _rect.width != 0f && Screen.width > 0 ? (screen.x / Screen.width - _rect.x) / _rect.width : 0.5f;
        float vy = _rect.height != 0f && Screen.height > 0 ? (screen.y / Screen.height - _rect.y) / _rect.height : 0.5f;
        return ViewportToWorldPoint(new Vec3(vx, vy, screen.z));
    }

    /// <summary>True when the camera draws this frame: enabled, active, and its viewport touches the screen.</summary>
    public bool isDrawing => isActiveAndEnabled && _rect.overlapsScreen;

    /// <summary>True when a renderer on <paramref name="layer"/> with <paramref name="bounds"/> is in this camera's view.</summary>
    public bool Sees(int layer, Aabb bounds) => cullingMask.Contains(layer) && bounds.Overlaps(viewBounds);

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera, else null.</summary>
    public static Camera? main => CameraRegistry.main;

    /// <summary>Every enabled camera, by depth (equal depths in the order they were enabled).</summary>
    public static IReadOnlyList<Camera> allCameras => CameraRegistry.sorted;

    /// <inheritdoc/>
    protected override void OnEnable() => CameraRegistry.Add(this);
    /// <inheritdoc/>
    protected override void OnDisable() => CameraRegistry.Remove(this);
}
