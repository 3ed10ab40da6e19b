namespace Blazetrot.Boards;

/// <summary>How long recent verifications took, for the health report.</summary>
public sealed class VerificationStats
{
    const int WINDOW = 256;
    readonly double[] _ms = new double[WINDOW];
    long _count;
    readonly object _gate = new();

    public long count { get { lock (_gate) return _count; } }

    public void Add(double ms) { lock (_gate) _ms[_count++ % WINDOW] = ms; }

    /// <summary>The median of the recent verifications in milliseconds; 0 before the first.</summary>
    public double MedianMs()
    {
        lock (_gate)
        {
            int n = (int)Math.Min(_count, WINDOW);
            if (n == 0) return 0;
            var copy = _ms.Take(n).OrderBy(x => x).ToArray();
            return copy[n / 2];
        }
    }
}
