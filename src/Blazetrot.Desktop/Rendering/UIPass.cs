/*
 * Draws the collected interface items in list order, converting their y-up rectangles to window
 * pixels that count down from the top. For each item, Draw sets the clip first and then hands over
 * to DrawText or DrawQuad, which choose the blend mode through Blend. The open scissor and blend
 * mode are remembered in fields, so neighbouring items that share them cause no state change, and
 * Draw closes both at the end.
 */
using System.Numerics;
using Blazetrot.Engine;
using Raylib_cs;

namespace Blazetrot.Desktop;

/// <summary>
/// Draws the interface over the world: images from the art library at the pixels they cover, and text with the
/// game's font, aligned and wrapped in its rectangle; scroll views clipped.
/// </summary>
public sealed class UIPass : IOverlayPass
{
    readonly ArtLibrary _art;
    readonly FontCache _fonts;
    readonly List<UIDrawItem> _items = new(128);
    readonly TextLineCache _textLines = new();
    readonly Func<string, float> _widthAtSize;
    /// <summary>
    /// Read by _widthAtSize when it runs, not when it is made, so one delegate serves every font
    /// size; DrawText must set this before it asks for lines.
    /// </summary>
    float _measureSize;
    BlendMode _blend;
    bool _scissor;
    (int x, int y, int w, int h) _clipBox;

    public UIPass(ArtLibrary art, FontCache fonts)
    {
        _art = art;
        _fonts = fonts;
        _widthAtSize = s => _fonts.Width(s, _measureSize);
    }

    public void Draw()
    {
        UIQueue.Collect(_items);
        int sh = Screen.height;
        // -1 equals no mode that Blend is asked for, so the first item drawn always begins its
        // own, and it also marks that there is nothing to end.
        _blend = (BlendMode)(-1);
        for (int i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            SetClip(item, sh);
            if (item.kind == UIDrawKind.Text) DrawText(item, sh);
            else DrawQuad(item, sh);
        }
        if (_scissor) { Raylib.EndScissorMode(); _scissor = false; }
        if ((int)_blend != -1) Raylib.EndBlendMode();
    }

    // A change of clip draws what the batch holds, so items under the same clip keep it.
    void SetClip(in UIDrawItem item, int sh)
    {
        if (!item.clipped)
        {
            if (_scissor) { Raylib.EndScissorMode(); _scissor = false; }
            return;
        }
        var c = item.clip;
        // The clip's upper edge becomes the box's top: with a 720 pixel high screen and yMax 300,
        // the box starts at 420.
        var box = ((int)MathF.Floor(c.x), (int)MathF.Floor(sh - c.yMax), (int)MathF.Ceiling(c.width), (int)MathF.Ceiling(c.height));
        if (_scissor && box == _clipBox) return;
        if (_scissor) Raylib.EndScissorMode();
        Raylib.BeginScissorMode(box.Item1, box.Item2, box.Item3, box.Item4);
        _scissor = true;
        _clipBox = box;
    }

    void Blend(BlendMode mode)
    {
        if (_blend == mode) return;
        if ((int)_blend != -1) Raylib.EndBlendMode();
        Raylib.BeginBlendMode(mode);
        _blend = mode;
    }

