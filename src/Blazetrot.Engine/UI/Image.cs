namespace Blazetrot.Engine;

/// <summary>
/// An interface picture: a sprite (or an art name) over the element's rectangle, tinted by the colour. Without
/// either it is a plain rectangle of its colour. A filled image shows only <see cref="fillAmount"/> of itself.
/// </summary>
public sealed class Image : Graphic
{
    /// <summary>Canvas units per world unit of a sprite's size, for <see cref="SetNativeSize"/>.</summary>
    public static float canvasUnitsPerSpriteUnit = 100f;

    /// <summary>The picture shown.</summary>
    public Sprite? sprite;
    /// <summary>The art name to show when no sprite is set (the host loads it).</summary>
    public string? spriteName;
    /// <summary>Whole picture or filled part.</summary>
    public ImageType type = ImageType.Simple;
    /// <summary>Direction of the fill.</summary>
    public FillMethod fillMethod = FillMethod.Horizontal;
    /// <summary>0 fills from the left or bottom, 1 from the right or top.</summary>
    public int fillOrigin;
    /// <summary>Shown fraction of a filled image, 0 to 1.</summary>
    public float fillAmount = 1f;
    /// <summary>Keep the picture's aspect ratio inside the rectangle.</summary>
    public bool preserveAspect;
    /// <summary>
    /// The largest own scale an animation gives the picture (1: none). Its raster is made for that size from the
    /// first frame, so a pop or a squash is drawn from one raster instead of a new one at every step it grows.
    /// </summary>
    public float peakScale = 1f;

    /// <summary>Sizes the rectangle to the sprite's own size; nothing without a sprite.</summary>
    public void SetNativeSize()
    {
        if (sprite == null) return;
        rectTransform.SetSize(sprite.size * canvasUnitsPerSpriteUnit);
    }

    /// <inheritdoc/>
    protected internal override bool Populate(ref UIDrawItem item, float pixelScale)
    {
        item.kind = UIDrawKind.Quad;
        item.sprite = sprite;
        item.spriteName = sprite?.name ?? spriteName;
        item.preserveAspect = preserveAspect;
        item.uvMin = Vec2.zero;
        item.uvMax = Vec2.one;
        if (type != ImageType.Filled) return true;
        float f = MathUtil.Clamp01(fillAmount);
        if (f <= 0f) return false;
        var r = item.rect;
        bool fromFar = fillOrigin == 1;
        if (fillMethod == FillMethod.Horizontal)
        {
            float w = r.width * f;
            item.rect = new Rect(fromFar ? r.xMax - w : r.x, r.y, w, r.height);
            item.uvMin.x = fromFar ? 1f - f : 0f;
            item.uvMax.x = fromFar ? 1f : f;
        }
        else
        {
            float h = r.height * f;
            item.rect = new Rect(r.x, fromFar ? r.yMax - h : r.y, r.width, h);
            item.uvMin.y = fromFar ? 1f - f : 0f;
            item.uvMax.y = fromFar ? 1f : f;
        }
        return true;
    }
}
