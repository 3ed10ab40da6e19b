using System.Numerics;
using Blazetrot.Engine;
using Raylib_cs;

namespace Blazetrot.Desktop;

/// <summary>
/// Puts textured quads with any four corners into raylib's batch (which groups them into few draw calls).
/// Colours are premultiplied, to match the premultiplied rasters and blend mode. Quads without a texture can be
/// drawn with a shader that reads none (<see cref="Use"/>).
/// </summary>
public static class QuadPainter
{
    const int QUADS = 0x0007;

    // Raylib's own vertex shader feeds it; a driver that cannot build it leaves the default shader, which is as right.
    const string FLAT_FRAGMENT = "#version 330\nin vec4 fragColor;\nout vec4 finalColor;\nvoid main() { finalColor = fragColor; }\n";
    static Shader _flat;
    static bool _flatMade;
    static PaintMode _mode = PaintMode.Textured;

    /// <summary>Fills the next quads the given way; a change draws what the batch holds first.</summary>
    public static void Use(PaintMode mode)
    {
        if (mode == _mode) return;
        Rlgl.DrawRenderBatchActive();
        bool flat = mode != PaintMode.Textured, wasFlat = _mode != PaintMode.Textured;
        if (flat && !wasFlat) Raylib.BeginShaderMode(FlatShader());
        else if (!flat && wasFlat) Raylib.EndShaderMode();
        if (mode == PaintMode.FlatOpaque) Rlgl.DisableColorBlend();
        else if (_mode == PaintMode.FlatOpaque) Rlgl.EnableColorBlend();
        _mode = mode;
    }

    static Shader FlatShader()
    {
        if (!_flatMade)
        {
            _flatMade = true;
            _flat = Raylib.LoadShaderFromMemory(null, FLAT_FRAGMENT);
        }
        return _flat;
    }

    /// <summary>The fill for quads of <paramref name="texture"/> (none: a plain colour) in <paramref name="color"/>.</summary>
    public static PaintMode ModeFor(Texture2D texture, Color color) =>
        texture.Id != 0 ? PaintMode.Textured : color.A == 255 ? PaintMode.FlatOpaque : PaintMode.Flat;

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

    /// <summary>
    /// A quad without a texture whose colour runs from <paramref name="top"/> (along tl–tr) to
    /// <paramref name="bottom"/> (along bl–br); corners in window pixels, colours premultiplied.
    /// </summary>
    public static void Gradient(Vector2 tl, Vector2 bl, Vector2 br, Vector2 tr, Color top, Color bottom)
    {
        if (PixelCensus.on) PixelCensus.Add(tl, bl, br, tr);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(QUADS);
        Rlgl.Normal3f(0f, 0f, 1f);
        Rlgl.Color4ub(top.R, top.G, top.B, top.A);
        Rlgl.TexCoord2f(0f, 0f); Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.Color4ub(bottom.R, bottom.G, bottom.B, bottom.A);
        Rlgl.TexCoord2f(0f, 1f); Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(1f, 1f); Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.Color4ub(top.R, top.G, top.B, top.A);
        Rlgl.TexCoord2f(1f, 0f); Rlgl.Vertex2f(tr.X, tr.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>An axis-aligned rectangle of plain colour in window pixels.</summary>
    public static void Rect(float x, float y, float w, float h, Color color) =>
        Quad(default, new Vector2(x, y), new Vector2(x, y + h), new Vector2(x + w, y + h), new Vector2(x + w, y), 0f, 0f, 1f, 1f, color);
}
