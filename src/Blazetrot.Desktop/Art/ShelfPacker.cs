namespace Blazetrot.Desktop;

/// <summary>Places rectangles on a page in rows ("shelves"), left to right, with empty pixels between them.</summary>
public sealed class ShelfPacker
{
    readonly int _width, _height, _padding;
    int _shelfY, _shelfHeight, _cursorX;

    /// <summary>A page of <paramref name="width"/>×<paramref name="height"/>; <paramref name="padding"/> empty pixels keep filtering from bleeding between neighbours.</summary>
    public ShelfPacker(int width, int height, int padding)
    {
        _width = width; _height = height; _padding = padding;
        _shelfY = padding; _cursorX = padding;
    }

    public int width => _width;
    public int height => _height;

    /// <summary>Finds room for a <paramref name="w"/>×<paramref name="h"/> rectangle; false when the page is full.</summary>
    public bool TryPack(int w, int h, out int x, out int y)
    {
        x = y = 0;
        if (w <= 0 || h <= 0 || w + 2 * _padding > _width || h + 2 * _padding > _height) return false;
        if (_cursorX + w + _padding > _width)
        {
            // next shelf
            _shelfY += _shelfHeight + _padding;
            _shelfHeight = 0;
            _cursorX = _padding;
        }
        if (_shelfY + h + _padding > _height) return false;
        x = _cursorX; y = _shelfY;
        _cursorX += w + _padding;
        _shelfHeight = Math.Max(_shelfHeight, h);
        return true;
    }
}
