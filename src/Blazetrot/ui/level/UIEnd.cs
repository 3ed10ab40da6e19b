using System.Collections;
using System.Globalization;
using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// The results panel: half a second after the hero sits down at the drink stand it pops up over the scan lines and
/// tells the run as a short show: the time counts up, the peppers count up, and each star earned for the first time
/// slams onto the panel with a jolt; stars of earlier runs are already in place. It offers retry, menu and next level.
/// </summary>
public sealed class UIEnd : UIPanelBase, IResetable, ISuspendable
{
    static UIEnd() => GameStatics.OnReset(static () => onChoice.Clear());

    /// <summary>The three answers, in the order of the panel's buttons.</summary>
    public enum Choice { Retry, Menu, Next }

    /// <summary>The panel of the running level.</summary>
    public static UIEnd? instance { get; private set; }

    /// <summary>Fired with every accepted answer, as it is given (replays record it).</summary>
    public static readonly Callback<Choice> onChoice = new();

    /// <summary>Seconds of unsuspended time between the landing and the panel.</summary>
    public const float SHOW_DELAY = 0.5f;
    /// <summary>The pauses of the show.</summary>
    public const float BEAT = 0.25f;
    /// <summary>A tally runs 1 / TALLY_RATE seconds.</summary>
    public const float TALLY_RATE = 4f;
    /// <summary>The size a slammed star starts at.</summary>
    public const float STAR_SLAM_SCALE = 5f;
    public const float STAR_SLAM_TIME = 0.125f;
    /// <summary>The panel's jolt when a star lands.</summary>
    public const float JOLT_SCALE = 0.9f;
    public const float JOLT_TIME = 0.0625f;

    /// <summary>The new-best-time marker; inactive until shown.</summary>
    public GameObject? newBestText;
    /// <summary>The tally sound that is running.</summary>
    public Corvane.Audio.SoundPlayer? soundPlayer;
    public Text? timeText;
    public Text? pepperText;
    /// <summary>The completion, speed-run and all-peppers stars.</summary>
    public Transform[] stars = Array.Empty<Transform>();
    /// <summary>Buttons are accepted only while true.</summary>
    public bool interactable;
    /// <summary>The assist or practice mark; hidden after a plain run.</summary>
    public Text? runMark;

    bool _suspended;
    Coroutine? _anim;
    readonly Action _queueShow;

    public UIEnd() => _queueShow = QueueShow;

    /// <inheritdoc/>
    public bool isSuspended { get => _suspended; set => _suspended = value; }

    /// <summary>The show's parts, under the content by position.</summary>
    protected override void Awake()
    {
        base.Awake();
        var c = toggleParent?.transform;
        if (c == null || c.childCount < 4)
        {
            Log.Error($"UIEnd on '{name}': the content needs a frame, the time group, the pepper group and the stars");
        }
        else
        {
            var timeGroup = c.GetChild(1);
            timeText = timeGroup.GetChild(0).GetComponent<Text>();
            newBestText = timeGroup.GetChild(2).gameObject;
            pepperText = c.GetChild(2).GetChild(0).GetComponent<Text>();
            var holder = c.GetChild(c.childCount - 1);
            stars = new[] { holder.GetChild(0), holder.GetChild(1), holder.GetChild(2) };
        }
        instance = this;
        DrinkStand.onSnoutleLand.Add(_queueShow);
        ResetManager.Register(this);
        SuspensionManager.Register(this);
        // The hidden content wakes with the level, so the results' first show in play makes nothing.
        if (toggleParent != null) HiddenWake.Run(toggleParent);
        _tryShow = TryShow();
        _animation = Anim();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        DrinkStand.onSnoutleLand.Remove(_queueShow);
        ResetManager.Unregister(this);
        SuspensionManager.Unregister(this);
    }

    /// <summary>Shows the panel after half a second of unsuspended time.</summary>
    public void QueueShow()
    {
        StartCoroutine(_tryShow ?? TryShow());
        _tryShow = null;
    }

    // The sequence objects of the one show a visit has, made while the level loads.
    IEnumerator? _tryShow, _animation;

    IEnumerator TryShow()
    {
        float t = 0f;
        while (t < SHOW_DELAY)
        {
            if (!isSuspended) t += Time.deltaTime;
            yield return null;
        }
        Show(null);
    }

    static SaveData.SaveResult result => Game.player is { alive: true } hero ? hero.states.end!.saveResult : default;

