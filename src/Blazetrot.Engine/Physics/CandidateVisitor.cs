namespace Blazetrot.Engine;

/// <summary>Gathers the distinct proxies of a box query into the world's candidate buffer.</summary>
internal struct CandidateVisitor : IGridVisitor
{
    readonly int[] _stamps;
    readonly int _stamp;

    public CandidateVisitor(int stamp) { _stamps = PhysicsWorld.stamps; _stamp = stamp; }

    public readonly float limit => float.PositiveInfinity;

    public readonly void Visit(int proxy)
    {
        if (_stamps[proxy] == _stamp) return;
        _stamps[proxy] = _stamp;
        PhysicsWorld.candidates.Add(proxy);
    }
}
