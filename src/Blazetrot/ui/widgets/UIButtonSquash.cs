using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>Makes a button jolt when pressed: it snaps to a fifth of its size and springs back over one second.</summary>
public class UIButtonSquash : Component
{
    /// <summary>The size a press snaps the button to, as a fraction of its own.</summary>
    public const float SQUASHED_SCALE = 0.2f;

    /// <summary>Progress of the spring, 0 to 1.</summary>
    public float activeTime = 1f;

    UIButton? _button;
    Action? _squash;

    /// <summary>Subscribes to the button on this object; derived squashes find their own button.</summary>
    protected override void Awake()
    {
        _button = GetComponent<UIButton>();
        _squash = Squash;
        _button?.onPressed.Add(_squash);
        enabled = false;
    }

    /// <summary>Lets go of the button.</summary>
    protected override void OnDestroy() { if (_squash != null) _button?.onPressed.Remove(_squash); }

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
        transform.localScale = new Vec3(s, s, 1f);
        if (activeTime >= 1f) enabled = false;
    }
}
