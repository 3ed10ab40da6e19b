namespace Blazetrot;

/// <summary>
/// Cuts the solid cells of a grid into the fewest rectangles. The cells form rectilinear shapes; every reflex corner
/// (three of its four cells solid) needs a cut through it. A cut joining two reflex corners settles both, so the
/// largest set of such chords that do not touch one another is drawn first (a maximum independent set of the
/// bipartite graph of horizontal and vertical chords, from a maximum matching); every corner left over gets a
/// horizontal cut running to the outline or to a cut already drawn. The pieces are then the rectangles.
/// </summary>
public static class SolidPartition
{
    readonly record struct Chord(int fixedAt, int from, int to);

    /// <summary>The rectangles (cell x, cell y, width, height) covering exactly the cells where <paramref name="solid"/> holds.</summary>
    public static List<(int x, int y, int w, int h)> Rectangles(bool[,] solid)
    {
        int w = solid.GetLength(0), h = solid.GetLength(1);
        bool S(int x, int y) => x >= 0 && y >= 0 && x < w && y < h && solid[x, y];
        // Edge (x, y)→(x+1, y) lies between two solid cells / edge (x, y)→(x, y+1) does.
        bool InnerH(int x, int y) => S(x, y) && S(x, y - 1);
        bool InnerV(int x, int y) => S(x - 1, y) && S(x, y);
        bool Reflex(int x, int y) => (S(x, y) ? 1 : 0) + (S(x - 1, y) ? 1 : 0) + (S(x - 1, y - 1) ? 1 : 0) + (S(x, y - 1) ? 1 : 0) == 3;
        // From a reflex corner the cuts run away from its empty cell.
        int DirX(int x, int y) => !S(x, y) || !S(x, y - 1) ? -1 : 1;
        int DirY(int x, int y) => !S(x, y) || !S(x - 1, y) ? -1 : 1;

        var reflex = new List<(int x, int y)>();
        for (int y = 0; y <= h; y++) for (int x = 0; x <= w; x++) if (Reflex(x, y)) reflex.Add((x, y));

        var hor = new List<Chord>(); var ver = new List<Chord>();
        foreach (var (x, y) in reflex)
        {
            int dx = DirX(x, y);
            if (dx > 0)
            {
                int e = x;
                while (InnerH(e, y)) e++;
                if (e > x && Reflex(e, y) && DirX(e, y) < 0) hor.Add(new Chord(y, x, e));
            }
            int dy = DirY(x, y);
            if (dy > 0)
            {
                int e = y;
                while (InnerV(x, e)) e++;
                if (e > y && Reflex(x, e) && DirY(x, e) < 0) ver.Add(new Chord(x, y, e));
            }
        }

        var chosen = Independent(hor, ver);
        var cutH = new bool[w + 1, h + 1]; var cutV = new bool[w + 1, h + 1];
        var settled = new HashSet<(int, int)>();
        foreach (var (c, isHor) in chosen)
        {
            for (int i = c.from; i < c.to; i++) { if (isHor) cutH[i, c.fixedAt] = true; else cutV[c.fixedAt, i] = true; }
            settled.Add(isHor ? (c.from, c.fixedAt) : (c.fixedAt, c.from));
            settled.Add(isHor ? (c.to, c.fixedAt) : (c.fixedAt, c.to));
        }
        bool Touched(int x, int y) =>
            (x <= w && cutH[x, y]) || (x > 0 && cutH[x - 1, y]) || (y <= h && cutV[x, y]) || (y > 0 && cutV[x, y - 1]);
        foreach (var (x, y) in reflex)
        {
            if (settled.Contains((x, y))) continue;
            int dx = DirX(x, y), cx = x;
            while (true)
            {
                int edge = dx > 0 ? cx : cx - 1;
                if (edge < 0 || edge >= w || !InnerH(edge, y) || cutH[edge, y]) break;
                bool stop = Touched(cx + dx, y);
                cutH[edge, y] = true;
                cx += dx;
                if (stop) break;
            }
        }

        // The pieces: cells joined across edges that are not cut.
        var seen = new bool[w, h];
        var result = new List<(int, int, int, int)>();
        var stack = new Stack<(int, int)>();
        for (int y0 = 0; y0 < h; y0++)
            for (int x0 = 0; x0 < w; x0++)
            {
                if (!solid[x0, y0] || seen[x0, y0]) continue;
                int minX = x0, maxX = x0, minY = y0, maxY = y0, cells = 0;
                var piece = new List<(int, int)>();
                seen[x0, y0] = true; stack.Push((x0, y0));
                while (stack.Count > 0)
                {
                    var (x, y) = stack.Pop();
                    piece.Add((x, y)); cells++;
                    minX = Math.Min(minX, x); maxX = Math.Max(maxX, x); minY = Math.Min(minY, y); maxY = Math.Max(maxY, y);
                    void Visit(int nx, int ny, bool cut) { if (!cut && S(nx, ny) && !seen[nx, ny]) { seen[nx, ny] = true; stack.Push((nx, ny)); } }
                    Visit(x + 1, y, cutV[x + 1, y]); Visit(x - 1, y, cutV[x, y]);
                    Visit(x, y + 1, cutH[x, y + 1]); Visit(x, y - 1, cutH[x, y]);
                }
                if (cells == (maxX - minX + 1) * (maxY - minY + 1)) result.Add((minX, minY, maxX - minX + 1, maxY - minY + 1));
                else result.AddRange(RowRuns(piece)); // never expected; still covers the cells exactly
            }
        return result;
    }

