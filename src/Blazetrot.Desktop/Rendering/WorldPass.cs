using System.Numerics;
using Blazetrot.Engine;

namespace Blazetrot.Desktop;

/// <summary>Draws what one camera sees, in the order the render queue gives, clipped to its viewport.</summary>
public sealed class WorldPass
{
    readonly ArtLibrary _art;
    readonly List<DrawItem> _items = new(256);
    readonly List<TilePiece> _pieces = new(256);
    readonly List<TilePiece> _cuts = new(256);
    // A sign's lines, split once: the same text comes back every frame.
    readonly Dictionary<string, string[]> _lines = new();

    // Quads are cut this far outside the viewport: the scissor takes the rest, and cut edges never show.
    const float CLIP_MARGIN_PIXELS = 2f;
    // An opaque band is taken this far in from its edges before it hides anything.
    const float COVER_MARGIN_PIXELS = 2f;
    Aabb _visible;
    // What opaque items in front hide, strip by strip, collected front to back: item i asks snapshot _coverOf[i].
    // Software GL pays for every pixel, and the scenery's layers and fills stack several deep.
    readonly StripCover _cover = new();
    int[] _coverOf = new int[256];
    readonly List<TilePiece> _solid = new(64);
    readonly List<TilePiece> _shown = new(256);
    // The rows opaque items fill from one side of the view to the other, exactly: where there are none the window
    // must be cleared.
    readonly RowBands _fill = new();
    // Strips about this wide (pixels) follow a skyline closely enough; narrower ones only make more quads.
    const float STRIP_PIXELS = 32f;
    // Neighbouring strips whose shown edges lie this close (pixels) are drawn as one quad.
    const float JOIN_PIXELS = 12f;

    public WorldPass(ArtLibrary art) => _art = art;

    /// <summary>The font world text is drawn with; without one, text items are skipped.</summary>
    public FontCache? fonts { get; set; }

    /// <summary>Number of quads put into the batch by the last <see cref="Draw"/>.</summary>
    public int quadCount { get; private set; }

    /// <summary>
    /// Clears the camera's viewport as it asks and draws its items. With <paramref name="clearWindow"/> (the camera's
    /// colour, for a camera that fills the window) the window is filled instead, and not at all when opaque items
    /// cover the whole view: software GL pays for a clear as for a screen of pixels.
    /// </summary>
    public void Draw(Camera cam, int screenWidth, int screenHeight, Raylib_cs.Color? clearWindow = null)
    {
        quadCount = 0;
        var view = ViewMapping.Of(cam, screenWidth, screenHeight);
        var (sx, sy, sw, sh) = view.Scissor(screenWidth, screenHeight);
        if (sw <= 0 || sh <= 0)
        {
            if (clearWindow is { } c) Raylib_cs.Raylib.ClearBackground(c);
            return;
        }
        RenderQueue.Collect(cam, _items);
        _visible = view.WorldRect(CLIP_MARGIN_PIXELS);
        FindCover(view);
        if (clearWindow is { } colour && !FillsView(view)) Raylib_cs.Raylib.ClearBackground(colour);
        Raylib_cs.Raylib.BeginScissorMode(sx, sy, sw, sh);
        try
        {
            if (PixelCensus.on) PixelCensus.label = "clear of a camera";
            if (cam.clearFlags == CameraClearFlags.SolidColor && clearWindow == null)
            {
                QuadPainter.Use(PaintMode.FlatOpaque);
                QuadPainter.Rect(sx, sy, sw, sh, QuadPainter.Premultiplied(cam.backgroundColor.WithAlpha(1f)));
            }
            for (int i = 0; i < _items.Count; i++) DrawOne(_items[i], view, i);
        }
        finally
        {
            // The interface after the world draws with the default shader and blending.
            QuadPainter.Use(PaintMode.Textured);
            Raylib_cs.Raylib.EndScissorMode();
        }
    }

    // True when the opaque rows drawn (exactly, no margin) leave no row of pixels in the view uncovered. At the
    // view's own edges a quarter pixel may be missing: the outermost pixels' centres are half a pixel in.
    bool FillsView(in ViewMapping view)
    {
        var need = view.WorldRect(-0.25f);
        return _fill.Cover(need.min.y, need.max.y);
    }

    // Which pictures are plain colours, worked out once per name (parsing one allocates).
    readonly Dictionary<string, Rgba?> _swatches = new(256);

    Rgba? SwatchOf(string art)
    {
        if (!_swatches.TryGetValue(art, out var colour))
            _swatches[art] = colour = ArtSwatch.TryParse(art, out var c) ? c : null;
        return colour;
    }

