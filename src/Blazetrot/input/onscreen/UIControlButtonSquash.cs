using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// Makes an on-screen button jolt when touched and when its edit is cancelled: it snaps to a fifth of its size and
/// springs back elastically over one second. Disabled while at rest.
/// </summary>
public class UIControlButtonSquash : Component
{
    /// <summary>The size a touch snaps the button to, as a fraction of its own.</summary>
    public const float SQUASHED_SCALE = 0.2f;
    /// <summary>Seconds the spring takes to settle.</summary>
    public const float SPRING_TIME = 1f;

    /// <summary>Progress of the spring, 0 to 1.</summary>
    public float activeTime = 1f;

    UIControlButtonBase? _button;

    /// <inheritdoc/>
    protected override void Awake()
    {
        _button = gameObject.GetComponentInParent<UIControlButtonBase>(includeInactive: true);
        if (_button != null)
        {
            _button.onPressed.Add(Squash);
            if (_button is UIControlButton slot) slot.onAssignReset.Add(Squash);
        }
        else Log.Warning($"UIControlButtonSquash on {gameObject.name}: no on-screen button on it or above it; it never springs");
        enabled = false;
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (_button == null) return;
        _button.onPressed.Remove(Squash);
        if (_button is UIControlButton slot) slot.onAssignReset.Remove(Squash);
        _button = null;
    }

    /// <summary>Starts the spring from the squashed size (again, when it is still springing).</summary>
    public void Squash()
    {
        activeTime = 0f;
        transform.localScale = Vec3.one * SQUASHED_SCALE;
        enabled = true;
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        activeTime = MathF.Min(activeTime + Time.deltaTime / SPRING_TIME, 1f);
        float s = Easing.Evaluate(Ease.OutElastic, SQUASHED_SCALE, 1f, activeTime);
        transform.localScale = new Vec3(s, s, 1f);
        if (activeTime >= 1f) enabled = false;
    }
}
