/*
 * Sets up the small scenes used by the rendering tests. Open comes first, since it creates the
 * host and fixes the screen size that camera aspects depend on; cameras and sprites are then
 * added, and DrawnNames reads back the result.
 */
namespace Blazetrot.Engine.Tests.Rendering;

/// <summary>A fresh headless host with a fixed screen, and quick ways to put cameras and sprites in it.</summary>
static class Stage
{
    public static EngineHost Open(int width = 1000, int height = 600, int seed = 1)
    {
        var host = HeadlessHost.Create(seed);
        Screen.width = width;
        Screen.height = height;
        return host;
    }

    public static Camera AddCamera(string name = "cam", float x = 0f, float y = 0f, float size = 5f, string tag = "Untagged")
    {
        var go = new GameObject(name) { tag = tag };
        // At z = -10 the camera is 10 units in front of sprites placed at z = 0.
        go.transform.position = new Vec3(x, y, -10f);
        var cam = go.AddComponent<Camera>();
        cam.orthographicSize = size;
        return cam;
    }

    public static SpriteRenderer AddSprite(string name, float x, float y, float w = 1f, float h = 1f, int layer = 0)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = new Vec3(x, y, 0f);
        var r = go.AddComponent<SpriteRenderer>();
        // A renderer without a sprite draws nothing, so one of the requested size is made here.
        r.sprite = new Sprite(name, new Vec2(w, h));
        return r;
    }

    /// <summary>
    /// Names come in draw order, back to front, straight from the collected items.
    /// </summary>
    public static List<string> DrawnNames(Camera cam)
    {
        var items = new List<DrawItem>();
        RenderQueue.Collect(cam, items);
        return items.Select(i => i.renderer.name).ToList();
    }
}
