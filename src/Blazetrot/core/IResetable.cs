namespace Blazetrot;

/// <summary>Something a level restart reaches.</summary>
public interface IResetable
{
    /// <summary>Returns to the state the object had when the level started (or at the current checkpoint).</summary>
    void ResetMe();
}
