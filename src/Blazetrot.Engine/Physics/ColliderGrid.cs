namespace Blazetrot.Engine;

/// <summary>
/// The broad phase: square cells kept in a hash table, so a world of any size costs only the cells that hold
/// something. Each cell lists the proxies whose (slightly grown) bounds touch it, in fixed-size chunks from one
/// arena; a cell that empties leaves the table and gives its chunks back. Both keep spare room once they have
/// grown, so movers crossing fresh cells in play take room that is already there. A ray walks only the cells
/// along it, nearest first, and stops once the nearest hit is closer than the next cell. Proxies with broken
/// bounds or spanning a huge number of cells sit in a short list that every query checks.
/// </summary>
internal sealed class ColliderGrid
{
    public const float CellSize = 2f;
    const float InvCell = 1f / CellSize;
    const int MaxCellsPerProxy = 1 << 16;  // a ground strip 130,000 units long still fits
    const int Chunk = 8;                   // proxies per chunk of a cell's list
    const int Spare = 1024;                // room kept free in the table and the arena after they grow
    const long EmptyKey = long.MinValue;

    // The cell table: open addressing with linear probing; per slot its key, chunk chain and count, side by side
    // so a look-up touches one cache line.
    struct Cell { public long key; public int head, tail, count; }
    Cell[] _cells = NewCells(4096);
    int _cellsUsed;
    int _shift = 64 - 12;

    // The chunk arena: chunk k holds _items[k * Chunk ..], followed by chunk _next[k] (-1 ends the chain).
    int[] _items = new int[Chunk * 2048];
    int[] _next = new int[2048];
    int _freeChunk = -1, _chunksMade, _chunksFree;

    // The cells ever touched (rays and box queries are clipped to them).
    int _minCx, _minCy, _maxCx, _maxCy;
    bool _any;

    int[] _big = new int[16];
    int _bigCount;

    // Per proxy: its cell range, or big.
    int[] _minX = new int[64], _minY = new int[64], _maxX = new int[64], _maxY = new int[64];
    bool[] _isBig = new bool[64];

    public void Clear()
    {
        _cells.AsSpan().Fill(new Cell { key = EmptyKey });
        _cellsUsed = 0;
        _freeChunk = -1; _chunksMade = 0; _chunksFree = 0;
        _any = false;
        _bigCount = 0;
    }

    public void Insert(int proxy, float minX, float minY, float maxX, float maxY)
    {
        EnsureProxyCapacity(proxy);
        bool finite = float.IsFinite(minX) && float.IsFinite(minY) && float.IsFinite(maxX) && float.IsFinite(maxY);
        int cx0 = CellOf(minX), cy0 = CellOf(minY), cx1 = CellOf(maxX), cy1 = CellOf(maxY);
        long span = (long)(cx1 - cx0 + 1) * (cy1 - cy0 + 1);
        if (!finite || span > MaxCellsPerProxy)
        {
            _isBig[proxy] = true;
            if (_bigCount == _big.Length) Array.Resize(ref _big, _big.Length * 2);
            _big[_bigCount++] = proxy;
            return;
        }
        _isBig[proxy] = false;
        _minX[proxy] = cx0; _minY[proxy] = cy0; _maxX[proxy] = cx1; _maxY[proxy] = cy1;
        if (!_any) { _minCx = cx0; _minCy = cy0; _maxCx = cx1; _maxCy = cy1; _any = true; }
        else
        {
            if (cx0 < _minCx) _minCx = cx0;
            if (cy0 < _minCy) _minCy = cy0;
            if (cx1 > _maxCx) _maxCx = cx1;
            if (cy1 > _maxCy) _maxCy = cy1;
        }
        for (int y = cy0; y <= cy1; y++)
            for (int x = cx0; x <= cx1; x++) AddToCell(SlotFor(x, y), proxy);
    }

    public void Remove(int proxy)
    {
        if (_isBig[proxy])
        {
            for (int i = 0; i < _bigCount; i++)
                if (_big[i] == proxy) { _big[i] = _big[--_bigCount]; break; }
            return;
        }
        for (int y = _minY[proxy]; y <= _maxY[proxy]; y++)
            for (int x = _minX[proxy]; x <= _maxX[proxy]; x++)
            {
                int slot = Find(x, y);
                if (slot >= 0) RemoveFromCell(slot, proxy);
            }
    }

