using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// The squash of an on-screen control: it springs when touched and when its edit is cancelled. It answers the
/// on-screen button on its object or above it, not a <see cref="UIButton"/>.
/// </summary>
public class UIControlButtonSquash : UIButtonSquash
{
    /// <summary>Seconds the spring takes to settle.</summary>
    public const float SPRING_TIME = 1f;

    UIControlButtonBase? _control;
    Action? _squash;

    /// <inheritdoc/>
    protected override void Awake()
    {
        _control = gameObject.GetComponentInParent<UIControlButtonBase>(includeInactive: true);
        _squash = Squash;
        if (_control != null)
        {
            _control.onPressed.Add(_squash);
            if (_control is UIControlButton slot) slot.onAssignReset.Add(_squash);
        }
        else Log.Warning($"UIControlButtonSquash on {gameObject.name}: no on-screen button on it or above it; it never springs");
        enabled = false;
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (_control == null || _squash == null) return;
        _control.onPressed.Remove(_squash);
        if (_control is UIControlButton slot) slot.onAssignReset.Remove(_squash);
        _control = null;
    }

    /// <summary>Snaps to the squashed size at once and springs back.</summary>
    public override void Squash()
    {
        base.Squash();
        transform.localScale = Vec3.one * SQUASHED_SCALE;
    }
}