    ArtRegion RegionOf(in DrawItem item, in ViewMapping view)
    {
        if (item.sprite == null) return default;
        // One picture's size in own space; the raster is made for that, at the pixels it covers on screen.
        var m = item.matrix;
        var size = item.rect.size;
        float pw = size.x / item.uvScale.x, ph = size.y / item.uvScale.y;
        float stretch = MathF.Max(MathF.Sqrt(m.a * m.a + m.b * m.b), MathF.Sqrt(m.c * m.c + m.d * m.d));
        return _art.Get(item.sprite.name, pw, ph, view.pixelsPerUnit * stretch);
    }

    // Front to back: what each item has in front of it that hides parts of the view. The scenery's layers are rows
    // of side-by-side tiles, so an item only helps hide with the other tiles of its run (the items of one sorting
    // layer, order and depth), and a run hides nothing of itself.
    void FindCover(in ViewMapping view)
    {
        int n = _items.Count;
        if (_coverOf.Length < n) _coverOf = new int[n * 2];
        float widthPixels = (_visible.max.x - _visible.min.x) * view.pixelsPerUnit;
        _cover.Reset(_visible, (int)MathF.Ceiling(widthPixels / STRIP_PIXELS), COVER_MARGIN_PIXELS / view.pixelsPerUnit);
        _rows.Clear();
        _fill.Clear();
        for (int i = n - 1; i >= 0; i--)
        {
            var item = _items[i];
            if (i < n - 1 && !SameRun(item, _items[i + 1]))
            {
                CommitRows();
                _cover.CommitRun();
            }
            _coverOf[i] = _cover.current;
            // One look-up of the picture for both, and only for what could hide anything.
            var region = item.kind != DrawItemKind.Text && item.color.a >= 1f && item.matrix.b == 0f && item.matrix.c == 0f ? RegionOf(item, view) : default;
            if (OpaqueRows(item, region, out float x0, out float x1, out float y0, out float y1)) AddRow(item.sprite!.name, x0, x1, y0, y1);
            AddSolid(item, region);
        }
        CommitRows();
    }

    // The item's fully opaque rectangles that show, into the current run.
    void AddSolid(in DrawItem item, in ArtRegion region)
    {
        if (item.kind == DrawItemKind.Text || item.sprite == null || item.color.a < 1f) return;
        var m = item.matrix;
        if (m.b != 0f || m.c != 0f || m.a == 0f || m.d == 0f) return;
        if (!region.isValid) return;
        var solid = region.gradient != null ? ArtSolid.Whole : region.solid;
        if (solid == null) return;
        _solid.Clear();
        if (!PiecesOf(item, _visible, _solid)) return;
        for (int i = 0; i < _solid.Count; i++)
        {
            var p = _solid[i];
            float tileU = MathF.Floor(p.u0), tileV = MathF.Floor(p.v0);
            if (!(p.u0 < p.u1 && p.v0 < p.v1) || p.u1 - tileU > 1f + 1e-4f || p.v1 - tileV > 1f + 1e-4f) continue;
            for (int k = 0; k + 3 < solid.Length; k += 4)
            {
                float u0 = MathF.Max(p.u0, tileU + solid[k]), u1 = MathF.Min(p.u1, tileU + solid[k + 1]);
                float v0 = MathF.Max(p.v0, tileV + solid[k + 2]), v1 = MathF.Min(p.v1, tileV + solid[k + 3]);
                if (u0 >= u1 || v0 >= v1) continue;
                var r = p.Sub(u0, u1, v0, v1).rect;
                float x0 = m.a * r.min.x + m.tx, x1 = m.a * r.max.x + m.tx, y0 = m.d * r.min.y + m.ty, y1 = m.d * r.max.y + m.ty;
                _cover.Add(MathF.Min(x0, x1), MathF.Max(x0, x1), MathF.Min(y0, y1), MathF.Max(y0, y1));
            }
        }
    }

    // The pieces of an item that lie in the view, each within one picture (or the whole quad when it shows one
    // picture); false when nothing of it shows. Pieces are in the item's own space.
    static bool PiecesOf(in DrawItem item, Aabb visible, List<TilePiece> into)
    {
        var m = item.matrix;
        var rect = item.rect;
        var uvOffset = item.uvOffset;
        var uvScale = item.uvScale;
        // An upright quad keeps only its part inside the view: a long strip or a big backdrop costs what shows.
        if (m.b == 0f && m.c == 0f && !QuadClip.ToView(m, visible, ref rect, ref uvOffset, ref uvScale)) return false;
        bool whole = uvScale.x == 1f && uvScale.y == 1f && uvOffset.x == MathF.Floor(uvOffset.x) && uvOffset.y == MathF.Floor(uvOffset.y);
        if (whole || item.sprite == null) into.Add(new TilePiece(rect, 0f, 0f, 1f, 1f));
        else QuadTiler.Split(rect, uvOffset, uvScale, into);
        return true;
    }

