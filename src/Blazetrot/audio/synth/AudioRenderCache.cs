using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;

namespace Blazetrot;

/// <summary>
/// Rendered samples on disk, one file per content hash of the definition (and the synthesiser's version), so a warm
/// start reads them instead of rendering. A damaged or short file is simply rendered again.
/// </summary>
public static class AudioRenderCache
{
    /// <summary>Bump when the synthesiser changes what a definition sounds like.</summary>
    public const string SYNTH_VERSION = "blazetrot-synth-1";
    static readonly byte[] Magic = "BTA1"u8.ToArray();

    public static string Hash(string kind, byte[] definition)
    {
        var head = Encoding.UTF8.GetBytes($"{SYNTH_VERSION}\n{SynthVoice.SAMPLE_RATE}\n{kind}\n");
        var all = new byte[head.Length + definition.Length];
        head.CopyTo(all, 0);
        definition.CopyTo(all, head.Length);
        return Convert.ToHexString(SHA256.HashData(all)).ToLowerInvariant();
    }

    /// <summary>The cached samples, or null when missing, damaged or of another length.</summary>
    public static float[]? TryLoad(string folder, string hash, int frames)
    {
        var path = Path.Combine(folder, hash + ".pcm");
        try
        {
            if (!File.Exists(path)) return null;
            // Read straight into the samples: a music track's file is megabytes, and a copy of it in between would
            // be one more large-object array for the collector at every start.
            using var file = File.OpenRead(path);
            if (file.Length != 8 + (long)frames * 4) return null;
            Span<byte> head = stackalloc byte[8];
            file.ReadExactly(head);
            if (!head[..4].SequenceEqual(Magic) || BitConverter.ToInt32(head[4..]) != frames) return null;
            var samples = new float[frames];
            file.ReadExactly(MemoryMarshal.AsBytes(samples.AsSpan()));
            return samples;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    /// <summary>Writes the samples (atomically: a temporary file renamed over); a failure only costs the next start time.</summary>
    public static void Store(string folder, string hash, float[] samples)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var path = Path.Combine(folder, hash + ".pcm");
            var tmp = path + "." + Environment.CurrentManagedThreadId + ".tmp";
            using (var f = File.Create(tmp))
            {
                f.Write(Magic);
                f.Write(BitConverter.GetBytes(samples.Length));
                f.Write(MemoryMarshal.AsBytes(samples.AsSpan()));
            }
            File.Move(tmp, path, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
