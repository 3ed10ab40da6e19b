using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;

namespace Blazetrot;

/// <summary>
/// The leaderboard service over HTTP: sign-up, sign-in and sign-out, submitting a run with its replay, and reading
/// the boards. Every failure is a <see cref="LeaderboardException"/> with the service's own explanation.
/// </summary>
public sealed class LeaderboardClient : IDisposable
{
    static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web);

    readonly HttpClient _http;
    readonly bool _ownsHttp;

    /// <summary>A client of the service at <paramref name="address"/> (e.g. "http://127.0.0.1:5170").</summary>
    public LeaderboardClient(string address, TimeSpan? timeout = null)
        : this(new HttpClient { BaseAddress = new Uri(address.TrimEnd('/') + "/"), Timeout = timeout ?? TimeSpan.FromSeconds(15) }, true) { }

    /// <summary>A client over an HTTP client whose base address is the service's.</summary>
    public LeaderboardClient(HttpClient http, bool ownsHttp = false)
    {
        _http = http;
        _ownsHttp = ownsHttp;
    }

    public Uri? address => _http.BaseAddress;

    public Task<LeaderboardSession> SignUp(string name, string password) =>
        Send<LeaderboardSession>(HttpMethod.Post, "players", null, JsonSerializer.Serialize(new LeaderboardCredentials(name, password), Json));

    public Task<LeaderboardSession> SignIn(string name, string password) =>
        Send<LeaderboardSession>(HttpMethod.Post, "sessions", null, JsonSerializer.Serialize(new LeaderboardCredentials(name, password), Json));

    public Task SignOut(string token) => Send<object>(HttpMethod.Delete, "sessions/current", token, null);

    /// <summary>Submits a run; the answer is "pending" until the service has re-simulated it.</summary>
    public Task<LeaderboardVerdict> Submit(string token, string board, long score, Replay replay) =>
        Send<LeaderboardVerdict>(HttpMethod.Post, $"boards/{Uri.EscapeDataString(board)}/submissions", token,
            "{\"score\":" + score.ToString(System.Globalization.CultureInfo.InvariantCulture) + ",\"replay\":" + replay.ToJson() + "}");

    public Task<LeaderboardVerdict> Verdict(string token, long id) => Send<LeaderboardVerdict>(HttpMethod.Get, $"submissions/{id}", token, null);

    /// <summary>Polls a submission until it is judged or <paramref name="timeout"/> runs out (then the last answer, still pending).</summary>
    public async Task<LeaderboardVerdict> AwaitVerdict(string token, long id, TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        while (true)
        {
            var v = await Verdict(token, id);
            if (v.status != "pending" || DateTime.UtcNow >= until) return v;
            await Task.Delay(100);
        }
    }

    /// <summary>Entries from 0-based <paramref name="offset"/>: offset 0 is the top.</summary>
    public Task<LeaderboardPage> Page(string board, int offset = 0, int count = 10) =>
        Send<LeaderboardPage>(HttpMethod.Get, $"boards/{Uri.EscapeDataString(board)}?offset={offset}&count={count}", null, null);

    /// <summary>Up to <paramref name="span"/> entries on each side of <paramref name="name"/>'s.</summary>
    public Task<LeaderboardPage> Around(string board, string name, int span = 5) =>
        Send<LeaderboardPage>(HttpMethod.Get, $"boards/{Uri.EscapeDataString(board)}/around/{Uri.EscapeDataString(name)}?span={span}", null, null);

    /// <summary>A player's entry and rank on a board, or null when the player has no verified time there.</summary>
    public async Task<LeaderboardEntry?> EntryOf(string board, string name)
    {
        try { return await Send<LeaderboardEntry>(HttpMethod.Get, $"boards/{Uri.EscapeDataString(board)}/players/{Uri.EscapeDataString(name)}", null, null); }
        catch (LeaderboardException e) when (e.status == (int)HttpStatusCode.NotFound) { return null; }
    }

    /// <summary>The verified run behind a player's entry on a board, or null when the player has no verified time there.</summary>
    public async Task<Replay?> ReplayOf(string board, string name)
    {
        string path = $"boards/{Uri.EscapeDataString(board)}/players/{Uri.EscapeDataString(name)}/replay", text;
        try { text = await SendText(HttpMethod.Get, path, null, null); }
        catch (LeaderboardException e) when (e.status == (int)HttpStatusCode.NotFound) { return null; }
        try { return Replay.Parse(text, $"the run of {name} on {board}"); }
        catch (InvalidDataException e) { throw new LeaderboardException(200, null, e.Message); }
    }

    async Task<T> Send<T>(HttpMethod method, string path, string? token, string? body)
    {
        var text = await SendText(method, path, token, body);
        if (typeof(T) == typeof(object) || text.Length == 0) return default!;
        try { return JsonSerializer.Deserialize<T>(text, Json) ?? throw new JsonException("empty answer"); }
        catch (JsonException e) { throw new LeaderboardException(200, null, $"the leaderboard service answered {path} with something unreadable ({e.Message})"); }
    }

    async Task<string> SendText(HttpMethod method, string path, string? token, string? body)
    {
        using var request = new HttpRequestMessage(method, path);
        if (token != null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        if (body != null) request.Content = new StringContent(body, Encoding.UTF8, "application/json");
        HttpResponseMessage response;
        try { response = await _http.SendAsync(request); }
        catch (HttpRequestException e) { throw new LeaderboardException(0, null, $"the leaderboard service at {_http.BaseAddress} cannot be reached ({e.Message})"); }
        catch (TaskCanceledException) { throw new LeaderboardException(0, null, $"the leaderboard service at {_http.BaseAddress} did not answer in time"); }
        using (response)
        {
            var text = await response.Content.ReadAsStringAsync();
            if (!response.IsSuccessStatusCode) throw Problem((int)response.StatusCode, text);
            return text;
        }
    }

    static LeaderboardException Problem(int status, string text)
    {
        string? detail = null, title = null, reason = null;
        try
        {
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            if (root.ValueKind == JsonValueKind.Object)
            {
                if (root.TryGetProperty("detail", out var d) && d.ValueKind == JsonValueKind.String) detail = d.GetString();
                if (root.TryGetProperty("title", out var t) && t.ValueKind == JsonValueKind.String) title = t.GetString();
                if (root.TryGetProperty("reason", out var r) && r.ValueKind == JsonValueKind.String) reason = r.GetString();
            }
        }
        catch (JsonException) { }
        return new LeaderboardException(status, reason, detail ?? title ?? $"HTTP {status}");
    }

    public void Dispose()
    {
        if (_ownsHttp) _http.Dispose();
    }
}
