using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// The personal best's ghost: a see-through pig that shows, on each level frame, the hero's look on the same frame
/// of the best run. It follows the recorder's frame, so a restart from the start sends it back to the start too;
/// past its finish it stays on its last frame.
/// </summary>
public sealed class GhostPig : Component
{
    /// <summary>Tint of the ghost: a pale blue, half see-through.</summary>
    public static readonly Rgba TINT = new(0.75f, 0.88f, 1f, 0.45f);

    /// <summary>The run played back.</summary>
    public GhostTrack? track;
    /// <summary>The frame shown last (-1 before the first).</summary>
    public int shownFrame { get; private set; } = -1;

    Animator? _anim;
    int _state = -1;

    /// <summary>Builds the ghost of <paramref name="track"/> into the scene being built, tinted <paramref name="tint"/> (else <see cref="TINT"/>).</summary>
    public static GhostPig Create(GhostTrack track, Rgba? tint = null, string name = "Ghost")
    {
        var go = new GameObject(name);
        PlayerArt.Attach(go);
        var sr = go.GetComponent<SpriteRenderer>()!;
        sr.color = tint ?? TINT;
        sr.sortingOrder = PlayerArt.SORTING_ORDER - 1;
        var anim = go.GetComponent<Animator>()!;
        anim.updateMode = AnimatorUpdateMode.Manual;
        var ghost = go.AddComponent<GhostPig>();
        ghost.track = track;
        ghost.Show(0);
        return ghost;
    }

    protected override void Awake() => _anim = GetComponent<Animator>();

    protected override void LateUpdate()
    {
        int frame = GhostRecorder.instance is { alive: true } r ? r.frame : -1;
        if (Practice.isOn) frame = GuideFrame(frame);
        Show(Math.Max(frame, 0));
    }

    // In a practice the ghost is a guide: it waits where its run passed the practice's start while the hero is out of
    // play (the pose after each return), then runs from there with him.
    int _guideStart = -1;
    int _attemptFrame;

    int GuideFrame(int recorderFrame)
    {
        if (track == null || track.count == 0) return 0;
        if (_guideStart < 0)
        {
            if (Game.player is not { alive: true } hero) return 0;
            _guideStart = FirstFrameAt(hero.startPos.x);
        }
        if (!ScoreManager.isHeroInPlay)
        {
            _attemptFrame = recorderFrame + 1;
            return _guideStart;
        }
        return _guideStart + Math.Max(recorderFrame - _attemptFrame, 0);
    }

    int FirstFrameAt(float x)
    {
        for (int i = 0; i < track!.count; i++) if (track.x[i] >= x) return i;
        return track.count - 1;
    }

    /// <summary>Shows frame <paramref name="frame"/> of the track (its last past the end).</summary>
    public void Show(int frame)
    {
        if (track == null || track.count == 0) return;
        int i = Math.Min(frame, track.count - 1);
        shownFrame = i;
        transform.position = new Vec3(track.x[i], track.y[i], 0f);
        transform.localScale = new Vec3(track.scaleX[i], track.scaleY[i], 1f);
        _anim ??= GetComponent<Animator>();
        if (_anim == null) return;
        int s = track.state[i];
        if (s != _state && s >= 0 && s < PlayerArt.STATES.Length)
        {
            _state = s;
            _anim.Play(PlayerArt.STATES[s], 0, 0f);
        }
        _anim.time = track.animTime[i];
    }
}
