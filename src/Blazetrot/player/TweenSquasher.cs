using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>Squashes its object at once and lets it spring back to its normal scale.</summary>
public class TweenSquasher : ResetSuspendComponent
{
    /// <summary>Spring-back time in seconds.</summary>
    public float duration = 0.5f;
    /// <summary>Scale factors of a squash per axis.</summary>
    public Vec2 strength = new(0.5f, 0.5f);

    bool _isSuspended;

    /// <summary>Only stored: a running spring-back is not paused.</summary>
    public override bool isSuspended { get => _isSuspended; set => _isSuspended = value; }

    public void SquashX() { var s = transform.localScale; Squash(new Vec2(s.x * strength.x, s.y)); }
    public void SquashY() { var s = transform.localScale; Squash(new Vec2(s.x, s.y * strength.y)); }
    public void Squash() { var s = transform.localScale; Squash(new Vec2(s.x * strength.x, s.y * strength.y)); }

    /// <summary>Sets the scale to <paramref name="s"/> now, then springs back to (1, 1, 1).</summary>
    public void Squash(Vec2 s)
    {
        Tween.Cancel(gameObject);
        transform.localScale = new Vec3(s.x, s.y, 0f);
        Tween.Scale(gameObject, Vec3.one, duration).SetEase(Ease.OutElastic);
    }

    public override void ResetMe()
    {
        Tween.Cancel(gameObject);
        transform.localScale = Vec3.one;
    }
}
