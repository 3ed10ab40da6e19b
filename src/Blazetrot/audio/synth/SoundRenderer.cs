namespace Blazetrot;

/// <summary>Renders a sound effect: every voice from its delay, mixed at the sound's volume, through the soft clip.</summary>
public static class SoundRenderer
{
    /// <summary>Frames the sound lasts.</summary>
    public static int Frames(SoundDef def)
    {
        float seconds = 0f;
        foreach (var v in def.voices)
            seconds = MathF.Max(seconds, MathF.Max(0f, v.delay) + SynthVoice.Length(v, SynthVoice.SoundGate(v)));
        return (int)MathF.Ceiling(seconds * SynthVoice.SAMPLE_RATE);
    }

    /// <summary>The samples (mono) and the loudest sample before the soft clip.</summary>
    public static float[] Render(SoundDef def, out float peak)
    {
        var buffer = new float[Frames(def)];
        foreach (var v in def.voices)
        {
            int start = (int)(MathF.Max(0f, v.delay) * SynthVoice.SAMPLE_RATE);
            SynthVoice.Render(v, v.freq, SynthVoice.SoundGate(v), buffer, start, def.volume);
        }
        peak = SoftClip.Apply(buffer);
        return buffer;
    }
}
