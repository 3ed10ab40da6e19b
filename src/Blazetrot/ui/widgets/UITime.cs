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
    // The last text shown and this frame's, as characters: formatting into them makes nothing, and the string
    // shown comes ready made.
    readonly char[] _chars = new char[16], _next = new char[16];
    int _length = -1;

    protected override void Awake()
    {
        _text = GetComponent<Text>();
        ClockTexts.Prepare();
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
        if (Practice.isOn) { _text.text = PRACTICE; _text.fontSize = PRACTICE_FONT_SIZE; _length = -1; return; }
        int n = TimeFormat.Clock(t, _next);
        if (n == _length && _next.AsSpan(0, n).SequenceEqual(_chars.AsSpan(0, n))) return;
        _next.AsSpan(0, n).CopyTo(_chars);
        _length = n;
        _text.text = ClockTexts.Of(_chars.AsSpan(0, n));
    }
}
