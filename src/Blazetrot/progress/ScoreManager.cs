using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// The run's time and the peppers the hero holds, one manager per level scene. Both values are static so the level
/// finish, the labels and the pickups reach them without a reference; every change is announced.
/// </summary>
public class ScoreManager : Component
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
    }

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
