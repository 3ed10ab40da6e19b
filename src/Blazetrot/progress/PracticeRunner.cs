using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// Runs a practice in its level: starts the hero at the chosen checkpoint, takes every checkpoint he touches at once
/// and for free, sends him back the moment he dies, and in a looped section also the moment he touches the
/// section's end. The checkpoints are counted from the left. Not there outside a practice.
/// </summary>
[ExecutionOrder(-40)]
public sealed class PracticeRunner : Component
{
    static PracticeRunner() => GameStatics.OnReset(static () => { onStarted.Clear(); onStarted.Add(static _ => { }); });

    /// <summary>The practice of the running level, or null.</summary>
    public static PracticeRunner? instance { get; private set; }

    /// <summary>
    /// Fired once the hero stands at the practice's start: where the personal best's guide ghost joins the practice.
    /// </summary>
    public static readonly Callback<PracticeRunner> onStarted = Callback<PracticeRunner>.WithEmpty();

    /// <summary>The level's checkpoints from left to right.</summary>
    public readonly List<Checkpoint> checkpoints = new();
    /// <summary>Times the hero was sent back (deaths and loop ends).</summary>
    public int returns { get; private set; }

    bool _returnNow;
    readonly Action<Checkpoint> _onTouch;

    public PracticeRunner() => _onTouch = OnTouch;

    /// <summary>Adds the runner to a practised level (the hit-box view with it when asked for).</summary>
    public static void Build(LevelBuild _)
    {
        if (!Practice.isOn) return;
        var go = new GameObject("Practice");
        go.AddComponent<PracticeRunner>();
        if (Practice.hitBoxes) go.AddComponent<HitBoxView>();
    }

    /// <summary>The checkpoints of a map from left to right (the practice menu lists them).</summary>
    public static List<Checkpoint> Ordered()
    {
        var list = SceneManager.FindAll<Checkpoint>(true);
        list.Sort((a, b) => a.transform.position.x.CompareTo(b.transform.position.x));
        return list;
    }

    protected override void Awake()
    {
        instance = this;
        Checkpoint.onActivate.Add(_onTouch);
    }

    protected override void OnDestroy()
    {
        Checkpoint.onActivate.Remove(_onTouch);
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        checkpoints.AddRange(Ordered());
        if (Practice.start >= checkpoints.Count)
        {
            Log.Warning($"Practice: the level has {checkpoints.Count} checkpoints, none numbered {Practice.start + 1}; practice starts at the level's start");
            Practice.start = Practice.NONE;
        }
        if (Practice.start != Practice.NONE)
        {
            CheckpointManager.TakeQuietly(checkpoints[Practice.start]);
            ResetManager.Reset();
        }
        onStarted.Invoke(this);
    }

    /// <summary>The checkpoint that ends the looped section, or null.</summary>
    public Checkpoint? loopEnd => Practice.looping && Practice.loopEnd < checkpoints.Count ? checkpoints[Practice.loopEnd] : null;

    void OnTouch(Checkpoint c)
    {
        if (c == loopEnd) _returnNow = true;
        // Inside a loop the start stays where it is; otherwise every checkpoint reached is the new start.
        else if (Practice.looping) CheckpointManager.ClearCheckpoint();
        else CheckpointManager.Checkpoint();
    }

    protected override void Update()
    {
        var hero = Game.player;
        if (hero is not { alive: true }) return;
        if (hero.states.dead is { active: true }) _returnNow = true;
        if (_returnNow) ReturnToStart();
    }

    /// <summary>Back to the practice's start at once: no pan-back, no checkpoint offer.</summary>
    public void ReturnToStart()
    {
        _returnNow = false;
        returns++;
        if (Game.controller is { alive: true } gc) gc.Retry();
        else ResetManager.Reset();
    }
}
