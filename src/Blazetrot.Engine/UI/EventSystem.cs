namespace Blazetrot.Engine;

/// <summary>The switch for pointer events: while disabled the interface receives none (the scene transition turns it off).</summary>
public static class EventSystem
{
    /// <summary>Whether pointer events are delivered (immediate-mode buttons included). True when a host starts.</summary>
    public static bool enabled { get; set; } = true;

    internal static void Reset() => enabled = true;
}
