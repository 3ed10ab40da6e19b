using Blazetrot.Engine;

namespace Blazetrot.Desktop;

/// <summary>
/// A replay played or recorded by the desktop run: the replay file decides scene, seed and frame rate; after every
/// frame the session checks whether the run has ended, and at exit it prints the result line and writes the recording.
/// </summary>
public sealed class ReplaySession
{
    readonly CommandLineOptions _options;
    readonly Replay? _playing;
    Replay? _recording;
    ReplayDriver? _driver;
    string _scene = "";

    /// <summary>How the played replay ended, once it has.</summary>
    public ReplayResult? result { get; private set; }

    ReplaySession(CommandLineOptions options, Replay? playing)
    {
        _options = options;
        _playing = playing;
    }

    /// <summary>Reads the replay file, if any; a bad file is an error naming the file and the fault.</summary>
    public static (ReplaySession? session, string? error) Open(CommandLineOptions o)
    {
        if (o.replay == null && o.record == null) return (null, null);
        Replay? playing = null;
        if (o.replay != null)
        {
            try { playing = Replay.Load(o.replay); }
            catch (InvalidDataException e) { return (null, e.Message); }
            if (playing.frameRate < DesktopApp.MIN_RATE || playing.frameRate > DesktopApp.MAX_RATE)
                return (null, $"{o.replay}: frameRate {playing.frameRate}: the game runs at {DesktopApp.MIN_RATE} to {DesktopApp.MAX_RATE} frames per second");
            if (o.scene != null && o.scene != playing.scene)
                return (null, $"--scene {o.scene} differs from the replay's scene \"{playing.scene}\" ({o.replay})");
        }
        return (new ReplaySession(o, playing), null);
    }

    /// <summary>The scene to start, the seed and the frame rate the replay needs (null: the run's own).</summary>
    public string? scene => _playing?.scene;
    public int? seed => _playing?.seed;
    public int? frameRate => _playing?.frameRate;

    /// <summary>Why the played replay's scene cannot be played in the installed game, or null (also when nothing is played).</summary>
    public string? SceneFault()
    {
        if (_playing == null) return null;
        var name = _playing.scene;
        if (SceneManager.catalogue.IndexOf(name) < 0) return $"{_options.replay}: scene \"{name}\" is not one of the game's scenes";
        if (!WorldIdentifier.IsLevelScene(name) || !LevelScene.HasMap(name)) return $"{_options.replay}: scene \"{name}\" is not a level that can be played";
        // A level that cannot be built would leave the replay waiting for a hero who never comes.
        try { TiledMapReader.ReadLevel(LevelScene.MapPath(name)); }
        catch (LevelFormatException e) { return $"{_options.replay}: the level cannot be opened: {e.Message}"; }
        return null;
    }

    /// <summary>Attaches the driver to the scene just loaded.</summary>
    public void Start(string sceneName, int seedUsed, int rate)
    {
        _scene = sceneName;
        if (_options.record != null)
            _recording = new Replay { scene = sceneName, levelHash = LevelContent.Hash(App.contentPath, sceneName), seed = seedUsed, frameRate = rate, maxFrames = _playing?.maxFrames ?? new Replay().maxFrames };
        _driver = ReplayRunner.Attach(_playing, _recording);
    }

    /// <summary>After a frame: true when the played replay has ended (the run should stop).</summary>
    public bool AfterFrame()
    {
        if (_playing == null || _driver == null || result != null) return result != null;
        result = ReplayRunner.Outcome(_scene, _driver, _playing.maxFrames);
        return result != null;
    }

    /// <summary>Prints the result line, writes the recording, and returns the exit code of the run.</summary>
    public int Finish(TextWriter stdout)
    {
        if (_recording != null && _options.record != null)
        {
            try
            {
                // A played session may run past the default budget; its replay must not time out before its end.
                // Never past what a replay may budget, or the recording could not be read back.
                if (_playing == null)
                    _recording.maxFrames = Math.Min(Math.Max(_recording.maxFrames, (_driver?.frame ?? 0) + 60), _recording.frameRate * 60 * ReplayCheck.MAX_MINUTES);
                _recording.Save(_options.record);
                Log.Info($"Replay: recorded {_recording.jump.Count} jumps, {_recording.slide.Count} slides, {_recording.shoot.Count} shots into {_options.record}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Replay: cannot write {_options.record}: {e.Message}");
            }
        }
        if (_playing == null) return 0;
        var r = result ?? new ReplayResult(_scene, ReplayOutcome.Timeout, _driver?.frame ?? 0, 0f, Vec2.zero);
        stdout.WriteLine(r.ToString());
        // The alien's abduction is the level's other ending, not a failure of the replay.
        return r.outcome is ReplayOutcome.Finished or ReplayOutcome.Abducted or ReplayOutcome.Ending ? 0 : 1;
    }
}