    // A maximum set of chords no two of which touch: the complement of a minimum vertex cover (König).
    static List<(Chord c, bool isHor)> Independent(List<Chord> hor, List<Chord> ver)
    {
        bool Cross(Chord a, Chord b) => a.fixedAt >= b.from && a.fixedAt <= b.to && b.fixedAt >= a.from && b.fixedAt <= a.to;
        var adj = new List<int>[hor.Count];
        for (int i = 0; i < hor.Count; i++)
        {
            adj[i] = new List<int>();
            for (int j = 0; j < ver.Count; j++) if (Cross(hor[i], ver[j])) adj[i].Add(j);
        }
        var matchOfVer = Enumerable.Repeat(-1, ver.Count).ToArray();
        var matchOfHor = Enumerable.Repeat(-1, hor.Count).ToArray();
        for (int i = 0; i < hor.Count; i++)
        {
            var visited = new bool[ver.Count];
            Augment(i, adj, matchOfVer, matchOfHor, visited);
        }
        // Alternating search from the unmatched horizontal chords.
        var zHor = new bool[hor.Count]; var zVer = new bool[ver.Count];
        var queue = new Queue<int>();
        for (int i = 0; i < hor.Count; i++) if (matchOfHor[i] < 0) { zHor[i] = true; queue.Enqueue(i); }
        while (queue.Count > 0)
        {
            int i = queue.Dequeue();
            foreach (int j in adj[i])
            {
                if (zVer[j]) continue;
                zVer[j] = true;
                int k = matchOfVer[j];
                if (k >= 0 && !zHor[k]) { zHor[k] = true; queue.Enqueue(k); }
            }
        }
        var chosen = new List<(Chord, bool)>();
        for (int i = 0; i < hor.Count; i++) if (zHor[i]) chosen.Add((hor[i], true));
        for (int j = 0; j < ver.Count; j++) if (!zVer[j]) chosen.Add((ver[j], false));
        return chosen;
    }

    static bool Augment(int i, List<int>[] adj, int[] matchOfVer, int[] matchOfHor, bool[] visited)
    {
        foreach (int j in adj[i])
        {
            if (visited[j]) continue;
            visited[j] = true;
            if (matchOfVer[j] < 0 || Augment(matchOfVer[j], adj, matchOfVer, matchOfHor, visited))
            {
                matchOfVer[j] = i; matchOfHor[i] = j;
                return true;
            }
        }
        return false;
    }

    static IEnumerable<(int, int, int, int)> RowRuns(List<(int x, int y)> cells)
    {
        foreach (var row in cells.GroupBy(c => c.y).OrderBy(g => g.Key))
        {
            var xs = row.Select(c => c.x).OrderBy(x => x).ToList();
            int start = xs[0];
            for (int i = 1; i <= xs.Count; i++)
                if (i == xs.Count || xs[i] != xs[i - 1] + 1) { yield return (start, row.Key, xs[i - 1] - start + 1, 1); if (i < xs.Count) start = xs[i]; }
        }
    }
}
