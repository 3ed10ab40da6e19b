using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Blazetrot.Desktop;

/// <summary>
/// The last stage of the device's mix: with many voices at once the sum can pass full scale, so a limiter pulls
/// the level down at once and lets it back slowly, and a soft knee catches what is left. Runs on raylib's audio
/// thread, after every voice has been mixed.
/// </summary>
public static unsafe class MasterLimiter
{
    /// <summary>Level the limiter holds the mix under.</summary>
    public const float CEILING = 0.9f;
    /// <summary>Seconds the gain takes to recover most of the way after a peak.</summary>
    public const float RELEASE_SECONDS = 0.25f;
    const float KNEE = 0.8f;

    static float _gain = 1f;
    static float _release = 1f / (RELEASE_SECONDS * 48000f);
    static bool _attached;

    /// <summary>Puts the limiter on the device's mix (once the device is open).</summary>
    public static void Attach(int sampleRate)
    {
        if (_attached) return;
        _release = 1f / (RELEASE_SECONDS * Math.Max(8000, sampleRate));
        Raylib.AttachAudioMixedProcessor(&Process);
        _attached = true;
    }

    public static void Detach()
    {
        if (!_attached) return;
        Raylib.DetachAudioMixedProcessor(&Process);
        _attached = false;
    }

    // Interleaved stereo floats, as raylib mixes them.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Process(void* buffer, uint frames)
    {
        var s = new Span<float>(buffer, (int)frames * 2);
        Limit(s, ref _gain, _release);
    }

    /// <summary>Limits interleaved stereo <paramref name="s"/> in place; <paramref name="gain"/> carries over between blocks.</summary>
    public static void Limit(Span<float> s, ref float gain, float release)
    {
        for (int i = 0; i + 1 < s.Length; i += 2)
        {
            float peak = MathF.Max(MathF.Abs(s[i]), MathF.Abs(s[i + 1]));
            float need = peak * gain > CEILING ? CEILING / peak : 1f;
            if (need < gain) gain = need;
            else gain += (1f - gain) * release * 4f;
            s[i] = Knee(s[i] * gain);
            s[i + 1] = Knee(s[i + 1] * gain);
        }
    }

    static float Knee(float x)
    {
        float a = MathF.Abs(x);
        if (a <= KNEE) return x;
        float y = KNEE + (1f - KNEE) * MathF.Tanh((a - KNEE) / (1f - KNEE));
        return x < 0f ? -y : y;
    }
}
