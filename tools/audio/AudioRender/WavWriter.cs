/*
 * Writes a fixed 44-byte header, then each sample clamped to -1..1 and scaled to 16 bits.
 */
namespace Blazetrot.Tools;

/// <summary>Writes mono samples as a 16-bit PCM WAV file.</summary>
public static class WavWriter
{
    public static void Write(string path, float[] samples, int sampleRate)
    {
        using var f = new BinaryWriter(File.Create(path));
        int bytes = samples.Length * 2;
        // The RIFF size leaves out its own first 8 bytes: 100 samples give 36 + 200 = 236.
        f.Write("RIFF"u8); f.Write(36 + bytes); f.Write("WAVE"u8);
        f.Write("fmt "u8); f.Write(16); f.Write((short)1); f.Write((short)1); f.Write(sampleRate); f.Write(sampleRate * 2); f.Write((short)2); f.Write((short)16);
        f.Write("data"u8); f.Write(bytes);
        foreach (var s in samples) f.Write((short)Math.Round(Math.Clamp(s, -1f, 1f) * 32767f));
    }
}
