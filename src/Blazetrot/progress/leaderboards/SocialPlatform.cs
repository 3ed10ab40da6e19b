using System.Collections.Concurrent;
using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// The game-services platform: the leaderboard service at one address and the local player signed in to it. Active
/// only when an address is set (<see cref="ADDRESS_VARIABLE"/> or the options). Requests run off the main thread;
/// their results come back on it through <see cref="Pump"/>, which <see cref="SocialPump"/> calls every frame.
/// </summary>
public sealed class SocialPlatform
{
    /// <summary>The environment variable that sets the service's address (it wins over the options).</summary>
    public const string ADDRESS_VARIABLE = "BLAZETROT_LEADERBOARDS_URL";

    static SocialPlatform() => GameStatics.OnReset(() => active = null);

    /// <summary>The active platform, or null when no service address is set.</summary>
    public static SocialPlatform? active { get; private set; }

    readonly ConcurrentQueue<Action> _results = new();
    readonly SocialSessionStore _store;
    int _inFlight;

    public readonly string address;
    public readonly LeaderboardClient client;

    /// <summary>The signed-in player, or null.</summary>
    public LeaderboardSession? localUser { get; private set; }

    public bool isSignedIn => localUser != null;

    /// <summary>Requests not yet answered.</summary>
    public int inFlight => Volatile.Read(ref _inFlight);

    SocialPlatform(string address, string dataPath)
    {
        this.address = address;
        client = new LeaderboardClient(address);
        _store = new SocialSessionStore(dataPath);
        localUser = _store.Load(address, out var fault);
        if (fault != null) Log.Warning("Leaderboards: " + fault);
    }

    /// <summary>The service address in effect: the environment variable, else the options; null when neither is set.</summary>
    public static string? ConfiguredAddress()
    {
        var env = Environment.GetEnvironmentVariable(ADDRESS_VARIABLE);
        if (!string.IsNullOrWhiteSpace(env)) return env.Trim();
        var opt = SaveDataOptions.data.leaderboardsUrl;
        return string.IsNullOrWhiteSpace(opt) ? null : opt.Trim();
    }

    /// <summary>Makes the platform at the configured address the active one; false (and inactive) when no valid address is set.</summary>
    public static bool Activate()
    {
        var address = ConfiguredAddress();
        if (address == null) return false;
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != "http" && uri.Scheme != "https"))
        {
            Log.Error($"Leaderboards: \"{address}\" is not an http(s) address; the leaderboards stay offline");
            return false;
        }
        if (active != null && active.address == address) return true;
        active = new SocialPlatform(address, App.persistentDataPath);
        SocialPump.Ensure();
        Log.Info($"Leaderboards: service at {address}" + (active.localUser != null ? $", signed in as {active.localUser.name}" : ", not signed in"));
        return true;
    }

    /// <summary>Signs in (or up, with <paramref name="signUp"/>) and keeps the session; <paramref name="onResult"/> hears the outcome on the main thread.</summary>
    public void Authenticate(string name, string password, bool signUp, Action<bool> onResult)
    {
        Run(async () => signUp ? await client.SignUp(name, password) : await client.SignIn(name, password), session =>
        {
            localUser = session;
            try { _store.Save(address, session); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"Leaderboards: cannot keep the session in {_store.path} ({e.Message})"); }
            onResult(true);
        }, e =>
        {
            Log.Warning("Leaderboards: " + e.Message);
            onResult(false);
        });
    }

    /// <summary>Signs out here at once and revokes the session on the service.</summary>
    public void SignOut()
    {
        var session = localUser;
        localUser = null;
        _store.Clear();
        if (session == null) return;
        Run(async () => { await client.SignOut(session.token); return true; }, _ => { }, e => Log.Warning("Leaderboards: sign-out: " + e.Message));
    }

    /// <summary>
    /// Submits a run: true once the service has stored it for verification. The verdict is logged when it comes.
    /// A run without a replay cannot be proven and is not sent.
    /// </summary>
    public void ReportScore(long score, string board, Replay? replay, Action<bool> onDone)
    {
        var session = localUser;
        if (session == null) { onDone(false); return; }
        if (replay == null)
        {
            Log.Error("Leaderboards: this run has no replay to prove its time; not submitted");
            onDone(false);
            return;
        }
        Run(() => client.Submit(session.token, board, score, replay), accepted =>
        {
            onDone(true);
            Run(() => client.AwaitVerdict(session.token, accepted.id, TimeSpan.FromMinutes(2)), LogVerdict, e => Log.Warning("Leaderboards: " + e.Message));
        }, e =>
        {
            if (e.status == 401) { localUser = null; _store.Clear(); Log.Warning("Leaderboards: the session has ended; sign in again"); }
            else Log.Warning($"Leaderboards: {board}: " + e.Message);
            onDone(false);
        });
    }

    /// <summary>Delivers finished requests' results; call on the main thread.</summary>
    public void Pump()
    {
        while (_results.TryDequeue(out var result)) result();
    }

    static void LogVerdict(LeaderboardVerdict v)
    {
        if (v.status == "verified") Log.Info($"Leaderboards: {v.board}: {v.score / 1000.0:0.00} s verified, rank {v.rank}");
        else if (v.status == "refused") Log.Warning($"Leaderboards: {v.board}: refused ({v.reason}): {v.detail}");
        else Log.Info($"Leaderboards: {v.board}: still waiting for verification");
    }

    /// <summary>Sends a request off the main thread; the outcome comes back on it through <see cref="Pump"/>.</summary>
    public void Run<T>(Func<Task<T>> request, Action<T> onSuccess, Action<LeaderboardException> onFailure)
    {
        Interlocked.Increment(ref _inFlight);
        Task.Run(async () =>
        {
            Action deliver;
            try
            {
                var value = await request();
                deliver = () => onSuccess(value);
            }
            catch (LeaderboardException e) { deliver = () => onFailure(e); }
            catch (Exception e) { deliver = () => onFailure(new LeaderboardException(0, null, $"{e.GetType().Name}: {e.Message}")); }
            _results.Enqueue(() => { Interlocked.Decrement(ref _inFlight); deliver(); });
        });
    }
}
