using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// The run's time and the peppers the hero holds, one manager per level scene. The timer runs while the hero is in
/// play; a level reset rewinds it to the touch time of the checkpoint taken last, while the peppers stay as they are.
/// Both values are static so the finish, the labels and the pickups reach them without a reference.
/// </summary>
public class ScoreManager : Component, IResetable
{
    static ScoreManager() => GameStatics.OnReset(Forget);

    /// <summary>The live manager; set on creation, never cleared.</summary>
    public static ScoreManager? instance { get; private set; }

    /// <summary>Fired with the floored time on every change of the time.</summary>
    public static readonly Callback<float> onTimeChanged = Callback<float>.WithEmpty();

    /// <summary>Fired with the new count on every change of the pepper count.</summary>
    public static readonly Callback<int> onPeppersChanged = Callback<int>.WithEmpty();

    static float _time;
    static int _peppers;

    /// <summary>The time a reset rewinds to: 0, or the touch time of the checkpoint taken last.</summary>
    public float checkpointedTime;
    /// <summary>The touch time of the checkpoint touched last, waiting for it to be taken.</summary>
    public float timeCheckpointBuffer;

    readonly Action<Checkpoint> _onActivate;
    readonly Action<Checkpoint> _onChanged;

    public ScoreManager()
    {
        _onActivate = OnCheckpointActivate;
        _onChanged = OnCheckpointChanged;
    }

    /// <summary>The run's time floored to hundredths of a second; writing it announces the change.</summary>
    public static float time
    {
        get => FloorToHundredths(_time);
        set
        {
            _time = value;
            onTimeChanged.Invoke(time);
        }
    }

    /// <summary>The peppers held now; writing it announces the change.</summary>
    public static int peppers
    {
        get => _peppers;
        set
        {
            _peppers = value;
            onPeppersChanged.Invoke(_peppers);
        }
    }

    /// <summary>The raw running time, which keeps counting below the hundredths shown.</summary>
    public static float rawTime => _time;

    /// <summary>floor(t / 0.01) × 0.01 in single precision: the time as labels and records see it.</summary>
    public static float FloorToHundredths(float t) => MathF.Floor(t / 0.01f) * 0.01f;

    // Each level scene starts a new run: 0 seconds, 0 peppers.
    protected override void Awake()
    {
        instance = this;
        time = 0f;
        peppers = 0;
        ResetManager.Register(this);
        Checkpoint.onActivate.Add(_onActivate);
        CheckpointManager.onCheckpointChanged.Add(_onChanged);
    }

    protected override void OnDestroy()
    {
        ResetManager.Unregister(this);
        Checkpoint.onActivate.Remove(_onActivate);
        CheckpointManager.onCheckpointChanged.Remove(_onChanged);
    }

    protected override void Update()
    {
        if (isHeroInPlay) time = _time + Time.deltaTime;
    }

    /// <summary>True while the hero runs: not dead, posing, frozen or past the finish.</summary>
    public static bool isHeroInPlay => Game.player is { alive: true } hero && hero.logic != null && hero.logic.isActive;

    /// <summary>Stops the timer until the next reset.</summary>
    public void Disable() => enabled = false;

    /// <summary>Rewinds the time to the checkpoint taken last and lets the timer run again.</summary>
    public void ResetMe()
    {
        time = checkpointedTime;
        enabled = true;
    }

    /// <summary>A checkpoint was touched: its time is held until it is taken.</summary>
    public void OnCheckpointActivate(Checkpoint c) => timeCheckpointBuffer = time;

    /// <summary>A checkpoint was taken: resets rewind to its touch time from now on.</summary>
    public void OnCheckpointChanged(Checkpoint c) => checkpointedTime = timeCheckpointBuffer;

    // A new host starts without a manager, at 0 seconds and 0 peppers, and with no listener of the old host's scenes.
    static void Forget()
    {
        instance = null;
        _time = 0f;
        _peppers = 0;
        onTimeChanged.Clear();
        onTimeChanged.Add(static _ => { });
        onPeppersChanged.Clear();
        onPeppersChanged.Add(static _ => { });
    }
}
