namespace Blazetrot.Engine;

/// <summary>Who advances an animator.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>The engine, once per frame by the frame delta (before other LateUpdates).</summary>
    Normal,
    /// <summary>Only <see cref="Animator.Update(float)"/> calls made by the game.</summary>
    Manual,
}
