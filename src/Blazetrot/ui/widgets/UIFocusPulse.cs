using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>Makes the focus ring breathe so the eye finds it.</summary>
public sealed class UIFocusPulse : Component
{
    const float RATE = 5f;
    Image? _image;

    protected override void Awake() => _image = GetComponent<Image>();

    protected override void Update()
    {
        if (_image == null) return;
        _image.color = Rgba.white.WithAlpha(0.75f + 0.25f * MathF.Sin(Time.time * RATE));
    }
}
