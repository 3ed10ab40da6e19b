namespace Blazetrot;

/// <summary>Something a level freeze reaches: writing true freezes it, false lets it run again.</summary>
public interface ISuspendable
{
    /// <summary>The freeze flag; what freezing means is the object's own business.</summary>
    bool isSuspended { get; set; }
}
