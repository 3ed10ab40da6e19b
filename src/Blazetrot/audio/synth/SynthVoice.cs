namespace Blazetrot;

/// <summary>
/// Renders one voice into a buffer, adding to what is there. Pure arithmetic on the definition: the same voice
/// gives the same samples every time (the noise comes from its own fixed shift register, not the game's generator).
/// </summary>
public static class SynthVoice
{
    public const int SAMPLE_RATE = 44100;

    /// <summary>Seconds a voice sounds with a gate of <paramref name="gate"/> seconds: the gate and its release.</summary>
    public static float Length(SynthVoiceDef v, float gate) => gate + MathF.Max(0f, v.release);

    /// <summary>The gate of a sound voice: attack, decay and hold.</summary>
    public static float SoundGate(SynthVoiceDef v) => MathF.Max(0f, v.attack) + MathF.Max(0f, v.decay) + MathF.Max(0f, v.hold);

    /// <summary>Adds the voice at <paramref name="baseFreq"/>, held for <paramref name="gate"/> seconds, from frame <paramref name="start"/>.</summary>
    public static void Render(SynthVoiceDef v, float baseFreq, float gate, float[] buffer, int start, float gain)
    {
        float length = Length(v, gate);
        int frames = (int)MathF.Ceiling(length * SAMPLE_RATE);
        if (start >= buffer.Length || frames <= 0) return;
        frames = Math.Min(frames, buffer.Length - start);

        const float dt = 1f / SAMPLE_RATE;
        float attack = MathF.Max(0f, v.attack), decay = MathF.Max(0f, v.decay), release = MathF.Max(1e-4f, v.release);
        float sustain = Math.Clamp(v.sustain, 0f, 1f);
        float gateLevel = Envelope(gate, attack, decay, sustain);
        float slide = v.slideTime > 0f ? v.slideTime : length;
        float freqRatio = v.freqEnd is { } fe && baseFreq > 0f ? MathF.Max(1f, fe) / baseFreq : 1f;
        float dutyEnd = v.dutyEnd ?? v.duty;
        float lpStart = v.lowpass, lpEnd = v.lowpassEnd ?? v.lowpass;
        int[]? arp = v.arpeggio is { Length: > 0 } a ? a : null;
        float vol = v.gain * gain;

        double phase = 0;
        uint lfsr = 0x7ACEu;
        float noise = 1f;
        float lp1 = 0f, lp2 = 0f, hpState = 0f, lpCoef = 1f, hpCoef = 0f;
        float held = 0f, crushClock = 1f;
        float crushStep = v.crushRate > 0f ? v.crushRate / SAMPLE_RATE : 1f;
        float quant = v.crushBits > 0 ? MathF.Pow(2f, Math.Clamp(v.crushBits, 1, 16) - 1) : 0f;
        if (v.highpass > 0f) hpCoef = 1f - MathF.Exp(-2f * MathF.PI * v.highpass / SAMPLE_RATE);

        for (int i = 0; i < frames; i++)
        {
            float t = i * dt;
            float u = t / length;

            // The filter's cutoff moves slowly; a fresh coefficient every 32 samples is plenty.
            if (lpStart > 0f && (i & 31) == 0)
            {
                float fc = lpEnd > 0f ? lpStart * MathF.Pow(lpEnd / lpStart, u) : lpStart;
                lpCoef = 1f - MathF.Exp(-2f * MathF.PI * MathF.Min(fc, SAMPLE_RATE * 0.45f) / SAMPLE_RATE);
            }

            float semis = v.transpose;
            if (v.drop != 0f && v.dropTime > 0f) semis += v.drop * MathF.Max(0f, 1f - t / v.dropTime);
            if (arp != null) semis += arp[(int)(t / MathF.Max(1e-3f, v.arpeggioStep)) % arp.Length];
            if (v.vibratoDepth != 0f && t >= v.vibratoDelay) semis += v.vibratoDepth * MathF.Sin(2f * MathF.PI * v.vibratoRate * (t - v.vibratoDelay));
            float f = baseFreq;
            if (freqRatio != 1f) f *= MathF.Pow(freqRatio, MathF.Min(1f, t / slide));
            if (semis != 0f) f *= MathF.Pow(2f, semis / 12f);
            double inc = Math.Clamp(f / SAMPLE_RATE, 0.0, 0.49);

            float x;
            switch (v.wave)
            {
                case SynthWave.Square:
                {
                    float duty = Math.Clamp(v.duty + (dutyEnd - v.duty) * u, 0.02f, 0.98f);
                    x = phase < duty ? 1f : -1f;
                    x += PolyBlep(phase, inc);
                    double p2 = phase - duty; if (p2 < 0) p2 += 1;
                    x -= PolyBlep(p2, inc);
                    break;
                }
                case SynthWave.Saw:
                    x = (float)(2 * phase - 1) - PolyBlep(phase, inc);
                    break;
                case SynthWave.Triangle:
                    x = (float)(4 * Math.Abs(phase - 0.5) - 1);
                    break;
                case SynthWave.Sine:
                    x = MathF.Sin((float)(2 * Math.PI * phase));
                    break;
                default:
                    x = noise;
                    break;
            }
            phase += inc;
            if (phase >= 1)
            {
                phase -= 1;
                // A new noise value per cycle: the pitch sets how bright the noise is.
                uint bit = ((lfsr >> 0) ^ (lfsr >> 1)) & 1u;
                lfsr = (lfsr >> 1) | (bit << 14);
                noise = (lfsr & 1u) != 0 ? 1f : -1f;
                noise *= 0.5f + 0.5f * ((lfsr >> 3) & 7u) / 7f;
            }
            if (v.wave == SynthWave.Noise && inc >= 0.49) noise = NextNoise(ref lfsr);

            if (lpStart > 0f) { lp1 += lpCoef * (x - lp1); lp2 += lpCoef * (lp1 - lp2); x = lp2; }
            if (hpCoef > 0f) { hpState += hpCoef * (x - hpState); x -= hpState; }
            if (quant > 0f || crushStep < 1f)
            {
                crushClock += crushStep;
                if (crushClock >= 1f) { crushClock -= 1f; held = quant > 0f ? MathF.Round(x * quant) / quant : x; }
                x = held;
            }

            float env = t < gate ? Envelope(t, attack, decay, sustain) : gateLevel * MathF.Max(0f, 1f - (t - gate) / release);
            buffer[start + i] += x * env * vol;
        }
    }

    static float NextNoise(ref uint lfsr)
    {
        uint bit = (lfsr ^ (lfsr >> 1)) & 1u;
        lfsr = (lfsr >> 1) | (bit << 14);
        return (lfsr & 1u) != 0 ? 1f : -1f;
    }

    static float Envelope(float t, float attack, float decay, float sustain)
    {
        if (t < attack) return t / attack;
        t -= attack;
        if (t < decay) return 1f - (1f - sustain) * (t / decay);
        return sustain;
    }

    // Rounds the corners of the square and saw so that high notes do not fold back as harsh overtones.
    static float PolyBlep(double t, double dt)
    {
        if (dt <= 0) return 0f;
        if (t < dt) { t /= dt; return (float)(t + t - t * t - 1); }
        if (t > 1 - dt) { t = (t - 1) / dt; return (float)(t * t + t + t + 1); }
        return 0f;
    }
}
