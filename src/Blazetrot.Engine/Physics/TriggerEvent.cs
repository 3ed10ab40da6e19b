namespace Blazetrot.Engine;

/// <summary>A notification waiting for delivery in this physics step.</summary>
internal struct TriggerEvent
{
    public TriggerEventKind kind;
    public Collider2D a, b;
    /// <summary>The live contact for enter and stay (checked again at delivery); null for exits.</summary>
    public TriggerContact? contact;
}