    void DrawQuad(in UIDrawItem item, int sh)
    {
        Blend(BlendMode.AlphaPremultiply);
        var color = QuadPainter.Premultiplied(item.color);
        var r = item.rect;
        var name = item.sprite?.name ?? item.spriteName;
        if (PixelCensus.on) PixelCensus.label = "ui " + (name ?? "(plain)");
        if (name == null)
        {
            QuadPainter.Rect(r.x, sh - r.yMax, r.width, r.height, color);
            return;
        }
        // Without a sprite the picture's size is unknown: take the rectangle's shape (rounded, so resizes share rasters).
        var size = item.sprite?.size ?? new Vec2(MathF.Round(r.width / MathF.Max(1f, r.height) * 16f) / 16f, 1f);
        if (item.preserveAspect && size.x > 0f && size.y > 0f)
        {
            // The smaller ratio fits the whole picture inside: a 1×1 picture in a 200×100
            // rectangle gets scale 100 and is centred with 50 pixels free on each side.
            float scale = MathF.Min(r.width / size.x, r.height / size.y);
            float w = size.x * scale, h = size.y * scale;
            r = new Rect(r.x + (r.width - w) * 0.5f, r.y + (r.height - h) * 0.5f, w, h);
        }
        // A filled image shows part of its picture; the raster is for the whole picture at the same scale.
        float du = MathF.Max(0.05f, item.uvMax.x - item.uvMin.x), dv = MathF.Max(0.05f, item.uvMax.y - item.uvMin.y);
        // Pixels per picture unit on the more demanding axis: 100 pixels showing half of a picture
        // 2 units wide need 100 / 0.5 / 2 = 100.
        float density = MathF.Max(r.width / du / size.x, r.height / dv / size.y);
        if (item.source is Blazetrot.Engine.Image { peakScale: > 1f } animated)
        {
            // The density at the picture's peak scale, whatever scale the animation has reached.
            var ls = animated.transform.localScale;
            float now = MathF.Max(MathF.Abs(ls.x), MathF.Abs(ls.y));
            // At scale 0.5 with a peak of 1.5 the density triples; past the peak it is never
            // lowered, and a scale near zero is left out of the division.
            if (now > 1e-3f) density *= MathF.Max(1f, animated.peakScale / now);
        }
        var region = _art.Get(name, size.x, size.y, density);
        float tw = region.texture.Width, th = region.texture.Height;
        var src = region.source;
        float s0 = (src.X + item.uvMin.x * src.Width) / tw, s1 = (src.X + item.uvMax.x * src.Width) / tw;
        // Picture v runs up but texture rows run down, so uvMax.y gives the top edge t0 and
        // uvMin.y the bottom edge t1.
        float t0 = (src.Y + (1f - item.uvMax.y) * src.Height) / th, t1 = (src.Y + (1f - item.uvMin.y) * src.Height) / th;
        float top = sh - r.yMax, bottom = sh - r.y;
        QuadPainter.Quad(region.texture, new Vector2(r.x, top), new Vector2(r.x, bottom), new Vector2(r.xMax, bottom), new Vector2(r.xMax, top), s0, t0, s1, t1, color);
    }

    void DrawText(in UIDrawItem item, int sh)
    {
        if (string.IsNullOrEmpty(item.text) || item.fontSize <= 0f) return;
        float size = item.fontSize;
        var font = _fonts.For(size);
        bool premultiplied = _fonts.IsPremultiplied(font);
        Blend(premultiplied ? BlendMode.AlphaPremultiply : BlendMode.Alpha);
        _measureSize = size;
        // A width of 0 turns wrapping off, leaving only the text's own line breaks. The list may
        // be reused by the next Lines call, so it is consumed within this method.
        var lines = _textLines.Lines(item.text, item.wrap ? item.rect.width : 0f, size, _widthAtSize);
        float lineHeight = size * TextLayout.LINE_HEIGHT;
        float blockHeight = lines.Count * lineHeight;
        var r = item.rect;
        float rectTop = sh - r.yMax;
        // Alignment counts along rows of three: 5 gives column 2 and row 1, which is right-aligned
        // at middle height.
        int column = (int)item.alignment % 3, row = (int)item.alignment / 3;
        float y = row switch
        {
            0 => rectTop,
            1 => rectTop + (r.height - blockHeight) * 0.5f,
            _ => rectTop + r.height - blockHeight,
        };
        var color = premultiplied ? QuadPainter.Premultiplied(item.color) : QuadPainter.Straight(item.color);
        // Splits the line's spare height evenly: size 20 has a line height of 24, so glyphs start
        // 2 pixels down.
        float glyphTop = (lineHeight - size) * 0.5f;
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            float w = _fonts.Width(line, size);
            float x = column switch
            {
                0 => r.x,
                1 => r.x + (r.width - w) * 0.5f,
                _ => r.xMax - w,
            };
            // Whole pixels keep glyph edges sharp.
            Raylib.DrawTextEx(font, line, new Vector2(MathF.Round(x), MathF.Round(y + glyphTop)), size, 0f, color);
            y += lineHeight;
        }
    }
}
