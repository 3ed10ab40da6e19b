namespace Blazetrot;

/// <summary>
/// A piece of music as data: tempo, instruments (synthesiser voices), patterns of notes per instrument and the
/// arrangement that strings the patterns together. A pattern line is one token per step: a note ("C4", "F#3",
/// "Bb2", chords joined with "+"), "x" for a hit at the instrument's own pitch, "-" holding the note before, "."
/// silence; "|" only helps the eye.
/// </summary>
public sealed class MusicDef
{
    public float tempo = 120f;
    public int stepsPerBeat = 4;
    public float volume = 0.7f;
    /// <summary>A looping track folds the tails of its last notes onto its start, so the join is seamless.</summary>
    public bool loop = true;
    public Dictionary<string, SynthVoiceDef> instruments = new();
    public Dictionary<string, Dictionary<string, string>> patterns = new();
    public string[] arrangement = Array.Empty<string>();
}
