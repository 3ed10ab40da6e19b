namespace Blazetrot;

/// <summary>Something an activator switches from idle to working.</summary>
public interface IActivatable
{
    /// <summary>Starts working (it handles repeated activation itself).</summary>
    void Activate();
}
