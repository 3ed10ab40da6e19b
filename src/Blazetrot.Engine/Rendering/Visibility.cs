namespace Blazetrot.Engine;

/// <summary>Works out which renderers the cameras see and sends became-visible/invisible (step 6 of the frame).</summary>
internal static class Visibility
{
    internal static void Update() { }
    internal static void Reset() { }
}
