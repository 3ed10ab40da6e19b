using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// The level's progress bar on the heads-up display: a marker stands at each checkpoint, and the hero's icon moves
/// from the start (left end) to the camera's right limit (right end) with him.
/// </summary>
[ExecutionOrder(100)]
public sealed class UIProgressMeter : Component
{
    /// <summary>The checkpoint marker (copied for every further checkpoint).</summary>
    public RectTransform? checkpoint;
    /// <summary>The hero's icon.</summary>
    public RectTransform? snoutleIcon;
    public float snoutleXStart;
    public float snoutleYOffset;
    /// <summary>The bar's width in canvas units.</summary>
    public float width;

    // The markers are found and copied at level load, so the first frame makes nothing; Start only places them
    // (the hero and the camera stand where the first frame has them).
    readonly List<(RectTransform marker, Transform at)> _markers = new();

    protected override void Awake()
    {
        if (checkpoint == null) return;
        foreach (var t in SceneManager.FindAll<Transform>())
        {
            if (!t.CompareTag(CheckpointFactory.TAG)) continue;
            var marker = _markers.Count == 0 ? checkpoint : Instantiate(checkpoint.gameObject, transform).GetComponent<RectTransform>()!;
            _markers.Add((marker, t));
        }
        if (_markers.Count == 0) checkpoint.gameObject.SetActive(false);
    }

    protected override void Start()
    {
        if (Game.player is { alive: true } hero) snoutleXStart = hero.position.x;
        if (snoutleIcon != null) snoutleYOffset = snoutleIcon.anchoredPosition.y;
        width = GetComponent<RectTransform>()?.rect.width ?? 0f;
        foreach (var (marker, at) in _markers) Place(marker, at);
    }

    void Place(RectTransform marker, Transform at) =>
        marker.anchoredPosition = new Vec2(GetNormalizedX(at.position.x), marker.anchoredPosition.y);

    /// <summary>Where on the bar the world x <paramref name="worldPos"/> lies, 0 to <see cref="width"/>.</summary>
    public float GetNormalizedX(float worldPos)
    {
        float right = Game.camera is CameraController { alive: true } cam ? cam.states.clamp!.max.x : snoutleXStart;
        return MathUtil.Lerp(0f, width, MathUtil.InverseLerp(snoutleXStart, right, worldPos));
    }

    protected override void LateUpdate()
    {
        if (snoutleIcon == null || Game.player is not { alive: true } hero) return;
        snoutleIcon.anchoredPosition = new Vec2(GetNormalizedX(hero.position.x), snoutleYOffset);
    }
}
