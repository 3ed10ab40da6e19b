using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// Records every run of a level: the presses and the checkpoint answers as a replay, and the hero's look on every
/// level frame. At the finish the run is offered as the level's personal best. Level frames count from the intro's
/// release, as a replay's do; runs after the replay driver (which raises a played replay's presses) and before the
/// input manager takes them. A restart from the start begins a new run at frame 0.
/// </summary>
[ExecutionOrder(-104)]
public sealed class RunRecorder : Component
{
    /// <summary>The recorder of the running level, or null.</summary>
    public static RunRecorder? instance { get; private set; }

    static RunRecorder() => GameStatics.OnReset(Forget);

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
    /// <summary>The presses so far.</summary>
    public Replay replay = new();
    /// <summary>Whether the finish of this run has been handled.</summary>
    public bool finished { get; private set; }
    /// <summary>Whether the finished run became the personal best.</summary>
    public bool newBest { get; private set; }

    Action<UICheckpoint.Choice>? _onChoice;
    Action? _onRetry;
    int _updatedOnFrame = -1;

    protected override void Awake()
    {
        instance = this;
        replay = NewReplay();
        // Sized once for the longest run a replay may hold, so the frames never grow the arrays.
        track = new GhostTrack(replay.maxFrames);
        PresizeLists();
        _onChoice = OnChoice;
        UICheckpoint.onChoice.Add(_onChoice);
        _onRetry = OnRetry;
        GameController.onRetry.Add(_onRetry);
    }

    protected override void OnDestroy()
    {
        if (_onChoice != null) UICheckpoint.onChoice.Remove(_onChoice);
        if (_onRetry != null) GameController.onRetry.Remove(_onRetry);
        if (instance == this) instance = null;
    }

    static Replay NewReplay() => new()
    {
        scene = SceneManager.activeScene.name,
        seed = GameRandom.seed,
        frameRate = App.targetFrameRate > 0 ? App.targetFrameRate : 60,
    };

    void PresizeLists()
    {
        replay.jump.Capacity = 1024; replay.slide.Capacity = 1024; replay.shoot.Capacity = 1024; replay.checkpoint.Capacity = 16;
    }

    protected override void Update()
    {
        if (UIIntro.holding) return;
        frame++;
        _updatedOnFrame = Time.frameCount;
        if (frame == 0) onRunStarted.Invoke();
        var input = Game.input;
        if (finished || input == null || !input.alive) return;
        if (input.jump) replay.jump.Add(frame);
        if (input.slide) replay.slide.Add(frame);
        if (input.shoot) replay.shoot.Add(frame);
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
        var run = new PersonalBest { scene = replay.scene, time = ScoreManager.time, replay = replay, frames = track.ToFrames() };
        run.replay.maxFrames = Math.Max(replay.maxFrames, frame + 60);
        newBest = PersonalBestStore.Offer(run);
        if (newBest) Log.Info($"PersonalBest: {replay.scene} in {TimeFormat.Seconds(run.time)} is the new best");
    }

    // A tap on the panel arrives before this frame's Update, the Escape key after it: both belong to the frame being run.
    void OnChoice(UICheckpoint.Choice choice)
    {
        if (finished) return;
        int at = _updatedOnFrame == Time.frameCount ? frame : frame + 1;
        replay.checkpoint.Add(new Replay.Answer { frame = at, choice = choice });
    }

    // A restart from the start is a new run; one to a checkpoint goes on like a death.
    void OnRetry()
    {
        if (CheckpointManager.current != null) return;
        frame = -1;
        finished = false;
        newBest = false;
        replay = NewReplay();
        PresizeLists();
        track.Clear();
    }
}