    static bool SameRun(in DrawItem a, in DrawItem b) => a.sortingLayer == b.sortingLayer && a.sortingOrder == b.sortingOrder && a.z == b.z;

    // Opaque rows of the current run, by picture and height: the stretch of the view their tiles fill side by side.
    readonly List<(string art, float x0, float x1, float y0, float y1)> _rows = new(16);

    void AddRow(string art, float x0, float x1, float y0, float y1)
    {
        const float Eps = 1e-3f;
        for (int k = 0; k < _rows.Count; k++)
        {
            var r = _rows[k];
            if (r.art != art || MathF.Abs(r.y0 - y0) > Eps || MathF.Abs(r.y1 - y1) > Eps) continue;
            // Tiles meet edge to edge; one apart from the stretch starts a stretch of its own.
            if (x1 < r.x0 - Eps || x0 > r.x1 + Eps) continue;
            _rows[k] = (art, MathF.Min(r.x0, x0), MathF.Max(r.x1, x1), r.y0, r.y1);
            return;
        }
        _rows.Add((art, x0, x1, y0, y1));
    }

    void CommitRows()
    {
        for (int k = 0; k < _rows.Count; k++)
        {
            var r = _rows[k];
            if (r.x0 <= _visible.min.x && r.x1 >= _visible.max.x) _fill.Add(r.y0, r.y1);
        }
        _rows.Clear();
    }

    /// <summary>The world rectangle of an item's rows that are opaque from its left edge to its right.</summary>
    bool OpaqueRows(in DrawItem item, in ArtRegion region, out float x0, out float x1, out float y0, out float y1)
    {
        x0 = x1 = y0 = y1 = 0f;
        if (item.kind == DrawItemKind.Text || item.sprite == null || item.color.a < 1f) return false;
        var m = item.matrix;
        // Upright, not flipped upside down, one picture from bottom to top.
        if (m.b != 0f || m.c != 0f || m.a == 0f || !(m.d > 0f)) return false;
        if (item.uvScale.y != 1f || item.uvOffset.y != MathF.Floor(item.uvOffset.y)) return false;
        if (!region.isValid) return false;
        // A sky's bands are drawn without filtering: all of it is opaque, to its edges.
        float o0 = region.gradient != null ? 0f : region.opaqueV0, o1 = region.gradient != null ? 1f : region.opaqueV1;
        if (!(o1 > o0)) return false;
        var r = item.rect;
        x0 = m.a * r.min.x + m.tx; x1 = m.a * r.max.x + m.tx;
        if (x0 > x1) (x0, x1) = (x1, x0);
        float bottom = m.d * r.min.y + m.ty, height = m.d * (r.max.y - r.min.y);
        y0 = bottom + o0 * height;
        y1 = bottom + o1 * height;
        return true;
    }

    void DrawOne(in DrawItem item, in ViewMapping view, int index)
    {
        if (item.kind == DrawItemKind.Text) { DrawText(item, view); return; }
        var color = QuadPainter.Premultiplied(item.color);
        if (color.A == 0) return;
        var m = item.matrix;
        var region = RegionOf(item, view);
        // A plain colour needs no texture: the tint carries it, and software GL pays for every texel it reads.
        if (item.sprite != null && SwatchOf(item.sprite.name) is { } swatch)
        {
            var c = item.color;
            color = QuadPainter.Premultiplied(new Rgba(c.r * swatch.r, c.g * swatch.g, c.b * swatch.b, c.a * swatch.a));
            if (color.A == 0) return;
            region = default;
        }
        DrawPart(item, view, region, color, _coverOf[index]);
    }

