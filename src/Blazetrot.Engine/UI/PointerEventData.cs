namespace Blazetrot.Engine;

/// <summary>
/// One pointer going down, as handed to <see cref="IPointerDownHandler"/>. The same object is reused for every
/// event: read it during the call, do not keep it.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Screen position in pixels, origin bottom-left.</summary>
    public Vec2 position { get; internal set; }
    /// <summary>The finger id of the touch, or −1 for the mouse.</summary>
    public int pointerId { get; internal set; }
    /// <summary>The object whose element was hit (the receiver may be one of its parents).</summary>
    public GameObject? hitObject { get; internal set; }
    /// <summary>Set by a receiver to stop the event reaching the elements underneath.</summary>
    public bool used;

    /// <summary>Marks the event as used.</summary>
    public void Use() => used = true;

    internal void Set(Vec2 position, int pointerId)
    {
        this.position = position;
        this.pointerId = pointerId;
        hitObject = null;
        used = false;
    }
}
