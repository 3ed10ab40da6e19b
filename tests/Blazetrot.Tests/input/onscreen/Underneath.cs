using Blazetrot.Engine;

namespace Blazetrot.Tests.OnScreen;

/// <summary>A touch area over the whole screen below the controls' canvas: it counts the touches the controls let through.</summary>
public sealed class Underneath : Component, IPointerDownHandler
{
    public int reached;

    public void OnPointerDown(PointerEventData e) => reached++;

    public static Underneath Build()
    {
        var root = new GameObject("Underneath");
        root.AddComponent<Canvas>().sortingOrder = OnScreenControls.SORTING_ORDER - 1;
        var area = new GameObject("Area", root.transform);
        var rt = area.AddComponent<RectTransform>();
        rt.anchorMin = Vec2.zero;
        rt.anchorMax = Vec2.one;
        rt.sizeDelta = Vec2.zero;
        area.AddComponent<Image>();
        return area.AddComponent<Underneath>();
    }
}
