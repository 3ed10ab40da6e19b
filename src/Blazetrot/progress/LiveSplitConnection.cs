using System.Collections.Concurrent;
using System.Net.Sockets;
using System.Text;

namespace Blazetrot;

/// <summary>
/// A line-by-line TCP link to a LiveSplit Server, run on a thread of its own so a slow or missing server never holds
/// a frame. Lines sent while there is no connection are dropped; a failed connection is tried again every few
/// seconds, quietly after the first failure, which it reports once through <see cref="TakeNotice"/>.
/// </summary>
public sealed class LiveSplitConnection : IDisposable
{
    const int RETRY_MS = 2000, CONNECT_TIMEOUT_MS = 1000, MAX_QUEUED = 512;

    public readonly string host;
    public readonly int port;

    readonly ConcurrentQueue<string> _queue = new();
    readonly AutoResetEvent _wake = new(false);
    readonly Thread _thread;
    volatile bool _stop;
    volatile string? _notice;
    volatile bool _connected;
    bool _reported;

    public LiveSplitConnection(string host, int port)
    {
        this.host = host;
        this.port = port;
        _thread = new Thread(Run) { IsBackground = true, Name = "LiveSplit" };
        _thread.Start();
    }

    /// <summary>True while a connection is open.</summary>
    public bool connected => _connected;

    /// <summary>Queues a command line.</summary>
    public void Send(string line)
    {
        if (_queue.Count < MAX_QUEUED) _queue.Enqueue(line);
        _wake.Set();
    }

    /// <summary>The line for the log about the first failed connection, once; otherwise null.</summary>
    public string? TakeNotice() => Interlocked.Exchange(ref _notice, null);

    /// <summary>Sends what is queued (waiting a little for it), then closes.</summary>
    public void Dispose()
    {
        _stop = true;
        _wake.Set();
        _thread.Join(1000);
    }

    void Run()
    {
        TcpClient? client = null;
        NetworkStream? stream = null;
        while (true)
        {
            if (client == null)
            {
                try
                {
                    client = new TcpClient { NoDelay = true };
                    if (!client.ConnectAsync(host, port).Wait(CONNECT_TIMEOUT_MS)) throw new SocketException((int)SocketError.TimedOut);
                    stream = client.GetStream();
                    _connected = true;
                }
                catch (Exception e) when (e is SocketException or AggregateException or IOException or ObjectDisposedException)
                {
                    client?.Dispose();
                    client = null;
                    if (!_reported)
                    {
                        _reported = true;
                        var reason = (e as AggregateException)?.InnerException?.Message ?? e.Message;
                        _notice = $"LiveSplit: no server at {host}:{port} ({reason}); the game's timer runs without it and the link keeps trying";
                    }
                    while (_queue.TryDequeue(out _)) { }
                    if (_stop) return;
                    _wake.WaitOne(RETRY_MS);
                    continue;
                }
            }
            while (_queue.TryDequeue(out var line))
            {
                try { stream!.Write(Encoding.UTF8.GetBytes(line + "\r\n")); }
                catch (Exception e) when (e is IOException or ObjectDisposedException or SocketException)
                {
                    // Lost: the next pass connects again.
                    client.Dispose();
                    client = null;
                    _connected = false;
                    break;
                }
            }
            if (_stop && _queue.IsEmpty) { client?.Dispose(); _connected = false; return; }
            if (client != null) _wake.WaitOne(100);
        }
    }
}