    void DrawPart(in DrawItem item, in ViewMapping view, in ArtRegion region, Raylib_cs.Color color, int cover)
    {
        var m = item.matrix;
        if (PixelCensus.on) PixelCensus.label = "world " + (item.sprite?.name ?? "(plain)");

        _pieces.Clear();
        if (!PiecesOf(item, _visible, _pieces)) return;
        bool upright = m.b == 0f && m.c == 0f && m.a != 0f && m.d != 0f;

        float tw = region.texture.Width > 0 ? region.texture.Width : 1, th = region.texture.Height > 0 ? region.texture.Height : 1;
        var src = region.source;
        // Only opaque: a see-through sky's boxes would blend over its bands twice.
        if (region.gradient != null && m.b == 0f && m.c == 0f && color.A == 255)
        {
            if (upright && cover > 0) Occlude(_pieces, m, cover, view);
            DrawBands(m, view, region, color, tw, th);
            return;
        }
        if (item.sprite != null)
        {
            // Each piece cut to what shows of its picture.
            _cuts.Clear();
            for (int i = 0; i < _pieces.Count; i++) ArtTrim.CutColumns(_pieces[i], region, _cuts);
            _pieces.Clear();
            _pieces.AddRange(_cuts);
        }
        if (upright && cover > 0) Occlude(_pieces, m, cover, view);
        QuadPainter.Use(QuadPainter.ModeFor(region.texture, color));
        for (int i = 0; i < _pieces.Count; i++)
        {
            var q = ScreenQuad.Of(_pieces[i], m, view, src, tw, th);
            QuadPainter.Quad(region.texture, q.tl, q.bl, q.br, q.tr, q.s0, q.t0, q.s1, q.t1, color);
            quadCount++;
        }
    }

    // Replaces each piece by the parts of it that the items in front leave showing. Strip by strip the piece shows
    // one range of heights; across a run of strips that show something, the range they all share is one quad and
    // what is left below and above it goes in groups of strips whose edges lie close.
    void Occlude(List<TilePiece> pieces, in Affine2 m, int cover, in ViewMapping view)
    {
        _shown.Clear();
        float join = JOIN_PIXELS / view.pixelsPerUnit;
        Span<float> lo = stackalloc float[StripCover.MAX_STRIPS], hi = stackalloc float[StripCover.MAX_STRIPS];
        for (int i = 0; i < pieces.Count; i++)
        {
            var p = pieces[i];
            var min = p.rect.min; var max = p.rect.max;
            float wx0 = m.a * min.x + m.tx, wx1 = m.a * max.x + m.tx, wy0 = m.d * min.y + m.ty, wy1 = m.d * max.y + m.ty;
            if (wx0 > wx1) (wx0, wx1) = (wx1, wx0);
            if (wy0 > wy1) (wy0, wy1) = (wy1, wy0);
            int s0 = _cover.StripAt(wx0), s1 = _cover.StripAt(wx1);
            if (!(p.u0 < p.u1 && p.v0 < p.v1) || _cover.HidesNothing(cover, s0, s1)) { _shown.Add(p); continue; }
            int count = s1 - s0 + 1;
            for (int k = 0; k < count; k++) (lo[k], hi[k]) = _cover.Shown(cover, s0 + k, wy0, wy1);
            var cut = new PieceCut(p, m, wx0, wx1, wy0, wy1);
            for (int k = 0; k < count;)
            {
                if (!(hi[k] > lo[k])) { k++; continue; }
                int e = k;
                float shareLo = lo[k], shareHi = hi[k];
                while (e + 1 < count && hi[e + 1] > lo[e + 1])
                {
                    e++;
                    shareLo = MathF.Max(shareLo, lo[e]);
                    shareHi = MathF.Min(shareHi, hi[e]);
                }
                if (shareHi > shareLo)
                {
                    Emit(cut, s0 + k, s0 + e, shareLo, shareHi);
                    Groups(cut, s0, k, e, lo, hi, shareLo, shareHi, join);
                }
                else Groups(cut, s0, k, e, lo, hi, float.NaN, float.NaN, join);
                k = e + 1;
            }
        }
        pieces.Clear();
        pieces.AddRange(_shown);
    }

    // Strips k..e (offsets from s0) in groups: below and above the shared range when there is one, else whole.
    void Groups(in PieceCut cut, int s0, int k, int e, Span<float> lo, Span<float> hi, float shareLo, float shareHi, float join)
    {
        bool shared = !float.IsNaN(shareLo);
        for (int side = shared ? 0 : 2; side < (shared ? 2 : 3); side++)
        {
            int first = -1;
            float gLo = 0f, gHi = 0f;
            for (int j = k; j <= e + 1; j++)
            {
                float a = 0f, b = 0f;
                bool shows = j <= e;
                if (shows)
                {
                    a = side == 1 ? shareHi : lo[j];
                    b = side == 0 ? shareLo : hi[j];
                    shows = b > a;
                }
                if (first >= 0 && shows && MathF.Abs(a - gLo) <= join && MathF.Abs(b - gHi) <= join)
                {
                    gLo = MathF.Min(gLo, a);
                    gHi = MathF.Max(gHi, b);
                    continue;
                }
                if (first >= 0) Emit(cut, s0 + first, s0 + j - 1, gLo, gHi);
                first = shows ? j : -1;
                gLo = a;
                gHi = b;
            }
        }
    }

