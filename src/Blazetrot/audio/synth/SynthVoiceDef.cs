namespace Blazetrot;

/// <summary>
/// One voice of the synthesiser: an oscillator with its pitch movement, envelope, filters and crush. Sounds stack
/// voices; music instruments are voices whose pitch and gate come from the notes.
/// </summary>
public sealed class SynthVoiceDef
{
    public SynthWave wave = SynthWave.Square;
    /// <summary>Seconds after the sound starts (sounds only).</summary>
    public float delay;
    /// <summary>Pitch in hertz (sounds and drum hits; notes give their own).</summary>
    public float freq = 440f;
    /// <summary>Pitch slid to, in hertz, over <see cref="slideTime"/> (exponential); none keeps the pitch.</summary>
    public float? freqEnd;
    /// <summary>Seconds of the slide; 0 slides over the whole voice.</summary>
    public float slideTime;
    /// <summary>Semitones above the pitch at the start, falling to none over <see cref="dropTime"/> (kicks, chirps).</summary>
    public float drop;
    public float dropTime = 0.05f;
    /// <summary>Vibrato depth in semitones, rate in hertz, start in seconds.</summary>
    public float vibratoDepth;
    public float vibratoRate = 6f;
    public float vibratoDelay;
    /// <summary>Semitone offsets stepped through in turn, one every <see cref="arpeggioStep"/> seconds.</summary>
    public int[]? arpeggio;
    public float arpeggioStep = 0.05f;
    /// <summary>Pulse width of the square (0 to 1), swept to <see cref="dutyEnd"/> over the voice.</summary>
    public float duty = 0.5f;
    public float? dutyEnd;
    /// <summary>The envelope: attack, decay to sustain, hold (sounds: seconds at sustain; notes hold while they last), release.</summary>
    public float attack = 0.005f;
    public float decay = 0.05f;
    public float sustain = 0.7f;
    public float hold = 0.05f;
    public float release = 0.05f;
    /// <summary>Low-pass cutoff in hertz (0 = off), swept to <see cref="lowpassEnd"/> over the voice.</summary>
    public float lowpass;
    public float? lowpassEnd;
    /// <summary>High-pass cutoff in hertz (0 = off).</summary>
    public float highpass;
    /// <summary>Bit depth of the crush (0 = off) and the rate it holds samples at (0 = every sample).</summary>
    public int crushBits;
    public float crushRate;
    public float gain = 1f;
    /// <summary>Semitones added to every note (instruments).</summary>
    public float transpose;
}
