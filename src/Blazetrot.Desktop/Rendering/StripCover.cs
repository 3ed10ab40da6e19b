using Blazetrot.Engine;

namespace Blazetrot.Desktop;

/// <summary>
/// What opaque items in front hide of the view, strip by strip: the view's width is cut into vertical strips, and
/// each strip keeps the heights (world y) that something opaque covers from its left side to its right. Items are
/// added front to back a run at a time (tiles of one row side by side); each commit that hides more keeps a
/// snapshot, so an item further back asks what the ones in front of it hide. Nothing is allocated once the lists
/// have grown.
/// </summary>
public sealed class StripCover
{
    public const int MAX_STRIPS = 64;

    float _x0 = 0f, _width = 1f, _margin, _bottom, _top;
    int _n = 1;
    readonly RowBands[] _strips = new RowBands[MAX_STRIPS];
    // The current run's opaque rectangles (world), sorted by left edge at commit.
    readonly List<(float x0, float x1, float y0, float y1)> _run = new(256);
    // Snapshot k's bands of strip s are _bands[_start[k * (MAX_STRIPS + 1) + s] .. _start[k * (MAX_STRIPS + 1) + s + 1]).
    (float y0, float y1)[] _bands = new (float, float)[2048];
    int[] _start = new int[(MAX_STRIPS + 1) * 16];
    int _bandCount, _snapshots;

    public StripCover()
    {
        for (int s = 0; s < MAX_STRIPS; s++) _strips[s] = new RowBands();
        Reset(Aabb.FromMinMax(Vec2.zero, Vec2.one), 1, 0f);
    }

    public int stripCount => _n;

    /// <summary>The latest snapshot: what the runs committed so far hide (0: nothing).</summary>
    public int current => _snapshots - 1;

    /// <summary>
    /// Starts over for a view from <paramref name="x0"/> to <paramref name="x1"/> (world) in <paramref name="strips"/>
    /// strips. What is covered hides only <paramref name="margin"/> in from its edges; covers that meet are joined
    /// first (tiles stacked edge to edge hide what is behind their seam).
    /// </summary>
    public void Reset(Aabb view, int strips, float margin)
    {
        float x0 = view.min.x, x1 = view.max.x;
        _bottom = view.min.y;
        _top = view.max.y;
        _margin = margin;
        _n = Math.Clamp(strips, 1, MAX_STRIPS);
        _x0 = x0;
        _width = x1 > x0 ? (x1 - x0) / _n : 1f;
        for (int s = 0; s < _n; s++) _strips[s].Clear();
        _run.Clear();
        _bandCount = 0;
        _snapshots = 0;
        TakeSnapshot();
    }

    public float StripLeft(int s) => _x0 + s * _width;

    public float StripRight(int s) => s == _n - 1 ? _x0 + _n * _width : _x0 + (s + 1) * _width;

    /// <summary>The strip that holds <paramref name="x"/>, clamped to the view's.</summary>
    public int StripAt(float x) => Math.Clamp((int)MathF.Floor((x - _x0) / _width), 0, _n - 1);

    /// <summary>An opaque rectangle of the current run.</summary>
    public void Add(float x0, float x1, float y0, float y1)
    {
        if (x1 > x0 && y1 > y0) _run.Add((x0, x1, y0, y1));
    }

    /// <summary>
    /// Ends the current run: each strip that the run's rectangles span side by side (at least the margin past either
    /// side) hides the heights they all cover.
    /// </summary>
    public void CommitRun()
    {
        float margin = _margin;
        if (_run.Count == 0) return;
        _run.Sort(ByLeft);
        bool changed = false;
        for (int s = 0; s < _n; s++)
        {
            // Covers were cut to the view: at its own sides there is nothing beyond to reach.
            float left = s == 0 ? StripLeft(s) : StripLeft(s) - margin, right = s == _n - 1 ? StripRight(s) : StripRight(s) + margin;
            // Every chain of rectangles that meet from the strip's left side to its right hides what they all cover.
            for (int k = 0; k < _run.Count; k++)
            {
                var first = _run[k];
                if (first.x0 > left) break;
                if (first.x1 <= left) continue;
                float reach = first.x1, lo = first.y0, hi = first.y1;
                for (int j = k + 1; j < _run.Count && reach < right && hi > lo; j++)
                {
                    var next = _run[j];
                    if (next.x0 > reach) break;
                    if (next.x1 <= reach || next.y1 <= lo || next.y0 >= hi) continue;
                    reach = next.x1;
                    lo = MathF.Max(lo, next.y0);
                    hi = MathF.Min(hi, next.y1);
                }
                if (reach >= right && hi > lo)
                {
                    // One that reaches the view's bottom or top hides all beyond it, margin and all.
                    _strips[s].Add(lo <= _bottom ? float.NegativeInfinity : lo, hi >= _top ? float.PositiveInfinity : hi);
                    changed = true;
                }
            }
        }
        _run.Clear();
        if (changed) TakeSnapshot();
    }

    /// <summary>
    /// The part of <paramref name="y0"/>..<paramref name="y1"/> that strip <paramref name="s"/> shows in snapshot
    /// <paramref name="snapshot"/>, as one range from the lowest shown height to the highest (a hidden middle is kept);
    /// empty (lo ≥ hi) when all of it is hidden.
    /// </summary>
    public (float lo, float hi) Shown(int snapshot, int s, float y0, float y1)
    {
        int at = snapshot * (MAX_STRIPS + 1) + s;
        int from = _start[at], to = _start[at + 1];
        float lo = y0, hi = y1, m = _margin;
        for (int k = from; k < to; k++)
            if (_bands[k].y0 + m <= lo && _bands[k].y1 - m > lo) lo = _bands[k].y1 - m;
        for (int k = to - 1; k >= from; k--)
            if (_bands[k].y1 - m >= hi && _bands[k].y0 + m < hi) hi = _bands[k].y0 + m;
        return (lo, hi);
    }

    /// <summary>True when snapshot <paramref name="snapshot"/> hides nothing in strips <paramref name="s0"/> to <paramref name="s1"/>.</summary>
    public bool HidesNothing(int snapshot, int s0, int s1)
    {
        int at = snapshot * (MAX_STRIPS + 1);
        return _start[at + s0] == _start[at + s1 + 1];
    }

    void TakeSnapshot()
    {
        int need = (_snapshots + 1) * (MAX_STRIPS + 1);
        if (_start.Length < need) Array.Resize(ref _start, need * 2);
        int total = _bandCount;
        for (int s = 0; s < _n; s++) total += _strips[s].count;
        if (_bands.Length < total) Array.Resize(ref _bands, total * 2);
        int at = _snapshots * (MAX_STRIPS + 1);
        for (int s = 0; s < _n; s++)
        {
            _start[at + s] = _bandCount;
            var strip = _strips[s];
            for (int k = 0; k < strip.count; k++) _bands[_bandCount++] = strip[k];
        }
        for (int s = _n; s <= MAX_STRIPS; s++) _start[at + s] = _bandCount;
        _snapshots++;
    }

    // A cached delegate: sorting with a comparer object makes a new one at every call.
    static readonly Comparison<(float x0, float x1, float y0, float y1)> ByLeft = (a, b) => a.x0.CompareTo(b.x0);
}
