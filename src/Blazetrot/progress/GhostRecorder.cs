using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// Records the hero's look on every level frame of a run; at the finish the run (this track and the run's replay)
/// is offered as the level's personal best. Level frames count from the intro's release, as a replay's do. A
/// restart from the start begins a new run at frame 0.
/// </summary>
[ExecutionOrder(-104)]
public sealed class GhostRecorder : Component
{
    /// <summary>The recorder of the running level, or null.</summary>
    public static GhostRecorder? instance { get; private set; }

    static GhostRecorder() => GameStatics.OnReset(Forget);

    static void Forget()
    {
        instance = null;
        onRunStarted.Clear();
        onRunStarted.Add(static () => { });
    }

    /// <summary>Fired when a new run starts on the level's first frame (the first, and after a restart from the start).</summary>
    public static readonly Callback onRunStarted = Callback.WithEmpty();

    /// <summary>The level frame being run (-1 before the first).</summary>
    public int frame { get; private set; } = -1;
    /// <summary>The hero's look so far.</summary>
    public GhostTrack track = new(1);
    /// <summary>Whether the finish of this run has been handled.</summary>
    public bool finished { get; private set; }
    /// <summary>Whether the finished run became the personal best.</summary>
    public bool newBest { get; private set; }

    Action? _onRetry;
    string _scene = "";
    // The track of the best run being written; the recorder goes on in the other one.
    GhostTrack _written = new(1);
    // The copy of the run's replay that goes with it, with room for a long run's presses.
    readonly Replay _writtenReplay = new() { jump = new(4096), slide = new(4096), shoot = new(4096), checkpoint = new(64) };
    long _ticket;
    string _bestPath = "";
    float _writtenTime;
    Replay? _writtenRun;
    // Made once: runs on the save writer's thread, from the fields above (left alone until the write is done).
    Func<byte[]>? _encodeWritten;

    /// <summary>The level's best time when the level was loaded, then after each new best (infinite: none).</summary>
    public float bestTime = float.PositiveInfinity;

    protected override void Awake()
    {
        instance = this;
        _scene = SceneManager.activeScene.name;
        _bestPath = SaveLoad.PathOf(PersonalBestStore.FileName(_scene));
        // Sized once for the longest run a replay may hold, so the frames never grow the arrays.
        track = new GhostTrack(new Replay().maxFrames);
        _written = new GhostTrack(track.capacity);
        _encodeWritten = () => SaveFileCodec.Encode(new PersonalBest { scene = _scene, time = _writtenTime, replay = _writtenRun!, frames = _written.ToFrames() });
        _onRetry = OnRetry;
        GameController.onRetry.Add(_onRetry);
    }

    protected override void OnDestroy()
    {
        if (_onRetry != null) GameController.onRetry.Remove(_onRetry);
        if (instance == this) instance = null;
    }

    protected override void Update()
    {
        if (UIIntro.holding) return;
        frame++;
        if (frame == 0) onRunStarted.Invoke();
        if (finished) return;
        var hero = Game.player;
        if (hero != null && hero.alive && hero.states.end!.active) Finish();
    }

    // After the animator has moved on, so the frame holds what is drawn.
    protected override void LateUpdate()
    {
        if (frame < 0 || finished) return;
        var hero = Game.player;
        var g = hero != null && hero.alive ? hero.states.graphic : null;
        if (g == null) return;
        var t = g.transform;
        var p = t.position;
        var s = t.lossyScale;
        int state = 0;
        float time = 0f;
        if (g.anim?.currentState is { } st)
        {
            state = StateIndex(st.name);
            time = g.anim.time;
        }
        track.Set(frame, p.x, p.y, s.x, s.y, state, time);
    }

    /// <summary>Whether a finish may become a best: not in a practice, nor at an assisted game speed.</summary>
    public static bool runCounts => !Practice.isOn && !Assist.active;

    /// <summary>The index of <paramref name="name"/> in the hero's animation states (0 when unknown).</summary>
    public static int StateIndex(string name)
    {
        var all = PlayerArt.STATES;
        for (int i = 0; i < all.Length; i++) if (string.Equals(all[i], name, StringComparison.Ordinal)) return i;
        return 0;
    }

    void Finish()
    {
        finished = true;
        if (!runCounts) return;
        float time = ScoreManager.time;
        // An equal time is not a new best.
        newBest = time < bestTime;
        if (!newBest) return;
        bestTime = time;
        // The replay is the leaderboards' proof of the run, presses from the level's first frame.
        SaveWriter.WaitFor(_ticket);
        var replay = RunRecorder.CurrentRun(_writtenReplay) ?? new Replay { scene = _scene };
        // The file is made and written on the save writer's thread from this run's track; the recorder takes the
        // other one (the one written before has reached its file by then).
        (_written, track) = (track, _written);
        track.Clear();
        _writtenTime = time;
        _writtenRun = replay;
        // No log line: the results announce the new best, and the finish frame makes no text.
        _ticket = SaveLoad.SaveInBackgroundTo(_bestPath, _encodeWritten!, typeof(PersonalBest));
    }

    // A restart from the start is a new run; one to a checkpoint goes on like a death.
    void OnRetry()
    {
        if (CheckpointManager.current != null) return;
        frame = -1;
        finished = false;
        newBest = false;
        track.Clear();
    }
}
