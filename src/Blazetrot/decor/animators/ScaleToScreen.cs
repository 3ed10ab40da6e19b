using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>Scales the object to the main camera's view on creation, so a unit-sized object covers it.</summary>
public sealed class ScaleToScreen : Component
{
    protected override void Awake()
    {
        var cam = Camera.main;
        if (cam == null) { Log.Warning($"ScaleToScreen on '{name}': no main camera; the scale stays as it is"); return; }
        transform.localScale = new Vec3(2f * cam.orthographicSize * cam.aspect, 2f * cam.orthographicSize, 0f);
    }
}
