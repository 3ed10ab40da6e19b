using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// Scrolls the pictures of its layers instead of moving them: each child is a layer of one or more renderers whose
/// material offset ("_Offset") follows the camera's sideways movement divided by the layer's depth, measured in
/// renderer widths; the texture wraps, so the pictures seem to slide by without end.
/// </summary>
[ExecutionOrder(100)]
public partial class ParallaxBackgroundUVs : Component
{
    /// <summary>The depth used for a layer whose z is 0.</summary>
    public const float MIN_DEPTH = 0.01f;

    /// <summary>Scale applied to the camera movement.</summary>
    public float multiplier = 1f;
    /// <summary>One per child, in child order.</summary>
    public Layer[] layers = Array.Empty<Layer>();
    /// <summary>The camera followed.</summary>
    public Transform? cam;
    /// <summary>The camera's x at the previous frame.</summary>
    public float prevPos;

    // The layers and their own materials are made with the level; the first frame only finds the camera.
    protected override void Awake()
    {
        layers = new Layer[transform.childCount];
        for (int i = 0; i < layers.Length; i++) layers[i] = Layer.Create(transform.GetChild(i));
    }

    protected override void Start()
    {
        cam = ParallaxBackground.FindCamera(out _);
        prevPos = cam?.position.x ?? 0f;
    }

    protected override void LateUpdate()
    {
        if (cam == null) return;
        float x = cam.position.x;
        Scroll(x - prevPos);
        prevPos = x;
    }

    /// <summary>Moves every layer by <see cref="multiplier"/> × <paramref name="amount"/>.</summary>
    public virtual void Scroll(float amount)
    {
        float a = multiplier * amount;
        for (int i = 0; i < layers.Length; i++) layers[i].Move(a);
    }
}
