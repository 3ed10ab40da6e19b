namespace Blazetrot.Desktop;

/// <summary>Ranges of heights (world y), kept sorted and apart: those touching are joined as they are added.</summary>
public sealed class RowBands
{
    readonly List<(float y0, float y1)> _bands = new(16);

    public int count => _bands.Count;

    public (float y0, float y1) this[int i] => _bands[i];

    public void Clear() => _bands.Clear();

    public void Add(float y0, float y1)
    {
        if (!(y1 > y0)) return;
        int k = 0;
        while (k < _bands.Count && _bands[k].y1 < y0) k++;
        while (k < _bands.Count && _bands[k].y0 <= y1)
        {
            y0 = MathF.Min(y0, _bands[k].y0);
            y1 = MathF.Max(y1, _bands[k].y1);
            _bands.RemoveAt(k);
        }
        _bands.Insert(k, (y0, y1));
    }

    /// <summary>True when the bands leave no gap from <paramref name="y0"/> to <paramref name="y1"/>.</summary>
    public bool Cover(float y0, float y1)
    {
        float y = y0;
        for (int k = 0; k < _bands.Count && y < y1; k++)
        {
            if (_bands[k].y0 > y) return false;
            y = MathF.Max(y, _bands[k].y1);
        }
        return y >= y1;
    }
}
