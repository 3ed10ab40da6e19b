using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>Switches the text on its object on and off every <see cref="interval"/> seconds (prompts).</summary>
public sealed class BlinkText : Component
{
    /// <summary>Seconds between switches.</summary>
    public float interval = 0.5f;
    /// <summary>The text switched.</summary>
    public Text? text;
    /// <summary>Seconds since the last switch (the remainder carries over).</summary>
    public float activeTime;

    protected override void Awake() => text = GetComponent<Text>();

    protected override void Update()
    {
        activeTime += Time.deltaTime;
        if (activeTime < interval || text == null) return;
        text.enabled = !text.enabled;
        activeTime -= interval;
    }
}
