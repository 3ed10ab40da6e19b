namespace Blazetrot;

/// <summary>The oscillators of the synthesiser.</summary>
public enum SynthWave
{
    Square,
    Saw,
    Triangle,
    Sine,
    Noise,
}
