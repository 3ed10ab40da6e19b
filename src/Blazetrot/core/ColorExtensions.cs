using System.Globalization;
using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>Colours as six hexadecimal digits (red, green, blue; no alpha, no prefix).</summary>
public static class ColorExtensions
{
    /// <summary>"RRGGBB" in upper case.</summary>
    public static string ToHex(this Color32 c) => string.Format(CultureInfo.InvariantCulture, "{0}{1}{2}", c.r.ToString("X2"), c.g.ToString("X2"), c.b.ToString("X2"));

    /// <summary>The colour in 8-bit channels, then "RRGGBB".</summary>
    public static string ToHex(this Rgba c) => ToColor32(c).ToHex();

    /// <summary>Red, green and blue from characters 0–1, 2–3 and 4–5 of <paramref name="hex"/>, alpha 1; <paramref name="c"/> is not used.</summary>
    public static Rgba FromHex(this Rgba c, string hex)
    {
        byte r = byte.Parse(hex.AsSpan(0, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        byte g = byte.Parse(hex.AsSpan(2, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        byte b = byte.Parse(hex.AsSpan(4, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return new Rgba(r / 255f, g / 255f, b / 255f, 1f);
    }

    /// <summary>Channels clamped to 0..1 and rounded to 0..255.</summary>
    public static Color32 ToColor32(this Rgba c) => new(To8(c.r), To8(c.g), To8(c.b), To8(c.a));

    static byte To8(float v) => (byte)MathF.Round(MathUtil.Clamp01(v) * 255f);
}
