using System.Numerics;
using Blazetrot.Engine;
using Raylib_cs;

namespace Blazetrot.Desktop;

/// <summary>
/// Puts textured quads with any four corners into raylib's batch (which groups them into few draw calls).
/// Colours are premultiplied, to match the premultiplied rasters and blend mode.
/// </summary>
public static class QuadPainter
{
    const int QUADS = 0x0007;

    /// <summary>The tint as premultiplied bytes.</summary>
    public static Color Premultiplied(Rgba c)
    {
        float a = Math.Clamp(c.a, 0f, 1f);
        return new Color(ToByte(c.r * a), ToByte(c.g * a), ToByte(c.b * a), ToByte(a));
    }

    /// <summary>The colour as straight (not premultiplied) bytes.</summary>
    public static Color Straight(Rgba c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>
    /// One quad: corners in window pixels (the picture's top-left, bottom-left, bottom-right, top-right) and texture
    /// coordinates s0..s1, t0..t1 (0..1 over the texture, t down). Winding does not matter: culling is off.
    /// </summary>
    public static void Quad(Texture2D texture, Vector2 tl, Vector2 bl, Vector2 br, Vector2 tr,
        float s0, float t0, float s1, float t1, Color color)
    {
        if (PixelCensus.on) PixelCensus.Add(tl, bl, br, tr);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture.Id == 0 ? Rlgl.GetTextureIdDefault() : texture.Id);
        Rlgl.Begin(QUADS);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Normal3f(0f, 0f, 1f);
        Rlgl.TexCoord2f(s0, t0); Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.TexCoord2f(s0, t1); Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(s1, t1); Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(s1, t0); Rlgl.Vertex2f(tr.X, tr.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>An axis-aligned rectangle of plain colour in window pixels.</summary>
    public static void Rect(float x, float y, float w, float h, Color color) =>
        Quad(default, new Vector2(x, y), new Vector2(x, y + h), new Vector2(x + w, y + h), new Vector2(x + w, y), 0f, 0f, 1f, 1f, color);
}
