namespace Blazetrot.Engine;

/// <summary>
/// The broad phase: a uniform grid of square cells over the part of the world that holds colliders, each cell
/// listing the proxies whose (slightly grown) bounds touch it. A ray walks only the cells along it, nearest first,
/// and stops once the nearest hit is closer than the next cell. Proxies too big for the grid (spanning many
/// cells, or far outside it) sit in a short list that every query checks.
/// </summary>
internal sealed class ColliderGrid
{
    public const float CellSize = 2f;
    const float InvCell = 1f / CellSize;
    const int MaxCells = 1 << 20;       // 4 MB of cell heads at most
    const int MaxCellsPerProxy = 4096;  // a level-long ground strip still fits; a zone over the whole level does not
    const int GrowSlack = 16;

    // Covered cell range: x in [_x0, _x0 + _w), y in [_y0, _y0 + _h).
    int _x0, _y0, _w, _h;
    int[]?[] _cells = Array.Empty<int[]?>();
    int[] _counts = Array.Empty<int>();

    int[] _big = new int[16];
    int _bigCount;

    // Per proxy: its cell range, or big.
    int[] _minCx = new int[64], _minCy = new int[64], _maxCx = new int[64], _maxCy = new int[64];
    bool[] _isBig = new bool[64];

    public void Clear()
    {
        _x0 = _y0 = _w = _h = 0;
        _cells = Array.Empty<int[]?>();
        _counts = Array.Empty<int>();
        _bigCount = 0;
    }

    public void Insert(int proxy, float minX, float minY, float maxX, float maxY)
    {
        EnsureProxyCapacity(proxy);
        int cx0 = CellOf(minX), cy0 = CellOf(minY), cx1 = CellOf(maxX), cy1 = CellOf(maxY);
        long span = (long)(cx1 - cx0 + 1) * (cy1 - cy0 + 1);
        bool finite = float.IsFinite(minX) && float.IsFinite(minY) && float.IsFinite(maxX) && float.IsFinite(maxY);
        if (!finite || span > MaxCellsPerProxy || !Cover(cx0, cy0, cx1, cy1))
        {
            _isBig[proxy] = true;
            if (_bigCount == _big.Length) Array.Resize(ref _big, _big.Length * 2);
            _big[_bigCount++] = proxy;
            return;
        }
        _isBig[proxy] = false;
        _minCx[proxy] = cx0; _minCy[proxy] = cy0; _maxCx[proxy] = cx1; _maxCy[proxy] = cy1;
        for (int y = cy0; y <= cy1; y++)
            for (int x = cx0; x <= cx1; x++) AddToCell((y - _y0) * _w + (x - _x0), proxy);
    }

    public void Remove(int proxy)
    {
        if (_isBig[proxy])
        {
            for (int i = 0; i < _bigCount; i++)
                if (_big[i] == proxy) { _big[i] = _big[--_bigCount]; break; }
            return;
        }
        for (int y = _minCy[proxy]; y <= _maxCy[proxy]; y++)
            for (int x = _minCx[proxy]; x <= _maxCx[proxy]; x++) RemoveFromCell((y - _y0) * _w + (x - _x0), proxy);
    }

    /// <summary>Moves a proxy to new bounds; nothing happens when it still covers the same cells.</summary>
    public void Move(int proxy, float minX, float minY, float maxX, float maxY)
    {
        if (!_isBig[proxy] && CellOf(minX) == _minCx[proxy] && CellOf(minY) == _minCy[proxy]
            && CellOf(maxX) == _maxCx[proxy] && CellOf(maxY) == _maxCy[proxy]) return;
        Remove(proxy);
        Insert(proxy, minX, minY, maxX, maxY);
    }

    /// <summary>
    /// Walks the cells along the ray from <paramref name="ox"/>, <paramref name="oy"/> in direction (dx, dy)
    /// (unit or zero) up to <paramref name="maxDistance"/>, nearest first, plus the big proxies.
    /// </summary>
    public void Raycast<TVisitor>(ref TVisitor visitor, float ox, float oy, float dx, float dy, float maxDistance)
        where TVisitor : struct, IGridVisitor
    {
        for (int i = 0; i < _bigCount; i++) visitor.Visit(_big[i]);
        if (_w == 0) return;

        // Clip the segment to the covered area.
        float gx0 = _x0 * CellSize, gy0 = _y0 * CellSize, gx1 = (_x0 + _w) * CellSize, gy1 = (_y0 + _h) * CellSize;
        float t0 = 0f, t1 = maxDistance;
        if (!Clip(ox, dx, gx0, gx1, ref t0, ref t1) || !Clip(oy, dy, gy0, gy1, ref t0, ref t1)) return;

        int cx = Math.Clamp(CellOf(ox + dx * t0), _x0, _x0 + _w - 1);
        int cy = Math.Clamp(CellOf(oy + dy * t0), _y0, _y0 + _h - 1);
        int stepX = dx > 0f ? 1 : (dx < 0f ? -1 : 0);
        int stepY = dy > 0f ? 1 : (dy < 0f ? -1 : 0);
        float tDeltaX = stepX != 0 ? CellSize / MathF.Abs(dx) : float.PositiveInfinity;
        float tDeltaY = stepY != 0 ? CellSize / MathF.Abs(dy) : float.PositiveInfinity;
        float tMaxX = stepX > 0 ? ((cx + 1) * CellSize - ox) / dx : (stepX < 0 ? (cx * CellSize - ox) / dx : float.PositiveInfinity);
        float tMaxY = stepY > 0 ? ((cy + 1) * CellSize - oy) / dy : (stepY < 0 ? (cy * CellSize - oy) / dy : float.PositiveInfinity);
        float tCell = t0;

        while (true)
        {
            int index = (cy - _y0) * _w + (cx - _x0);
            int n = _counts[index];
            if (n > 0)
            {
                var items = _cells[index]!;
                for (int i = 0; i < n; i++) visitor.Visit(items[i]);
            }
            if (tMaxX < tMaxY)
            {
                tCell = tMaxX; cx += stepX; tMaxX += tDeltaX;
                if (cx < _x0 || cx >= _x0 + _w) return;
            }
            else
            {
                if (float.IsPositiveInfinity(tMaxY)) return; // zero direction: the origin's cell only
                tCell = tMaxY; cy += stepY; tMaxY += tDeltaY;
                if (cy < _y0 || cy >= _y0 + _h) return;
            }
            if (tCell > t1 || tCell > visitor.limit) return;
        }
    }