    /// <summary>Moves a proxy to new bounds; nothing happens when it still covers the same cells.</summary>
    public void Move(int proxy, float minX, float minY, float maxX, float maxY)
    {
        if (!_isBig[proxy] && CellOf(minX) == _minX[proxy] && CellOf(minY) == _minY[proxy]
            && CellOf(maxX) == _maxX[proxy] && CellOf(maxY) == _maxY[proxy]) return;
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
        if (_cellsUsed == 0) return;

        // Clip the segment to the cells ever touched.
        float gx0 = _minCx * CellSize, gy0 = _minCy * CellSize, gx1 = (_maxCx + 1) * CellSize, gy1 = (_maxCy + 1) * CellSize;
        float t0 = 0f, t1 = maxDistance;
        if (!Clip(ox, dx, gx0, gx1, ref t0, ref t1) || !Clip(oy, dy, gy0, gy1, ref t0, ref t1)) return;

        int cx = Math.Clamp(CellOf(ox + dx * t0), _minCx, _maxCx);
        int cy = Math.Clamp(CellOf(oy + dy * t0), _minCy, _maxCy);
        int stepX = dx > 0f ? 1 : (dx < 0f ? -1 : 0);
        int stepY = dy > 0f ? 1 : (dy < 0f ? -1 : 0);
        float tDeltaX = stepX != 0 ? CellSize / MathF.Abs(dx) : float.PositiveInfinity;
        float tDeltaY = stepY != 0 ? CellSize / MathF.Abs(dy) : float.PositiveInfinity;
        float tMaxX = stepX > 0 ? ((cx + 1) * CellSize - ox) / dx : (stepX < 0 ? (cx * CellSize - ox) / dx : float.PositiveInfinity);
        float tMaxY = stepY > 0 ? ((cy + 1) * CellSize - oy) / dy : (stepY < 0 ? (cy * CellSize - oy) / dy : float.PositiveInfinity);
        float tCell = t0;

        while (true)
        {
            int slot = Find(cx, cy);
            if (slot >= 0) VisitCell(ref visitor, slot);
            if (tMaxX < tMaxY)
            {
                tCell = tMaxX; cx += stepX; tMaxX += tDeltaX;
                if (cx < _minCx || cx > _maxCx) return;
            }
            else
            {
                if (float.IsPositiveInfinity(tMaxY)) return; // zero direction: the origin's cell only
                tCell = tMaxY; cy += stepY; tMaxY += tDeltaY;
                if (cy < _minCy || cy > _maxCy) return;
            }
            if (tCell > t1 || tCell > visitor.limit) return;
        }
    }

    /// <summary>Visits every proxy listed in the cells that touch the given world box, plus the big proxies.</summary>
    public void Query<TVisitor>(ref TVisitor visitor, float minX, float minY, float maxX, float maxY)
        where TVisitor : struct, IGridVisitor
    {
        for (int i = 0; i < _bigCount; i++) visitor.Visit(_big[i]);
        if (_cellsUsed == 0) return;
        int cx0 = Math.Max(CellOf(minX), _minCx), cy0 = Math.Max(CellOf(minY), _minCy);
        int cx1 = Math.Min(CellOf(maxX), _maxCx), cy1 = Math.Min(CellOf(maxY), _maxCy);
        if (cx0 > cx1 || cy0 > cy1) return;
        long area = (long)(cx1 - cx0 + 1) * (cy1 - cy0 + 1);
        if (area > _cellsUsed * 2L)
        {
            // A box over more cells than are in use: walk the table instead of the box.
            for (int s = 0; s < _cells.Length; s++)
            {
                long k = _cells[s].key;
                if (k == EmptyKey) continue;
                int x = (int)(k >> 32), y = (int)k;
                if (x >= cx0 && x <= cx1 && y >= cy0 && y <= cy1) VisitCell(ref visitor, s);
            }
            return;
        }
        for (int y = cy0; y <= cy1; y++)
            for (int x = cx0; x <= cx1; x++)
            {
                int slot = Find(x, y);
                if (slot >= 0) VisitCell(ref visitor, slot);
            }
    }

