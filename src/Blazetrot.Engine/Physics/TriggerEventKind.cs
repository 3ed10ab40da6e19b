namespace Blazetrot.Engine;

/// <summary>The three trigger notifications, in the order a step delivers them.</summary>
internal enum TriggerEventKind { Exit, Enter, Stay }
