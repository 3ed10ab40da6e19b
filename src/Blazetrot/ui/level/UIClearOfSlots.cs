using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// Keeps a bottom-centre pop-up clear of the on-screen control slots in the bottom corners: shrinks it to the room
/// left between them. A tall or narrow window with the large controls leaves less room than the pop-up is wide.
/// </summary>
[ExecutionOrder(90)]
public sealed class UIClearOfSlots : Component
{
    /// <summary>The pop-up's width at full size, canvas units.</summary>
    public float width = 700f;
    /// <summary>Room kept on each side between the pop-up and a slot, canvas units.</summary>
    public float gap = 20f;

    RectTransform? _rt;

    protected override void Awake() => _rt = GetComponent<RectTransform>();

    protected override void LateUpdate()
    {
        if (_rt?.canvas is not { } canvas) return;
        float s = MathF.Min(1f, RoomInCanvasUnits(canvas) / width);
        if (transform.localScale.x != s) transform.localScale = new Vec3(s, s, 1f);
    }

    // The width free round the window's middle between the slots, less the gap on each side.
    float RoomInCanvasUnits(Canvas canvas)
    {
        float centre = Screen.width * 0.5f, half = centre;
        if (Game.onScreenButtons is { alive: true } controls)
            foreach (var slot in controls.buttons)
            {
                if (slot == null || !slot.gameObject.activeInHierarchy || slot.GetComponent<RectTransform>() is not { } rt) continue;
                var r = rt.screenRect;
                float free = r.xMin >= centre ? r.xMin - centre : r.xMax <= centre ? centre - r.xMax : 0f;
                half = MathF.Min(half, free);
            }
        return MathF.Max(0f, 2f * half / canvas.scaleFactor - 2f * gap);
    }
}
