using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// The run's splits: one segment per checkpoint of the level (left to right) and one for the finish, each split the
/// level timer when the hero touches it. A restart drops the splits after the checkpoint restarted from. At the
/// finish the run goes into the level's kept splits (best segments always, the personal best when faster).
/// Comparisons are made against the kept splits as they stood when the run began.
/// </summary>
public sealed class SplitTimer : Component, IResetable
{
    const string PREFIX = "Splits ";

    /// <summary>The timer of the running level, or null.</summary>
    public static SplitTimer? instance { get; private set; }
    static SplitTimer() => GameStatics.OnReset(Forget);

    /// <summary>Fired with the segment's index on each split.</summary>
    public static readonly Callback<int> onSplit = Callback<int>.WithEmpty();
    /// <summary>Fired with the number of splits a restart took back.</summary>
    public static readonly Callback<int> onUnsplit = Callback<int>.WithEmpty();
    /// <summary>Fired when a run starts on the level's first frame.</summary>
    public static readonly Callback onStarted = Callback.WithEmpty();
    /// <summary>Fired when the player leaves the run unfinished: a restart from the start or the level's end.</summary>
    public static readonly Callback onAbandoned = Callback.WithEmpty();

    /// <summary>The save file name of <paramref name="scene"/>'s splits.</summary>
    public static string FileName(string scene) => PREFIX + scene;

    /// <summary>The checkpoints, left to right.</summary>
    public Checkpoint[] checkpoints = Array.Empty<Checkpoint>();
    /// <summary>This run's splits (-1: not reached).</summary>
    public float[] splits = Array.Empty<float>();
    /// <summary>How each split compares, and its difference to the best's split (NaN: nothing to compare).</summary>
    public SplitKind[] kinds = Array.Empty<SplitKind>();
    public float[] deltas = Array.Empty<float>();
    /// <summary>The kept splits.</summary>
    public SplitsRecord record = new();
    /// <summary>The personal best and best segments as they stood when this run began.</summary>
    public float[] comparePb = Array.Empty<float>(), compareGold = Array.Empty<float>();
    /// <summary>True once this run has started and not yet finished or been left.</summary>
    public bool running { get; private set; }

    string _scene = "";
    Action<Checkpoint>? _onTouch;
    Action? _onRunStarted, _onRetry;

    public int count => splits.Length;

    protected override void Awake()
    {
        instance = this;
        _scene = SceneManager.activeScene.name;
        _onTouch = OnTouch;
        _onRunStarted = StartRun;
        _onRetry = OnRetry;
        Checkpoint.onActivate.Add(_onTouch);
        GhostRecorder.onRunStarted.Add(_onRunStarted);
        GameController.onRetry.Add(_onRetry);
        ResetManager.Register(this);
        // Every level object exists once the build has ended, and the kept splits are read while the level loads.
        Prepare();
    }

    // A timer added to a scene being played finds its segments here.
    protected override void Start() => Prepare();

    /// <summary>Finds the level's segments and loads their kept splits (once).</summary>
    public void Prepare()
    {
        if (splits.Length > 0) return;
        checkpoints = SceneManager.FindAll<Checkpoint>(true).OrderBy(c => c.transform.position.x).ToArray();
        int n = checkpoints.Length + 1;
        var names = new string[n];
        for (int i = 0; i < checkpoints.Length; i++) names[i] = "Checkpoint " + (i + 1);
        names[^1] = "Finish";
        splits = SplitMath.Fill(n);
        kinds = new SplitKind[n];
        deltas = new float[n];
        Array.Fill(deltas, float.NaN);
        record = Load(_scene, names);
        Snapshot();
        PrepareSave();
    }

    protected override void OnDestroy()
    {
        if (running) onAbandoned.Invoke();
        running = false;
        if (_onTouch != null) Checkpoint.onActivate.Remove(_onTouch);
        if (_onRunStarted != null) GhostRecorder.onRunStarted.Remove(_onRunStarted);
        if (_onRetry != null) GameController.onRetry.Remove(_onRetry);
        ResetManager.Unregister(this);
        if (instance == this) instance = null;
    }

    /// <summary>The kept splits of <paramref name="scene"/>; a new record when there are none or they name other segments.</summary>
    public static SplitsRecord Load(string scene, string[] names)
    {
        var r = SaveLoad.Load<SplitsRecord?>(FileName(scene), null);
        if (r != null && (r.names == null || !r.names.SequenceEqual(names)))
        {
            Log.Warning($"Splits: {SaveLoad.PathOf(FileName(scene))} names other segments than the level has; its splits start again");
            r = null;
        }
        r ??= new SplitsRecord { scene = scene, names = names, personalBest = SplitMath.Fill(names.Length), bestSegments = SplitMath.Fill(names.Length) };
        if (r.personalBest?.Length != names.Length) r.personalBest = SplitMath.Fill(names.Length);
        if (r.bestSegments?.Length != names.Length) r.bestSegments = SplitMath.Fill(names.Length);
        return r;
    }