    void VisitCell<TVisitor>(ref TVisitor visitor, int slot) where TVisitor : struct, IGridVisitor
    {
        ref var cell = ref _cells[slot];
        int left = cell.count;
        for (int k = cell.head; left > 0; k = _next[k])
        {
            int take = left < Chunk ? left : Chunk;
            int at = k * Chunk;
            for (int j = 0; j < take; j++) visitor.Visit(_items[at + j]);
            left -= take;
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
        // Far-off or broken values clamp; such a proxy spans too many cells and goes to the big list.
        if (!(c > -1e9f && c < 1e9f)) return c > 0f ? 1_000_000_000 : -1_000_000_000;
        return (int)c;
    }

    static long KeyOf(int x, int y) => ((long)x << 32) | (uint)y;

    int Home(long key) => (int)((ulong)(key * -7046029254386353131L) >> _shift);

    int Find(int x, int y)
    {
        long key = KeyOf(x, y);
        var cells = _cells;
        int mask = cells.Length - 1;
        for (int s = Home(key); ; s = (s + 1) & mask)
        {
            long k = cells[s].key;
            if (k == key) return s;
            if (k == EmptyKey) return -1;
        }
    }

    int SlotFor(int x, int y)
    {
        long key = KeyOf(x, y);
        int mask = _cells.Length - 1;
        int s = Home(key);
        for (; ; s = (s + 1) & mask)
        {
            long k = _cells[s].key;
            if (k == key) return s;
            if (k == EmptyKey) break;
        }
        if ((_cellsUsed + 1 + Spare) * 2 > _cells.Length)
        {
            GrowTable();
            return SlotFor(x, y);
        }
        _cells[s] = new Cell { key = key, head = -1, tail = -1, count = 0 };
        _cellsUsed++;
        return s;
    }

    void GrowTable()
    {
        var old = _cells;
        int size = old.Length * 2;
        _cells = NewCells(size);
        _shift--;
        int mask = size - 1;
        for (int i = 0; i < old.Length; i++)
        {
            if (old[i].key == EmptyKey) continue;
            int s = Home(old[i].key);
            while (_cells[s].key != EmptyKey) s = (s + 1) & mask;
            _cells[s] = old[i];
        }
    }

    /// <summary>Takes a cell out of the table, shifting back the entries that probed past it.</summary>
    void RemoveSlot(int slot)
    {
        int mask = _cells.Length - 1;
        int hole = slot;
        for (int s = (slot + 1) & mask; _cells[s].key != EmptyKey; s = (s + 1) & mask)
        {
            int home = Home(_cells[s].key);
            // The entry may fill the hole when its home is not in the cyclic range (hole, s].
            bool stays = hole <= s ? home > hole && home <= s : home > hole || home <= s;
            if (stays) continue;
            _cells[hole] = _cells[s];
            hole = s;
        }
        _cells[hole].key = EmptyKey;
        _cellsUsed--;
    }

    void AddToCell(int slot, int proxy)
    {
        ref var cell = ref _cells[slot];
        int n = cell.count;
        if (n % Chunk == 0)
        {
            int k = TakeChunk();
            if (n == 0) cell.head = k; else _next[cell.tail] = k;
            cell.tail = k;
        }
        _items[cell.tail * Chunk + n % Chunk] = proxy;
        cell.count = n + 1;
    }

    void RemoveFromCell(int slot, int proxy)
    {
        ref var cell = ref _cells[slot];
        int n = cell.count;
        int last = cell.tail * Chunk + (n - 1) % Chunk;
        int left = n;
        for (int k = cell.head; left > 0; k = _next[k])
        {
            int take = left < Chunk ? left : Chunk;
            int at = k * Chunk;
            for (int j = 0; j < take; j++)
            {
                if (_items[at + j] != proxy) continue;
                _items[at + j] = _items[last];
                n--;
                cell.count = n;
                if (n == 0) { GiveChunk(cell.head); RemoveSlot(slot); }
                else if (n % Chunk == 0)
                {
                    // The tail chunk emptied: give it back and end the chain at the one before.
                    int before = cell.head;
                    for (int c = n / Chunk - 1; c > 0; c--) before = _next[before];
                    GiveChunk(cell.tail);
                    cell.tail = before;
                }
                return;
            }
            left -= take;
        }
    }

    /// <summary>
    /// Grows the table and the arena, if need be, so that at least as many cells and chunks again as are in use
    /// (and never fewer than <see cref="Spare"/>) can be taken before either grows: called once a level is loaded.
    /// </summary>
    public void Reserve()
    {
        int used = _chunksMade - _chunksFree;
        while (_next.Length - used < Math.Max(2 * Spare, used) + Spare) GrowArena();
        while ((_cellsUsed * 2 + Spare * 2) * 2 > _cells.Length) GrowTable();
    }

    int TakeChunk()
    {
        if (_chunksFree + _next.Length - _chunksMade <= Spare) GrowArena();
        int k;
        if (_freeChunk >= 0) { k = _freeChunk; _freeChunk = _next[k]; _chunksFree--; }
        else k = _chunksMade++;
        _next[k] = -1;
        return k;
    }

    void GiveChunk(int k)
    {
        _next[k] = _freeChunk;
        _freeChunk = k;
        _chunksFree++;
    }

    void GrowArena()
    {
        int size = _next.Length * 2;
        Array.Resize(ref _next, size);
        Array.Resize(ref _items, size * Chunk);
    }

    static Cell[] NewCells(int size)
    {
        var cells = new Cell[size];
        cells.AsSpan().Fill(new Cell { key = EmptyKey });
        return cells;
    }

    /// <summary>Room for proxy ids up to <paramref name="count"/> without growing.</summary>
    public void ReserveProxies(int count) => EnsureProxyCapacity(count - 1);

    void EnsureProxyCapacity(int proxy)
    {
        if (proxy < _isBig.Length) return;
        int size = Math.Max(proxy + 1, _isBig.Length * 2);
        Array.Resize(ref _minX, size); Array.Resize(ref _minY, size);
        Array.Resize(ref _maxX, size); Array.Resize(ref _maxY, size);
        Array.Resize(ref _isBig, size);
    }
}