    /// <summary>Pops in, with the stars of earlier runs already in place, over the scan lines.</summary>
    public override void Show(Action? onShow)
    {
        base.Show(onShow);
        var r = result;
        var level = SaveData.data.GetCurrentLevel();
        if (stars.Length == 3)
        {
            if (level.complete && !r.newComplete) stars[0].gameObject.SetActive(true);
            if (level.speedrun && !r.newSpeedrun) stars[1].gameObject.SetActive(true);
            if (level.pepperCount >= Globals.peppersPerLevel && !r.newPeppers) stars[2].gameObject.SetActive(true);
        }
        ShowRunMark();
        UIScanLines.Show();
    }

    /// <summary>What the mark says: nothing after a plain run.</summary>
    public static string RunMarkText() =>
        Practice.isOn ? "Practice: nothing is saved"
        : Assist.active ? $"Assist: {Assist.gameSpeed} % speed, no speed-run star" : "";

    void ShowRunMark()
    {
        if (runMark == null) return;
        runMark.text = RunMarkText();
        runMark.gameObject.SetActive(runMark.text.Length > 0);
    }

    protected override void OnShow()
    {
        base.OnShow();
        interactable = true;
        _anim = StartCoroutine(_animation ?? Anim());
        _animation = null;
    }

    public override void Hide(Action? onHide)
    {
        StopCoroutine(_anim);
        base.Hide(onHide);
    }

    IEnumerator Anim()
    {
        var r = result;
        yield return Wait.Seconds(BEAT);
        if (r.newComplete) yield return SlamStar(stars[0]);
        yield return Wait.Seconds(BEAT);
        yield return TallyTo(timeText, ScoreManager.time);
        if (r.newBestTime) newBestText?.SetActive(true);
        if (r.newSpeedrun) yield return SlamStar(stars[1]);
        yield return Wait.Seconds(BEAT);
        yield return TallyTo(pepperText, ScoreManager.peppers);
        if (r.newPeppers) yield return SlamStar(stars[2]);
    }

    IEnumerator TallyTo(Text? text, float target)
    {
        float t = 0f;
        soundPlayer = AudioClipManager.Play(Sounds.End_Tally);
        while (t < 1f)
        {
            t += Time.deltaTime * TALLY_RATE;
            // The ready-made texts: the tally makes none.
            if (text != null) text.text = ClockTexts.Seconds(MathUtil.Lerp(0f, target, t));
            yield return null;
        }
        if (text != null) text.text = ClockTexts.Seconds(target);
        StopTally();
    }

    IEnumerator TallyTo(Text? text, int target)
    {
        float t = 0f;
        soundPlayer = AudioClipManager.Play(Sounds.End_Tally);
        while (t < 1f)
        {
            t += Time.deltaTime * TALLY_RATE;
            int shown = t >= 1f ? target : (int)MathUtil.Lerp(0f, target, t);
            if (text != null) text.text = shown.ToString(CultureInfo.InvariantCulture);
            yield return null;
        }
        StopTally();
    }

    void StopTally()
    {
        soundPlayer?.Stop();
        soundPlayer = null;
    }

    IEnumerator SlamStar(Transform star)
    {
        star.localScale = Vec3.one * STAR_SLAM_SCALE;
        star.gameObject.SetActive(true);
        AudioClipManager.Play(Sounds.End_Star);
        Tween.Scale(star.gameObject, Vec3.one, STAR_SLAM_TIME);
        yield return null;
        transform.localScale = Vec3.one * JOLT_SCALE;
        Tween.Scale(gameObject, Vec3.one, JOLT_TIME).SetEase(Ease.InBack);
        yield return null;
    }

    /// <summary>Plays it again: the level is loaded anew.</summary>
    public void Retry()
    {
        if (!Accept(Choice.Retry)) return;
        Game.controller?.GoToScene(SceneManager.activeScene.name);
    }

    /// <summary>Back to the world and level select.</summary>
    public void Quit()
    {
        if (!Accept(Choice.Menu)) return;
        Game.controller?.QuitToMenu();
    }

    /// <summary>On to the next level.</summary>
    public void Next()
    {
        if (!Accept(Choice.Next)) return;
        Game.controller?.GoToNextLevel();
    }

    /// <summary>Gives <paramref name="choice"/> as if its button were pressed.</summary>
    public void Answer(Choice choice)
    {
        switch (choice)
        {
            case Choice.Retry: Retry(); break;
            case Choice.Menu: Quit(); break;
            default: Next(); break;
        }
    }

    bool Accept(Choice choice)
    {
        if (!interactable) return false;
        interactable = false;
        onChoice.Invoke(choice);
        AudioClipManager.Play(Sounds.Menu_Accept);
        return true;
    }

    /// <summary>A restart stops every sequence: a pending show never comes.</summary>
    public void ResetMe()
    {
        StopAllCoroutines();
        StopTally();
    }
}