    /// <summary>Visits every proxy listed in the cells that touch the given world box, plus the big proxies.</summary>
    public void Query<TVisitor>(ref TVisitor visitor, float minX, float minY, float maxX, float maxY)
        where TVisitor : struct, IGridVisitor
    {
        for (int i = 0; i < _bigCount; i++) visitor.Visit(_big[i]);
        if (_w == 0) return;
        int cx0 = Math.Max(CellOf(minX), _x0), cy0 = Math.Max(CellOf(minY), _y0);
        int cx1 = Math.Min(CellOf(maxX), _x0 + _w - 1), cy1 = Math.Min(CellOf(maxY), _y0 + _h - 1);
        for (int y = cy0; y <= cy1; y++)
        {
            int row = (y - _y0) * _w - _x0;
            for (int x = cx0; x <= cx1; x++)
            {
                int n = _counts[row + x];
                if (n == 0) continue;
                var items = _cells[row + x]!;
                for (int i = 0; i < n; i++) visitor.Visit(items[i]);
            }
        }
    }

    static bool Clip(float o, float d, float lo, float hi, ref float t0, ref float t1)
    {
        if (d == 0f) return o >= lo && o <= hi;
        float a = (lo - o) / d, b = (hi - o) / d;
        if (a > b) (a, b) = (b, a);
        if (a > t0) t0 = a;
        if (b < t1) t1 = b;
        return t0 <= t1;
    }

    static int CellOf(float v)
    {
        float c = MathF.Floor(v * InvCell);
        // Far-off or broken values land outside every grid and go to the big list.
        if (!(c > -1e9f && c < 1e9f)) return c > 0f ? 1_000_000_000 : -1_000_000_000;
        return (int)c;
    }

    /// <summary>Grows the grid to cover the cell range; false when that would make it too big.</summary>
    bool Cover(int cx0, int cy0, int cx1, int cy1)
    {
        if (_w > 0 && cx0 >= _x0 && cy0 >= _y0 && cx1 < _x0 + _w && cy1 < _y0 + _h) return true;
        // Grow by half again where possible, so a level loaded strip by strip regrows only a few times.
        return Grow(cx0, cy0, cx1, cy1, Math.Max(GrowSlack, _w / 2), Math.Max(GrowSlack, _h / 2))
            || Grow(cx0, cy0, cx1, cy1, 0, 0);
    }

    bool Grow(int cx0, int cy0, int cx1, int cy1, int slackX, int slackY)
    {
        long nx0 = _w == 0 ? cx0 - slackX : Math.Min(_x0, (long)cx0 - (cx0 < _x0 ? slackX : 0));
        long ny0 = _w == 0 ? cy0 - slackY : Math.Min(_y0, (long)cy0 - (cy0 < _y0 ? slackY : 0));
        long nx1 = _w == 0 ? cx1 + slackX : Math.Max(_x0 + _w - 1, (long)cx1 + (cx1 >= _x0 + _w ? slackX : 0));
        long ny1 = _w == 0 ? cy1 + slackY : Math.Max(_y0 + _h - 1, (long)cy1 + (cy1 >= _y0 + _h ? slackY : 0));
        long w = nx1 - nx0 + 1, h = ny1 - ny0 + 1;
        if (w * h > MaxCells || nx0 < int.MinValue / 2 || nx1 > int.MaxValue / 2 || ny0 < int.MinValue / 2 || ny1 > int.MaxValue / 2)
            return false;
        var cells = new int[]?[w * h];
        var counts = new int[w * h];
        for (int y = 0; y < _h; y++)
            for (int x = 0; x < _w; x++)
            {
                long to = (_y0 + y - ny0) * w + (_x0 + x - nx0);
                cells[to] = _cells[y * _w + x];
                counts[to] = _counts[y * _w + x];
            }
        _cells = cells; _counts = counts;
        _x0 = (int)nx0; _y0 = (int)ny0; _w = (int)w; _h = (int)h;
        return true;
    }

    void AddToCell(int index, int proxy)
    {
        var items = _cells[index];
        int n = _counts[index];
        if (items == null) _cells[index] = items = new int[4];
        else if (n == items.Length) { Array.Resize(ref items, n * 2); _cells[index] = items; }
        items[n] = proxy;
        _counts[index] = n + 1;
    }

    void RemoveFromCell(int index, int proxy)
    {
        var items = _cells[index]!;
        int n = _counts[index];
        for (int i = 0; i < n; i++)
            if (items[i] == proxy) { items[i] = items[n - 1]; _counts[index] = n - 1; return; }
    }

    void EnsureProxyCapacity(int proxy)
    {
        if (proxy < _isBig.Length) return;
        int size = Math.Max(proxy + 1, _isBig.Length * 2);
        Array.Resize(ref _minCx, size); Array.Resize(ref _minCy, size);
        Array.Resize(ref _maxCx, size); Array.Resize(ref _maxCy, size);
        Array.Resize(ref _isBig, size);
    }
}
