namespace Blazetrot;

/// <summary>What a button of the layout editor does.</summary>
public enum EditModeAction
{
    /// <summary>Opens the editor.</summary>
    Enter,
    /// <summary>Confirms the layout and closes the editor (only while no two slots agree).</summary>
    Accept,
    /// <summary>Puts the slots back to their confirmed layout; the editor stays open.</summary>
    Reset,
}
