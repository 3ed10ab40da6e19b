using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// Makes a button jolt when pressed: it snaps to a fifth of its size and springs back elastically over one second.
/// Disabled while at rest.
/// </summary>
public class UIButtonSquash : Component
{
    /// <summary>The size a press snaps the button to, as a fraction of its own.</summary>
    public const float SQUASHED_SCALE = 0.2f;

    /// <summary>Progress of the spring, 0 to 1.</summary>
    public float activeTime = 1f;

    UIButton? _button;
    Action? _squash;

    /// <summary>Subscribes to the button on the same object; derived squashes find their own button.</summary>
    protected override void Awake()
    {
        _button = GetComponent<UIButton>();
        _squash = Squash;
        if (_button != null) _button.onPressed.Add(_squash);
        else Log.Warning($"UIButtonSquash on '{name}': no UIButton on the object; it never springs");
        enabled = false;
    }

    /// <summary>Lets go of the button.</summary>
    protected override void OnDestroy()
    {
        if (_button != null && _squash != null) _button.onPressed.Remove(_squash);
        _button = null;
    }

    /// <summary>Starts the spring from the squashed size (again, when it is still springing).</summary>
    public virtual void Squash()
    {
        activeTime = 0f;
        enabled = true;
    }

    protected override void Update()
    {
        activeTime = MathF.Min(activeTime + Time.deltaTime, 1f);
        float s = Easing.Evaluate(Ease.OutElastic, SQUASHED_SCALE, 1f, activeTime);
        transform.localScale = new Vec3(s, s, s);
        if (activeTime >= 1f) enabled = false;
    }
}