    void Snapshot()
    {
        comparePb = CopyTimes(record.personalBest, comparePb);
        compareGold = CopyTimes(record.bestSegments, compareGold);
    }

    void StartRun()
    {
        FullRun.LevelStarted();
        if (count == 0) return;
        Array.Fill(splits, -1f);
        Array.Fill(kinds, SplitKind.None);
        Array.Fill(deltas, float.NaN);
        Snapshot();
        record.attempts++;
        running = true;
        onStarted.Invoke();
    }

    protected override void Update()
    {
        if (!running) return;
        var hero = Game.player;
        if (hero != null && hero.alive && hero.states.end!.active) Finish();
    }

    void OnTouch(Checkpoint c)
    {
        int i = Array.IndexOf(checkpoints, c);
        if (!running || i < 0 || splits[i] >= 0f) return;
        Split(i);
    }

    void Split(int i)
    {
        splits[i] = ScoreManager.time;
        kinds[i] = SplitMath.Classify(splits, comparePb, compareGold, i);
        deltas[i] = SplitMath.Delta(splits, comparePb, i);
        onSplit.Invoke(i);
    }

    void Finish()
    {
        running = false;
        // The row's split first, so whoever hears this split sees the row's time with this level in it.
        FullRun.LevelFinished(_scene, ScoreManager.time, GhostRecorder.runCounts);
        Split(count - 1);
        // A practice or an assisted run shows its splits but keeps none.
        if (!GhostRecorder.runCounts) return;
        SplitMath.Merge(record, splits);
        // Both files are written on the save writer's thread from a copy; the last copy may still be on its way.
        SaveWriter.WaitFor(_ticket);
        CopyRecord(record, _saved);
        SaveLoad.SaveInBackgroundTo(_savePath, _encodeSaved!, typeof(SplitsRecord));
        _ticket = SaveWriter.Write(_lssPath, _encodeLss!, "LiveSplit file");
    }

    // The copy the save writer encodes, its encoders and paths, made with the level so a finish makes no garbage.
    readonly SplitsRecord _saved = new();
    Func<byte[]>? _encodeSaved, _encodeLss;
    string _savePath = "", _lssPath = "";
    long _ticket;

    void PrepareSave()
    {
        _savePath = SaveLoad.PathOf(FileName(_scene));
        _lssPath = LssExport.PathOf(_scene);
        var saved = _saved;
        _encodeSaved = () => SaveFileCodec.Encode(saved);
        _encodeLss = () => LssExport.Encode(saved);
        CopyRecord(record, _saved);
    }

    static void CopyRecord(SplitsRecord from, SplitsRecord to)
    {
        to.scene = from.scene;
        to.names = from.names;
        to.attempts = from.attempts;
        to.personalBest = CopyTimes(from.personalBest, to.personalBest);
        to.bestSegments = CopyTimes(from.bestSegments, to.bestSegments);
    }

    static float[] CopyTimes(float[] from, float[] to)
    {
        if (to.Length != from.Length) to = new float[from.Length];
        Array.Copy(from, to, from.Length);
        return to;
    }

    /// <summary>A restart: the splits after the checkpoint restarted from are taken back.</summary>
    public void ResetMe()
    {
        if (!running) return;
        int keep = CheckpointManager.current != null ? Array.IndexOf(checkpoints, CheckpointManager.current) + 1 : 0;
        int dropped = 0;
        for (int i = keep; i < count; i++)
        {
            if (splits[i] < 0f) continue;
            splits[i] = -1f; kinds[i] = SplitKind.None; deltas[i] = float.NaN;
            dropped++;
        }
        if (dropped > 0) onUnsplit.Invoke(dropped);
    }

    // A restart from the start leaves this run; the next starts on the recorder's first frame.
    void OnRetry()
    {
        if (CheckpointManager.current != null || !running) return;
        running = false;
        onAbandoned.Invoke();
    }

    static void Forget()
    {
        instance = null;
        onSplit.Clear(); onSplit.Add(static _ => { });
        onUnsplit.Clear(); onUnsplit.Add(static _ => { });
        onStarted.Clear(); onStarted.Add(static () => { });
        onAbandoned.Clear(); onAbandoned.Add(static () => { });
    }
}
