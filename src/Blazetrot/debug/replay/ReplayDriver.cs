using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// Plays a replay into the input manager (raising its request flags on the recorded frames) and answers the
/// checkpoint offer as recorded, or records the flags raised by the player and the answers he gives. Runs after the
/// key bindings and before the input manager, so both see the same frame.
/// </summary>
[ExecutionOrder(-105)]
public sealed class ReplayDriver : Component
{
    /// <summary>The replay being played, or null.</summary>
    public Replay? playing;
    /// <summary>The replay being recorded, or null.</summary>
    public Replay? recording;
    /// <summary>Level frames run so far (the frame being run during Update).</summary>
    public int frame { get; private set; } = -1;
    /// <summary>The level frame on which the alien's touch started the hero's abduction, or -1.</summary>
    public int abductedFrame { get; private set; } = -1;
    /// <summary>The level timer at that touch.</summary>
    public float abductedTime { get; private set; }

    /// <summary>How the level ended at its finish, when the replay goes on past it to answer the results panel.</summary>
    public ReplayResult? finish;
    /// <summary>The host frame of the last level frame run (the ending's frames are counted from it).</summary>
    public int lastHostFrame => _updatedOnFrame;

    int _j, _s, _f, _c, _e;
    int _updatedOnFrame = -1;
    Action<UICheckpoint.Choice>? _onChoice;
    Action<UIEnd.Choice>? _onEndChoice;

    static readonly List<ReplayDriver> _live = new();
    static ReplayDriver() => GameStatics.OnReset(static () => _live.Clear());

    /// <summary>The drivers that woke and are not destroyed, in the order they woke (found without walking the scene).</summary>
    public static IReadOnlyList<ReplayDriver> live => _live;

    protected override void Awake()
    {
        _onChoice = OnChoice;
        UICheckpoint.onChoice.Add(_onChoice);
        _onEndChoice = OnEndChoice;
        UIEnd.onChoice.Add(_onEndChoice);
        _live.Add(this);
        PrepareAnswers();
    }

    protected override void OnDestroy()
    {
        if (_onChoice != null) UICheckpoint.onChoice.Remove(_onChoice);
        if (_onEndChoice != null) UIEnd.onChoice.Remove(_onEndChoice);
        _live.Remove(this);
    }

    protected override void Update()
    {
        // Level frames start when the intro lets the level go.
        if (UIIntro.holding) return;
        frame++;
        _updatedOnFrame = Time.frameCount;
        var input = Game.input;
        if (abductedFrame < 0 && Game.player is { alive: true } hero && hero.states.abduction is { active: true })
        {
            abductedFrame = frame;
            abductedTime = ScoreManager.time;
        }
        if (playing != null)
        {
            if (input != null && input.alive)
            {
                input.jump |= Next(playing.jump, ref _j);
                input.slide |= Next(playing.slide, ref _s);
                input.shoot |= Next(playing.shoot, ref _f);
            }
            if (_c < playing.checkpoint.Count && playing.checkpoint[_c].frame == frame) Answer(playing.checkpoint[_c++]);
            if (_e < playing.results.Count && playing.results[_e].frame == frame) Answer(playing.results[_e++]);
        }
        if (recording != null && input != null && input.alive)
        {
            if (input.jump) recording.jump.Add(frame);
            if (input.slide) recording.slide.Add(frame);
            if (input.shoot) recording.shoot.Add(frame);
        }
    }

    void Answer(Replay.Answer a)
    {
        if (UICheckpoint.instance is { alive: true, interactable: true } panel) panel.Answer(a.choice);
        else Log.Warning($"Replay: the answer {a.choice} on frame {a.frame} finds no checkpoint offer open; the run goes its own way from here");
    }

    void Answer(Replay.EndAnswer a)
    {
        if (UIEnd.instance is { alive: true, interactable: true } panel) panel.Answer(a.choice);
        else Log.Warning($"Replay: the answer {a.choice} on frame {a.frame} finds no results panel open; the run stays where it is");
    }

    // A tap on a panel arrives before this frame's Update, a key after it: both belong to the frame being run.
    int answerFrame => _updatedOnFrame == Time.frameCount ? frame : frame + 1;

    void OnChoice(UICheckpoint.Choice choice)
    {
        if (recording == null) return;
        var a = _spareAnswers.Count > 0 ? _spareAnswers.Pop() : new Replay.Answer();
        a.frame = answerFrame; a.choice = choice;
        recording.checkpoint.Add(a);
    }

    void OnEndChoice(UIEnd.Choice choice)
    {
        if (recording == null) return;
        var a = _spareEndAnswers.Count > 0 ? _spareEndAnswers.Pop() : new Replay.EndAnswer();
        a.frame = answerFrame; a.choice = choice;
        recording.results.Add(a);
    }

    // Answers made with the level for the recording to take, each once (copies of the run share them, so none
    // is ever handed out twice): answering in play makes nothing.
    const int SPARE_ANSWERS = 8;
    readonly Stack<Replay.Answer> _spareAnswers = new(SPARE_ANSWERS);
    readonly Stack<Replay.EndAnswer> _spareEndAnswers = new(SPARE_ANSWERS);

    void PrepareAnswers()
    {
        while (_spareAnswers.Count < SPARE_ANSWERS) _spareAnswers.Push(new Replay.Answer());
        while (_spareEndAnswers.Count < SPARE_ANSWERS) _spareEndAnswers.Push(new Replay.EndAnswer());
    }

    bool Next(List<int> frames, ref int i)
    {
        if (i < frames.Count && frames[i] == frame) { i++; return true; }
        return false;
    }
}
