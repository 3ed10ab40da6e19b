using Blazetrot.Engine;

namespace Blazetrot.Engine.Tests.UI;

/// <summary>Records the pointers it receives into a shared log; marks them used when asked to.</summary>
sealed class PointerReceiver : Component, IPointerDownHandler
{
    public List<string>? log;
    public bool use;
    public Action? onDown;

    public void OnPointerDown(PointerEventData e)
    {
        log?.Add(name);
        onDown?.Invoke();
        if (use) e.Use();
    }
}
