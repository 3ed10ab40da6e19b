using Blazetrot.Engine;
using Blazetrot.Tests.Core;

namespace Blazetrot.Tests.Decor.Backgrounds;

/// <summary>A scene with a main camera of a given view, and ways to hang backgrounds from it.</summary>
sealed class BackgroundRig
{
    public readonly EngineHost host;
    public readonly Camera cam;

    public BackgroundRig(float aspect = 16f / 9f, float orthographicSize = 6f, Vec2? at = null)
    {
        host = CoreHost.Create();
        Camera? c = null;
        CoreHost.Load("Backgrounds", () =>
        {
            var go = new GameObject("Main Camera") { tag = "MainCamera" };
            c = go.AddComponent<Camera>();
            c.orthographicSize = orthographicSize;
            c.aspect = aspect;
            var p = at ?? Vec2.zero;
            go.transform.position = new Vec3(p.x, p.y, 0f);
        });
        cam = c!;
    }

    public Transform camTransform => cam.transform;

    /// <summary>A template holding one <typeparamref name="T"/> group with one layer per (depth, tile width).</summary>
    public static GameObject Template<T>(params (float depth, float width)[] layers) where T : Component, new()
    {
        var root = GameObject.CreateTemplate("Test Background");
        var group = new GameObject(typeof(T).Name, root.transform);
        group.AddComponent<T>();
        foreach (var (depth, width) in layers)
        {
            var layer = new GameObject("layer", group.transform);
            layer.transform.localPosition = new Vec3(0f, 0f, depth);
            var tile = new GameObject("tile", layer.transform);
            tile.transform.localPosition = new Vec3(0f, -2f, 0f);
            tile.AddComponent<SpriteRenderer>().sprite = new Sprite("farm/bg_barn", new Vec2(width, 3f), new Vec2(0.5f, 0f));
        }
        return root;
    }

    /// <summary>Copies <paramref name="template"/> under the camera and runs the first frame.</summary>
    public GameObject Spawn(GameObject template)
    {
        var bg = BackgroundSpawner.Spawn(template)!;
        host.Step();
        return bg;
    }

    public void MoveCamera(float dx, float dy = 0f)
    {
        var p = camTransform.position;
        camTransform.position = new Vec3(p.x + dx, p.y + dy, p.z);
        host.Step();
    }

    /// <summary>The tiles (child objects) of the layer <paramref name="layer"/> of <paramref name="bg"/>'s first group.</summary>
    public static Transform Layer(GameObject bg, int layer) => bg.transform.GetChild(0).GetChild(layer);
}