    // The part of a piece over strips s0..s1 from world height y0 to y1; edges that are the piece's own stay exact,
    // so it meets its neighbours as before.
    void Emit(in PieceCut cut, int s0, int s1, float y0, float y1)
    {
        float x0 = MathF.Max(cut.wx0, _cover.StripLeft(s0)), x1 = MathF.Min(cut.wx1, _cover.StripRight(s1));
        if (!(x1 > x0) || !(y1 > y0)) return;
        _shown.Add(cut.Part(x0, x1, y0, y1));
    }

    // A sky's pieces as bands of vertex colour, knot to knot, then the boxes that are not bands (a sun, stars) from
    // the texture over them. Each piece lies within one picture.
    void DrawBands(in Affine2 m, in ViewMapping view, in ArtRegion region, Raylib_cs.Color tint, float tw, float th)
    {
        var g = region.gradient!;
        var src = region.source;
        QuadPainter.Use(PaintMode.FlatOpaque);
        for (int i = 0; i < _pieces.Count; i++)
        {
            var p = _pieces[i];
            float tv = MathF.Floor(p.v0), v0 = p.v0 - tv, v1 = p.v1 - tv;
            if (!(v1 > v0)) continue;
            float top = v1;
            uint topColour = g.ColourAt(top);
            for (int k = 0; k <= g.knotV.Length; k++)
            {
                bool last = k == g.knotV.Length || g.knotV[k] <= v0;
                if (!last && g.knotV[k] >= top) continue;
                float bottom = last ? v0 : g.knotV[k];
                uint bottomColour = last ? g.ColourAt(v0) : g.knotColour[k];
                var q = ScreenQuad.Of(p.Sub(p.u0, p.u1, bottom + tv, top + tv), m, view, src, tw, th);
                QuadPainter.Gradient(q.tl, q.bl, q.br, q.tr, Tinted(topColour, tint), Tinted(bottomColour, tint));
                quadCount++;
                if (last) break;
                top = bottom;
                topColour = bottomColour;
            }
        }
        var boxes = g.details;
        if (boxes.Length == 0) return;
        QuadPainter.Use(PaintMode.Textured);
        for (int i = 0; i < _pieces.Count; i++)
        {
            var p = _pieces[i];
            float tu = MathF.Floor(p.u0), tv = MathF.Floor(p.v0);
            for (int k = 0; k + 3 < boxes.Length; k += 4)
            {
                float u0 = MathF.Max(p.u0, tu + boxes[k]), u1 = MathF.Min(p.u1, tu + boxes[k + 1]);
                float v0 = MathF.Max(p.v0, tv + boxes[k + 2]), v1 = MathF.Min(p.v1, tv + boxes[k + 3]);
                if (u0 >= u1 || v0 >= v1) continue;
                var q = ScreenQuad.Of(p.Sub(u0, u1, v0, v1), m, view, src, tw, th);
                QuadPainter.Quad(region.texture, q.tl, q.bl, q.br, q.tr, q.s0, q.t0, q.s1, q.t1, tint);
                quadCount++;
            }
        }
    }

    // A premultiplied packed colour times a premultiplied tint.
    static Raylib_cs.Color Tinted(uint c, Raylib_cs.Color tint) => new(
        Mul(c & 255, tint.R), Mul((c >> 8) & 255, tint.G), Mul((c >> 16) & 255, tint.B), Mul(c >> 24, tint.A));

    static byte Mul(uint a, byte b) => (byte)((a * b + 127) / 255);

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
        bool premultiplied = fc.IsPremultiplied(font);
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
        var color = premultiplied ? QuadPainter.Premultiplied(item.color) : QuadPainter.Straight(item.color);
        QuadPainter.Use(PaintMode.Textured);
        // The built-in font's atlas holds straight alpha; the world otherwise draws premultiplied.
        if (!premultiplied) Raylib_cs.Raylib.BeginBlendMode(Raylib_cs.BlendMode.Alpha);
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
        if (!premultiplied) Raylib_cs.Raylib.BeginBlendMode(Raylib_cs.BlendMode.AlphaPremultiply);
    }
}
