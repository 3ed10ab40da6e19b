/*
 * Keeps the text on its object equal to ScoreManager's pepper count, listening from Awake until
 * OnDestroy.
 */
using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>The pepper count as a plain number, following every change.</summary>
public sealed class UIPeppers : Component
{
    Text? _text;
    Action<int>? _onChanged;

    protected override void Awake()
    {
        _text = GetComponent<Text>();
        _onChanged = OnPeppersChanged;
        ScoreManager.onPeppersChanged.Add(_onChanged);
        // Writes the count already reached, so the text is right before any change is announced.
        OnPeppersChanged(ScoreManager.peppers);
    }

    protected override void OnDestroy() { if (_onChanged != null) ScoreManager.onPeppersChanged.Remove(_onChanged); }

    void OnPeppersChanged(int n) { if (_text != null) _text.text = n.ToString(System.Globalization.CultureInfo.InvariantCulture); }
}
