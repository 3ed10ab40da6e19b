using Blazetrot.Engine;

namespace Blazetrot.Tests.UI.Panels;

/// <summary>Puts a modal backdrop up or down in the running scene (built on its own canvas when the scene has none).</summary>
static class ModalBackdrop
{
    public static void Set(bool up)
    {
        if (UIScanLines.instance is not { alive: true })
            UIScanLines.Create(new GameObject("Backdrop Canvas").AddComponent<Canvas>().transform);
        if (up) UIScanLines.ShowImmediate();
        else UIScanLines.HideImmediate();
    }
}
