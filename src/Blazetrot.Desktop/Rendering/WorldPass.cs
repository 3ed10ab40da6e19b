using System.Numerics;
using Blazetrot.Engine;

namespace Blazetrot.Desktop;

/// <summary>Draws what one camera sees, in the order the render queue gives, clipped to its viewport.</summary>
public sealed class WorldPass
{
    readonly ArtLibrary _art;
    readonly List<DrawItem> _items = new(256);
    readonly List<TilePiece> _pieces = new(16);
    // A sign's lines, split once: the same text comes back every frame.
    readonly Dictionary<string, string[]> _lines = new();

    // Quads are cut this far outside the viewport: the scissor takes the rest, and cut edges never show.
    const float CLIP_MARGIN_PIXELS = 2f;
    Aabb _visible;

    public WorldPass(ArtLibrary art) => _art = art;

    /// <summary>The font world text is drawn with; without one, text items are skipped.</summary>
    public FontCache? fonts { get; set; }

    /// <summary>Number of quads put into the batch by the last <see cref="Draw"/>.</summary>
    public int quadCount { get; private set; }

    /// <summary>
    /// Clears the camera's viewport as it asks (unless the window was <paramref name="cleared"/> with its colour
    /// already) and draws its items.
    /// </summary>
    public void Draw(Camera cam, int screenWidth, int screenHeight, bool cleared = false)
    {
        quadCount = 0;
        var view = ViewMapping.Of(cam, screenWidth, screenHeight);
        var (sx, sy, sw, sh) = view.Scissor(screenWidth, screenHeight);
        if (sw <= 0 || sh <= 0) return;
        Raylib_cs.Raylib.BeginScissorMode(sx, sy, sw, sh);
        if (cam.clearFlags == CameraClearFlags.SolidColor && !cleared)
            QuadPainter.Rect(sx, sy, sw, sh, QuadPainter.Premultiplied(cam.backgroundColor.WithAlpha(1f)));
        RenderQueue.Collect(cam, _items);
        _visible = view.WorldRect(CLIP_MARGIN_PIXELS);
        for (int i = 0; i < _items.Count; i++) DrawOne(_items[i], view);
        Raylib_cs.Raylib.EndScissorMode();
    }

    void DrawOne(in DrawItem item, in ViewMapping view)
    {
        if (item.kind == DrawItemKind.Text) { DrawText(item, view); return; }
        var color = QuadPainter.Premultiplied(item.color);
        if (color.A == 0) return;
        var m = item.matrix;
        ArtRegion region = default;
        if (item.sprite != null)
        {
            // One picture's size in own space; the raster is made for that, at the pixels it covers on screen.
            var size = item.rect.size;
            float pw = size.x / item.uvScale.x, ph = size.y / item.uvScale.y;
            float stretch = MathF.Max(MathF.Sqrt(m.a * m.a + m.b * m.b), MathF.Sqrt(m.c * m.c + m.d * m.d));
            region = _art.Get(item.sprite.name, pw, ph, view.pixelsPerUnit * stretch);
        }

        _pieces.Clear();
        var rect = item.rect;
        var uvOffset = item.uvOffset;
        var uvScale = item.uvScale;
        // An upright quad keeps only its part inside the view: a long strip or a big backdrop costs what shows.
        if (m.b == 0f && m.c == 0f && !QuadClip.ToView(m, _visible, ref rect, ref uvOffset, ref uvScale)) return;
        bool whole = uvScale.x == 1f && uvScale.y == 1f && uvOffset.x == MathF.Floor(uvOffset.x) && uvOffset.y == MathF.Floor(uvOffset.y);
        if (whole || item.sprite == null) _pieces.Add(new TilePiece(rect, 0f, 0f, 1f, 1f));
        else QuadTiler.Split(rect, uvOffset, uvScale, _pieces);

        float tw = region.texture.Width > 0 ? region.texture.Width : 1, th = region.texture.Height > 0 ? region.texture.Height : 1;
        var src = region.source;
        for (int i = 0; i < _pieces.Count; i++)
        {
            var piece = _pieces[i];
            if (item.sprite != null && !ArtTrim.Cut(ref piece, region)) continue;
            var q = ScreenQuad.Of(piece, m, view, src, tw, th);
                QuadPainter.Quad(region.texture, q.tl, q.bl, q.br, q.tr, q.s0, q.t0, q.s1, q.t1, color);
            quadCount++;
        }
    }

    // Text is laid out upright in the item's box (rotation is not followed), its glyphs rastered at the pixel size
    // they cover on screen so they stay sharp at any window size.
    void DrawText(in DrawItem item, in ViewMapping view)
    {
        var fc = fonts;
        if (fc == null || string.IsNullOrEmpty(item.text)) return;
        var m = item.matrix;
        float stretch = MathF.Sqrt(m.c * m.c + m.d * m.d);
        float size = item.fontSize * stretch * view.pixelsPerUnit;
        if (size < 1f) return;
        item.GetCorners(out var bl, out var br, out var tr, out var tl);
        var a = view.ToWindow(Vec2.Min(Vec2.Min(bl, br), Vec2.Min(tr, tl)));
        var b = view.ToWindow(Vec2.Max(Vec2.Max(bl, br), Vec2.Max(tr, tl)));
        float left = a.X, bottom = a.Y, right = b.X, top = b.Y;

        var font = fc.For(size);
        if (!_lines.TryGetValue(item.text, out var lines)) _lines[item.text] = lines = item.text.Split('\n');
        float lineHeight = size * TextLayout.LINE_HEIGHT;
        float blockHeight = lines.Length * lineHeight;
        int column = (int)item.alignment % 3, row = (int)item.alignment / 3;
        float y = row switch
        {
            0 => top,
            1 => top + (bottom - top - blockHeight) * 0.5f,
            _ => bottom - blockHeight,
        };
        float glyphTop = (lineHeight - size) * 0.5f;
        var color = QuadPainter.Straight(item.color);
        // Glyph atlases hold straight alpha; the world otherwise draws premultiplied.
        Raylib_cs.Raylib.BeginBlendMode(Raylib_cs.BlendMode.Alpha);
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            float w = fc.Width(line, size);
            float x = column switch
            {
                0 => left,
                1 => left + (right - left - w) * 0.5f,
                _ => right - w,
            };
            // Whole pixels keep glyph edges sharp.
            Raylib_cs.Raylib.DrawTextEx(font, line, new Vector2(MathF.Round(x), MathF.Round(y + glyphTop)), size, 0f, color);
            y += lineHeight;
        }
        Raylib_cs.Raylib.BeginBlendMode(Raylib_cs.BlendMode.AlphaPremultiply);
    }
}
