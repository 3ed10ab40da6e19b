using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// Puts the level's world background under the camera before the first frame, so it travels with the view and
/// its layers only add their own relative shift.
/// </summary>
public sealed class BackgroundSpawner : Component
{
    /// <summary>The backgrounds of the worlds.</summary>
    public BackgroundDataObject? data;

    // At level load: the copy is a child of the camera, so it follows the view from the first frame on.
    protected override void Awake()
    {
        var template = data?.Get(GameController.world);
        if (template != null) Spawn(template);
    }

    /// <summary>
    /// Copies <paramref name="template"/> at the camera's position, as a child of the level camera (or of the main
    /// camera in a scene without one); null when there is no camera.
    /// </summary>
    public static GameObject? Spawn(GameObject template)
    {
        Transform? cam = Game.camera is { alive: true } c ? c.transform : Camera.main?.transform;
        if (cam == null)
        {
            Log.Warning($"BackgroundSpawner: no camera to hang \"{template.name}\" from; no background");
            return null;
        }
        var p = cam.position;
        return GameObject.Instantiate(template, new Vec3(p.x, p.y, 0f), cam);
    }
}
