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

    protected override void Start()
    {
        if (Game.player is { alive: true } hero) snoutleXStart = hero.position.x;
        if (snoutleIcon != null) snoutleYOffset = snoutleIcon.anchoredPosition.y;
        width = GetComponent<RectTransform>()?.rect.width ?? 0f;
        if (checkpoint == null) return;
        var all = SceneManager.FindAll<Transform>().Where(t => t.CompareTag(CheckpointFactory.TAG)).Select(t => t.gameObject).ToList();
        if (all.Count == 0) { checkpoint.gameObject.SetActive(false); return; }
        Place(checkpoint, all[0]);
        for (int i = 1; i < all.Count; i++)
        {
            var copy = Instantiate(checkpoint.gameObject, transform);
            Place(copy.GetComponent<RectTransform>()!, all[i]);
        }
    }

    void Place(RectTransform marker, GameObject at) =>
        marker.anchoredPosition = new Vec2(GetNormalizedX(at.transform.position.x), marker.anchoredPosition.y);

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
