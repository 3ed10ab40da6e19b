namespace Blazetrot;

/// <summary>An enemy the hero can stomp.</summary>
public interface IBounceable
{
    /// <summary>The hero landed on it; true when it took the stomp (the hero bounces), false when the hero dies.</summary>
    bool Bounce();
}
