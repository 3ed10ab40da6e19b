using System.Globalization;

namespace Blazetrot.Boards;

/// <summary>
/// Plays a submitted replay headless with the game's own code and level data and compares the time it finishes in
/// with the claimed score. The game keeps its registries in statics, so each run plays in a copy of the game of its
/// own (<see cref="IsolatedGame"/>): as many runs play at once as there are copies.
/// </summary>
public sealed class RunVerifier
{
    readonly System.Collections.Concurrent.ConcurrentBag<(IsolatedGame game, string scratch)> _games = new();
    readonly SemaphoreSlim _free;

    static readonly SemaphoreSlim Gate = new(1, 1);

    /// <summary>The frame rates a run may be played at: what displays offer, no more, no less.</summary>
    public const int MIN_FRAME_RATE = 30, MAX_FRAME_RATE = 240;

    readonly string _contentPath;
    readonly string _scratchPath;
    readonly int _maxRunSeconds;

    public RunVerifier(string contentPath, string scratchPath, int maxRunSeconds, int copies = 1)
    {
        _contentPath = contentPath;
        _scratchPath = scratchPath;
        _maxRunSeconds = maxRunSeconds;
        this.copies = Math.Max(1, copies);
        for (int i = 0; i < this.copies; i++) _games.Add((new IsolatedGame($"verifier {i}"), Path.Combine(scratchPath, i.ToString(CultureInfo.InvariantCulture))));
        _free = new SemaphoreSlim(this.copies, this.copies);
    }

    /// <summary>Copies of the game, so runs that can play at once.</summary>
    public readonly int copies;

    /// <summary>Why the service will not play <paramref name="replay"/> at all, or null.</summary>
    public static string? Unplayable(Replay replay) =>
        replay.frameRate is < MIN_FRAME_RATE or > MAX_FRAME_RATE
            ? $"A run is played at {MIN_FRAME_RATE} to {MAX_FRAME_RATE} frames per second, not {replay.frameRate}."
            : replay.maxFrames <= 0 ? $"maxFrames {replay.maxFrames} is not positive." : null;

    /// <summary>The content hash of a scene's level as this service has it; null when it has no map of it.</summary>
    public string? LevelHash(string scene) => LevelContent.Hash(_contentPath, scene);

    /// <summary>Plays <paramref name="replay"/> and judges a claim of <paramref name="claimed"/> milliseconds.</summary>
    public Verdict Verify(Replay replay, long claimed)
    {
        // However many frames the replay asks for, the verifier plays no longer than its limit.
        replay.maxFrames = Math.Min(replay.maxFrames, replay.frameRate * _maxRunSeconds);
        var result = PlayIsolated(replay);
        switch (result.outcome)
        {
            case ReplayOutcome.Died:
                return Verdict.Refuse(RefusalReasons.DIED, $"The hero dies on frame {result.frame} of the replay; the run never finishes.");
            case ReplayOutcome.Abducted:
                return Verdict.Refuse(RefusalReasons.ABDUCTED, $"The alien carries the hero off on frame {result.frame} of the replay; the run never finishes.");
            case ReplayOutcome.Timeout:
                return Verdict.Refuse(RefusalReasons.TIMEOUT, $"The replay neither finishes nor dies within its {replay.maxFrames} frames.");
        }
        long simulated = result.score;
        if (simulated != claimed)
            return Verdict.Refuse(RefusalReasons.SCORE_MISMATCH,
                $"The replay finishes in {Seconds(simulated)} s, but the score claims {Seconds(claimed)} s.", simulated);
        return Verdict.Accept(simulated);
    }

    (ReplayOutcome outcome, int frame, long score) PlayIsolated(Replay replay)
    {
        _free.Wait();
        if (!_games.TryTake(out var copy)) throw new InvalidOperationException("no free copy of the game");
        try
        {
            // A fresh save folder each run: what an earlier run saved must not change how this one plays.
            if (Directory.Exists(copy.scratch)) Directory.Delete(copy.scratch, true);
            Directory.CreateDirectory(copy.scratch);
            return copy.game.Play(replay.ToJson(), replay.maxFrames, copy.scratch, _contentPath);
        }
        finally
        {
            _games.Add(copy);
            _free.Release();
        }
    }

    /// <summary>Plays a replay with the game loaded in this process (not a copy), waiting for any other such run.</summary>
    public static ReplayResult Play(Replay replay, string scratchPath, string contentPath)
    {
        using (Hold())
        {
            // A fresh save folder each run: what an earlier run saved must not change how this one plays.
            if (Directory.Exists(scratchPath)) Directory.Delete(scratchPath, true);
            Directory.CreateDirectory(scratchPath);
            return ReplayRunner.Run(replay, scratchPath, contentPath);
        }
    }

    /// <summary>
    /// Keeps the verifier from playing until disposed: for whatever else in this process runs the game (a test that
    /// plays the game beside the service), since the game's registries are the process's.
    /// </summary>
    public static IDisposable Hold()
    {
        Gate.Wait();
        return new Release();
    }

    sealed class Release : IDisposable
    {
        int _done;
        public void Dispose() { if (Interlocked.Exchange(ref _done, 1) == 0) Gate.Release(); }
    }

    static string Seconds(long ms) => (ms / 1000.0).ToString("0.000", CultureInfo.InvariantCulture);
}
