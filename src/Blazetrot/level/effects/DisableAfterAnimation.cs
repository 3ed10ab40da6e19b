using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>Deactivates its object once its animation has played through once (a pooled effect then counts as free).</summary>
public sealed class DisableAfterAnimation : Component
{
    public Animator? anim;

    protected override void Awake() => anim ??= GetComponent<Animator>();

    protected override void LateUpdate()
    {
        if (anim != null && anim.GetCurrentAnimatorStateInfo(0).normalizedTime >= 1f) gameObject.SetActive(false);
    }
}
