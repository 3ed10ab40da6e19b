using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>Rewinds the animator on its object each time the object is enabled (a pooled effect starts from its first frame).</summary>
public sealed class ResetAnimationOnEnable : Component
{
    protected override void OnEnable()
    {
        var anim = GetComponent<Animator>();
        if (anim != null) anim.time = 0f;
    }
}
