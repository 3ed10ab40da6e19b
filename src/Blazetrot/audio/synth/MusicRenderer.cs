namespace Blazetrot;

/// <summary>
/// Renders a piece of music: each pattern of the arrangement in turn, each instrument's notes on the step grid. A
/// looping track is rendered with the tails of its last notes, which are then laid over its start, so that the
/// loop sounds as if it had always been playing.
/// </summary>
public static class MusicRenderer
{
    /// <summary>Seconds of one step.</summary>
    public static double StepSeconds(MusicDef def) => 60.0 / def.tempo / def.stepsPerBeat;

    /// <summary>Steps in the whole arrangement (each pattern as long as its longest line).</summary>
    public static int Steps(MusicDef def)
    {
        int n = 0;
        foreach (var name in def.arrangement) n += PatternSteps(def.patterns[name]);
        return n;
    }

    /// <summary>Frames of the track: exactly the arrangement when it loops, plus the last release when it does not.</summary>
    public static int Frames(MusicDef def)
    {
        int body = (int)Math.Round(Steps(def) * StepSeconds(def) * SynthVoice.SAMPLE_RATE);
        return def.loop ? body : body + TailFrames(def);
    }

    public static int PatternSteps(Dictionary<string, string> pattern)
    {
        int n = 0;
        foreach (var line in pattern.Values) n = Math.Max(n, Tokens(line).Length);
        return n;
    }

    public static string[] Tokens(string line) =>
        line.Split(' ', StringSplitOptions.RemoveEmptyEntries).Where(t => t != "|").ToArray();

    static int TailFrames(MusicDef def)
    {
        float r = 0f;
        foreach (var i in def.instruments.Values) r = MathF.Max(r, i.release);
        return (int)MathF.Ceiling((r + 0.05f) * SynthVoice.SAMPLE_RATE);
    }

    public static float[] Render(MusicDef def, out float peak)
    {
        double step = StepSeconds(def);
        int body = (int)Math.Round(Steps(def) * step * SynthVoice.SAMPLE_RATE);
        var buffer = new float[body + TailFrames(def) + (int)(step * SynthVoice.SAMPLE_RATE * 4)];
        int at = 0;
        foreach (var name in def.arrangement)
        {
            var pattern = def.patterns[name];
            foreach (var (instrument, line) in pattern)
                RenderLine(def.instruments[instrument], Tokens(line), at, step, buffer, def.volume);
            at += PatternSteps(pattern);
        }

        float[] result;
        if (def.loop)
        {
            result = new float[body];
            Array.Copy(buffer, result, body);
            for (int i = body; i < buffer.Length; i++) result[(i - body) % body] += buffer[i];
        }
        else
        {
            result = new float[Frames(def)];
            Array.Copy(buffer, result, result.Length);
        }
        peak = SoftClip.Apply(result);
        return result;
    }

    static void RenderLine(SynthVoiceDef instrument, string[] tokens, int firstStep, double step, float[] buffer, float gain)
    {
        for (int i = 0; i < tokens.Length; i++)
        {
            var token = tokens[i];
            if (token == "." || token == "-") continue;
            int length = 1;
            while (i + length < tokens.Length && tokens[i + length] == "-") length++;
            int start = (int)Math.Round((firstStep + i) * step * SynthVoice.SAMPLE_RATE);
            // A note sounds for its steps less a breath, so repeated notes stay apart.
            float gate = (float)(length * step) * 0.9f;
            foreach (var note in token.Split('+'))
            {
                float freq = note == "x" ? instrument.freq : NoteName.Hertz(note) ?? 0f;
                if (freq > 0f) SynthVoice.Render(instrument, freq, gate, buffer, start, gain);
            }
        }
    }
}
