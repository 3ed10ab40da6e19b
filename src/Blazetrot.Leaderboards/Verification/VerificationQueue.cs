using System.Threading.Channels;

namespace Blazetrot.Boards;

/// <summary>
/// The submissions waiting for verification, by id. Bounded: a request reserves a place before it stores its
/// submission, so the queue never holds more than its capacity of fresh work and a full queue turns runs away
/// before anything is stored. Runs still pending from before a restart are put back without a reservation.
/// </summary>
public sealed class VerificationQueue
{
    readonly Channel<long> _ids = Channel.CreateUnbounded<long>(new UnboundedChannelOptions { SingleReader = true });
    readonly int _capacity;
    int _waiting;

    public VerificationQueue(int capacity) => _capacity = capacity;

    /// <summary>Runs queued or being verified.</summary>
    public int waiting => Volatile.Read(ref _waiting);

    /// <summary>Takes a place for one run; false when the queue is full.</summary>
    public bool TryReserve()
    {
        while (true)
        {
            int n = Volatile.Read(ref _waiting);
            if (n >= _capacity) return false;
            if (Interlocked.CompareExchange(ref _waiting, n + 1, n) == n) return true;
        }
    }

    /// <summary>Gives back a place taken by <see cref="TryReserve"/> whose run was never queued.</summary>
    public void Unreserve() => Interlocked.Decrement(ref _waiting);

    /// <summary>Queues a stored run in the place reserved for it.</summary>
    public void Enqueue(long id) => _ids.Writer.TryWrite(id);

    /// <summary>Queues a run found pending at start-up.</summary>
    public void Requeue(long id)
    {
        Interlocked.Increment(ref _waiting);
        _ids.Writer.TryWrite(id);
    }

    public IAsyncEnumerable<long> ReadAll(CancellationToken stop) => _ids.Reader.ReadAllAsync(stop);

    /// <summary>One run has been judged.</summary>
    public void Done() => Interlocked.Decrement(ref _waiting);
}
