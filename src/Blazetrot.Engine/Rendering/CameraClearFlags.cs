namespace Blazetrot.Engine;

/// <summary>What a camera clears its viewport to before drawing.</summary>
public enum CameraClearFlags
{
    /// <summary>Fill the viewport with the background colour.</summary>
    SolidColor,
    /// <summary>Keep what earlier cameras drew (an overlay camera).</summary>
    Nothing,
}
