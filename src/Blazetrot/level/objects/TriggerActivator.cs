using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>An activator fired by the hero entering its trigger collider; nothing else sets it off.</summary>
public class TriggerActivator : ActivatorBase
{
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.CompareTag(Tags.PLAYER)) Activate();
    }
}
