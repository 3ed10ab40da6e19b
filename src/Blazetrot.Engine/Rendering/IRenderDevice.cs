namespace Blazetrot.Engine;

/// <summary>Draws the loaded scenes through their cameras (step 7 of the frame); absent in the headless host.</summary>
public interface IRenderDevice
{
    /// <summary>Draws one frame and presents it.</summary>
    void Render();
}
