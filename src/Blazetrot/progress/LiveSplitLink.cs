using System.Globalization;
using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// Drives a LiveSplit Server from the level's run: "starttimer" when a run starts, "split" at each split (and
/// "unsplit" for each a restart takes back), "reset" when a run is left, and the game's own time with
/// "setgametime", held with "pausegametime" while the hero is out of play (dead, posing, finished, paused, between
/// scenes) and let run with "unpausegametime" while he runs. The connection is shared by the levels of a session.
/// In a full run the row is one LiveSplit run: started at its first level, split at each level's finish, timed by
/// the row's time, and reset only when the row is left.
/// </summary>
public sealed class LiveSplitLink : Component
{
    /// <summary>Where a LiveSplit Server listens unless the options say otherwise.</summary>
    public const string DEFAULT_ADDRESS = "127.0.0.1:16834";

    static LiveSplitConnection? _shared;
    static LiveSplitLink() => GameStatics.OnReset(Forget);

    /// <summary>The connection in use, or null before the first level with the link on.</summary>
    public static LiveSplitConnection? connection => _shared;

    bool _running, _inPlay;
    static bool _ended, _inFullRun;
    Action<int>? _onSplit, _onUnsplit;
    Action? _onStarted, _onAbandoned;

    protected override void Awake()
    {
        Connect(SaveDataOptions.data.liveSplitAddress);
        _onSplit = OnSplit;
        _onUnsplit = OnUnsplit;
        _onStarted = OnStarted;
        _onAbandoned = OnAbandoned;
        SplitTimer.onSplit.Add(_onSplit);
        SplitTimer.onUnsplit.Add(_onUnsplit);
        SplitTimer.onStarted.Add(_onStarted);
        SplitTimer.onAbandoned.Add(_onAbandoned);
    }

    protected override void OnDestroy()
    {
        if (_onSplit != null) SplitTimer.onSplit.Remove(_onSplit);
        if (_onUnsplit != null) SplitTimer.onUnsplit.Remove(_onUnsplit);
        if (_onStarted != null) SplitTimer.onStarted.Remove(_onStarted);
        if (_onAbandoned != null) SplitTimer.onAbandoned.Remove(_onAbandoned);
    }

    /// <summary>Opens the shared connection to <paramref name="address"/> ("host:port"), unless it is open there already.</summary>
    public static void Connect(string? address)
    {
        if (!TryParse(address, out var host, out int port))
        {
            Log.Error($"LiveSplit: the address \"{address}\" is not host:port; using {DEFAULT_ADDRESS}");
            TryParse(DEFAULT_ADDRESS, out host, out port);
        }
        if (_shared != null && _shared.host == host && _shared.port == port) return;
        _shared?.Dispose();
        _shared = new LiveSplitConnection(host, port);
    }

    /// <summary>Splits "host:port"; false when it is not that.</summary>
    public static bool TryParse(string? address, out string host, out int port)
    {
        host = ""; port = 0;
        if (string.IsNullOrWhiteSpace(address)) return false;
        int colon = address.LastIndexOf(':');
        if (colon <= 0) return false;
        host = address[..colon].Trim();
        return int.TryParse(address[(colon + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out port) && port is > 0 and < 65536 && host.Length > 0;
    }

    static void Send(string line) => _shared?.Send(line);

    static void SendTime() => Send("setgametime " + (_inFullRun ? FullRun.total : ScoreManager.time).ToString("0.00", CultureInfo.InvariantCulture));

    protected override void Update()
    {
        if (_shared?.TakeNotice() is { } notice) Log.Info(notice);
        if (!_running) return;
        bool inPlay = ScoreManager.isHeroInPlay;
        if (inPlay == _inPlay) return;
        _inPlay = inPlay;
        SendTime();
        Send(inPlay ? "unpausegametime" : "pausegametime");
    }

    void OnStarted()
    {
        _running = true;
        _inPlay = false;
        if (_inFullRun && FullRun.active)
        {
            // The row's next level, or its level again from the start: LiveSplit's run goes on.
            Send("pausegametime");
            SendTime();
            return;
        }
        // A finished run stays on LiveSplit's screen until the next one starts.
        if (_ended) Send("reset");
        _ended = false;
        _inFullRun = FullRun.active;
        Send("starttimer");
        Send("pausegametime");
        SendTime();
    }

    void OnSplit(int i)
    {
        if (!_running) return;
        bool finish = SplitTimer.instance is { running: false };
        // A full run's segments are its levels, not their checkpoints.
        if (_inFullRun && !finish) return;
        SendTime();
        Send("split");
        if (!finish) return;
        _running = false;
        Send("pausegametime");
        if (_inFullRun && !FullRun.completed) return;
        _ended = true;
        _inFullRun = false;
    }

    void OnUnsplit(int count)
    {
        if (!_running || _inFullRun) return;
        for (int i = 0; i < count; i++) Send("unsplit");
    }

    void OnAbandoned()
    {
        if (!_running) return;
        _running = false;
        // A level of a row restarted or left: the row itself is reset only when it is left (FullRunLeft).
        if (_inFullRun && FullRun.active) return;
        _ended = false;
        _inFullRun = false;
        Send("reset");
    }

    /// <summary>The full run was left unfinished: LiveSplit's run of it is reset.</summary>
    public static void FullRunLeft()
    {
        if (!_inFullRun) return;
        _inFullRun = false;
        _ended = false;
        Send("reset");
    }

    static void Forget()
    {
        _ended = _inFullRun = false;
        _shared?.Dispose();
        _shared = null;
    }
}
