using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>Plays its animation state from the start each time the object is enabled (pooled effects sharing one animator file).</summary>
public sealed class PlayOnEnable : Component
{
    public string state = "";

    protected override void OnEnable()
    {
        var anim = GetComponent<Animator>();
        if (anim != null && state.Length > 0) anim.Play(state, 0, 0f);
    }
}
