using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>Shrinks a one-line caption whose text outgrows its button (a long world name), back to its own size when it fits again.</summary>
[ExecutionOrder(90)]
public sealed class UIFitText : Component
{
    /// <summary>Canvas units kept free at each end of the line.</summary>
    public float padding = 16f;
    Text? _text;
    float _fontSize;
    string? _fitted;

    protected override void Awake()
    {
        _text = GetComponent<Text>();
        _fontSize = _text?.fontSize ?? 0f;
        LateUpdate();
    }

    protected override void LateUpdate()
    {
        if (_text == null || ReferenceEquals(_text.text, _fitted)) return;
        _fitted = _text.text;
        float room = _text.rectTransform.rect.width - 2f * padding;
        float wide = TextMeasure.Measure(_text.text, _fontSize, _text.font).x;
        _text.fontSize = wide > room && wide > 0f ? _fontSize * room / wide : _fontSize;
    }
}
