using System.Collections;
using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// The two cameras behind the menu: when the menu pages, the second camera slides the new world's backdrop over
/// the old one from the side, from the right towards higher worlds. Backdrop n stands at (0, -50 - 50 n).
/// </summary>
public sealed class UIMenuCamera : Component
{
    /// <summary>The backdrop index of the statistics screen.</summary>
    public const int STATS_INDEX = 6;

    /// <summary>The camera showing the current backdrop.</summary>
    public Camera? activeCamera;
    /// <summary>The cameras on children 0 and 1.</summary>
    public Camera? camA, camB;
    /// <summary>The world whose backdrop is shown.</summary>
    public int prevIndex;

    Action<WorldDataObject.WorldInfo?>? _listener;

    /// <summary>Where the backdrop of world <paramref name="index"/> stands.</summary>
    public static Vec3 BackdropPosition(int index) => new(0f, -50f - 50f * index, 0f);

    protected override void Start()
    {
        camA = activeCamera = transform.GetChild(0).GetComponent<Camera>();
        camB = transform.GetChild(1).GetComponent<Camera>();
        if (camB != null) camB.enabled = false;
        _listener = OnWorldChanged;
        UIMenuTiles.onWorldChanged.Add(_listener);
        prevIndex = UIMenuTiles.currentWorldIndex;
        Place(activeCamera, prevIndex);
    }

    protected override void OnDestroy() { if (_listener != null) UIMenuTiles.onWorldChanged.Remove(_listener); }

    static void Place(Camera? cam, int index)
    {
        if (cam == null) return;
        var p = BackdropPosition(index);
        cam.transform.position = new Vec3(p.x, p.y, cam.transform.position.z);
    }

    /// <summary>Slides in the backdrop of <paramref name="world"/> (the statistics backdrop for none).</summary>
    public void OnWorldChanged(WorldDataObject.WorldInfo? world)
    {
        int target = world == null ? STATS_INDEX : (int)world.identifier;
        if (target == prevIndex || activeCamera == null) return;
        activeCamera.depth = -10f;
        activeCamera = activeCamera == camA ? camB : camA;
        if (activeCamera == null) return;
        activeCamera.depth = -5f;
        activeCamera.enabled = true;
        Place(activeCamera, target);
        StopAllCoroutines();
        StartCoroutine(CamIn(prevIndex < target));
        prevIndex = target;
    }

    IEnumerator CamIn(bool fromRight)
    {
        float t = 0f;
        float from = fromRight ? 1f : -1f;
        var cam = activeCamera!;
        cam.rect = new ViewportRect(from, 0f, 1f, 1f);
        while (t < 1f)
        {
            t += 2f * Time.deltaTime;
            cam.rect = new ViewportRect(MathUtil.Lerp(from, 0f, t), 0f, 1f, 1f);
            yield return null;
        }
        var other = cam == camA ? camB : camA;
        if (other != null) other.enabled = false;
    }
}
