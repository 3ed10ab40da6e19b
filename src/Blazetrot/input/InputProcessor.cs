namespace Corvane.Input;

/// <summary>Turns a per-frame down flag into edges: pressed this frame, released this frame.</summary>
public class InputProcessor
{
    /// <summary>The value given at the latest <see cref="Update"/>.</summary>
    public bool isDown { get; set; }
    /// <summary>The value <see cref="isDown"/> held before the latest <see cref="Update"/>.</summary>
    public bool wasDown { get; set; }

    /// <summary>Went down at the latest update.</summary>
    public bool onPressed => isDown && !wasDown;
    /// <summary>Went up at the latest update.</summary>
    public bool onReleased => !isDown && wasDown;

    /// <summary>Takes this frame's value.</summary>
    public virtual void Update(bool isDown)
    {
        wasDown = this.isDown;
        this.isDown = isDown;
    }
}
