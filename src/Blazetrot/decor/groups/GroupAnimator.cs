using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>Shows the shared animation <see cref="key"/> on this object's sprite while a camera sees it.</summary>
public sealed class GroupAnimator : Component, ICullable
{
    /// <summary>The animation's name in the scene's <see cref="GroupAnimationManager"/>.</summary>
    public string key = "";
    /// <summary>The sprite renderer on this object.</summary>
    public SpriteRenderer? sprRen;

    bool _registered;

    protected override void Awake() => sprRen = GetComponent<SpriteRenderer>();

    public void OnVisible()
    {
        if (sprRen == null || _registered) return;
        GroupAnimationManager.Register(key, sprRen);
        _registered = true;
    }

    public void OnInvisible()
    {
        if (sprRen == null || !_registered) return;
        GroupAnimationManager.Unregister(key, sprRen);
        _registered = false;
    }

    protected override void OnBecameVisible() => OnVisible();
    protected override void OnBecameInvisible() => OnInvisible();
    // Destroyed while seen: the group must not keep writing to a dead renderer.
    protected override void OnDestroy() => OnInvisible();
}
