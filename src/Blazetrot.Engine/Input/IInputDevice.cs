namespace Blazetrot.Engine;

/// <summary>A source of input, polled once at the start of every frame.</summary>
public interface IInputDevice
{
    /// <summary>Writes the current state of keys, buttons, pointer and touches into <paramref name="into"/>.</summary>
    void Poll(InputSnapshot into);
}
