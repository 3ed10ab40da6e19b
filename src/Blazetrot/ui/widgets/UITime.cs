using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>The run's time on the heads-up display, as "65:25", following every change; "practice" in a practice.</summary>
public sealed class UITime : Component
{
    /// <summary>What the timer says in a practice, whose time counts for nothing.</summary>
    public const string PRACTICE = "practice";
    /// <summary>The word is longer than a time: a smaller size keeps it off the pepper count.</summary>
    public const float PRACTICE_FONT_SIZE = 42f;

    Text? _text;
    Action<float>? _onChanged;
    float _shown = -1f;

    protected override void Awake()
    {
        _text = GetComponent<Text>();
        _onChanged = OnTimeChanged;
        ScoreManager.onTimeChanged.Add(_onChanged);
        OnTimeChanged(ScoreManager.time);
    }

    protected override void OnDestroy() { if (_onChanged != null) ScoreManager.onTimeChanged.Remove(_onChanged); }

    void OnTimeChanged(float t)
    {
        // The time changes every frame; the text only when the hundredths do.
        if (_text == null || t == _shown) return;
        _shown = t;
        if (Practice.isOn) { _text.text = PRACTICE; _text.fontSize = PRACTICE_FONT_SIZE; return; }
        _text.text = TimeFormat.Clock(t);
    }
}
