using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// The level camera as a character: it keeps the hero a fixed fraction of the view from its left edge, follows him
/// vertically with a dead zone, and never shows the world outside the level's limits.
/// </summary>
public sealed class CameraController : CharacterBase
{
    /// <summary>The rendering camera, the first on this object or below it.</summary>
    public Camera cam = null!;
    /// <summary>Set by the logic component during the wiring.</summary>
    public CameraLogic logic = null!;
    /// <summary>References to the camera's states.</summary>
    public readonly CameraStates states = new();
    /// <summary>The transform of the object tagged <see cref="targetTag"/>.</summary>
    public Transform? target;
    public string targetTag = Tags.PLAYER;
    /// <summary>Where a reset puts the camera.</summary>
    public Vec2 startPos;
    /// <summary>Fits the window's view around the play view; set by the factory.</summary>
    public CameraFraming? framing;

    readonly Action<Checkpoint> _onCheckpoint;
    readonly Action _onHeroDeath;
    readonly Func<Vec3, Vec3> _playViewport;
    readonly Func<Vec3, Vec3> _windowViewport;
    PlayerDead? _heroDeath;

    public CameraController()
    {
        _onCheckpoint = OnCheckpointChanged;
        _onHeroDeath = OnHeroDeath;
        _playViewport = PlayViewportPoint;
        _windowViewport = WindowViewportPoint;
    }

    /// <summary>The camera keeps running through freezes of the level.</summary>
    public override string suspensionKey => Channels.PLAYER;

    protected override void Awake()
    {
        cam = GetComponentInChildren<Camera>()!;
        target = GameObject.FindWithTag(targetTag)?.transform;
        base.Awake();
        var p = states.follow!.GetStartPosition(position);
        states.movement!.newPosition = p;
        position = p;
        startPos = p;
        Game.camera = this;
        // Sounds are culled by the play view too: whether one plays draws from the game's random numbers.
        Corvane.Audio.SoundPlayer.cullViewport = _playViewport;
        // What a wide window shows beyond it is heard as well, apart from the run.
        Corvane.Audio.SoundPlayer.shownViewport = _windowViewport;
        CheckpointManager.onCheckpointChanged.Add(_onCheckpoint);
        // The hero is built before the camera: listening now keeps the level's first frame free of garbage.
        ListenToHero();
    }

    protected override void Start() => ListenToHero();

    void ListenToHero()
    {
        if (_heroDeath != null) return;
        if (Game.player is { } hero && hero.alive && hero.states.dead is { } dead)
        {
            _heroDeath = dead;
            dead.onEnterEvent.Add(_onHeroDeath);
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        CheckpointManager.onCheckpointChanged.Remove(_onCheckpoint);
        if (Corvane.Audio.SoundPlayer.cullViewport == _playViewport) Corvane.Audio.SoundPlayer.cullViewport = null;
        if (Corvane.Audio.SoundPlayer.shownViewport == _windowViewport) Corvane.Audio.SoundPlayer.shownViewport = null;
        // The hero we listened to, not whoever Game.player names by now.
        _heroDeath?.onEnterEvent.Remove(_onHeroDeath);
        _heroDeath = null;
    }

    void OnHeroDeath()
    {
        states.shake!.Activate();
        states.panbackSequencer!.Activate();
    }

    /// <summary>A checkpoint became current: resets start the camera there, raised by the dead zone.</summary>
    public void OnCheckpointChanged(Checkpoint c)
    {
        var p = c.transform.position;
        startPos = new Vec2(p.x, p.y + states.follow!.yTolerance);
    }

    public override void ResetMe()
    {
        base.ResetMe();
        states.panbackSequencer!.Deactivate();
        states.focus!.Deactivate();
        states.movement!.newPosition = startPos;
        position = startPos;
        if (CheckpointManager.current != null)
            states.follow!.xOffset = -(states.follow.viewDistance - states.bounds!.halfSize.x);
    }

    /// <summary>
    /// Maps a world point to the play view's viewport (x and y 0..1 across it, z in front of the camera): the view
    /// with its shake, without the window's framing, so what is judged by it is the same in every window.
    /// </summary>
    public Vec3 PlayViewportPoint(Vec3 world)
    {
        var p = playViewCentre;
        var h = states.bounds!.halfSize;
        return new Vec3((world.x - p.x) / (2f * h.x) + 0.5f, (world.y - p.y) / (2f * h.y) + 0.5f, world.z - cam.transform.position.z);
    }

    /// <summary>
    /// Maps a world point to the window's own view (framed and shaken, as drawn), as <see cref="PlayViewportPoint"/>
    /// does to the play view. Only for what is heard or drawn.
    /// </summary>
    public Vec3 WindowViewportPoint(Vec3 world)
    {
        if (cam == null) return new Vec3(-1f, -1f, -1f);
        var c = cam.transform.position;
        var h = cam.halfSize;
        return new Vec3((world.x - c.x) / (2f * h.x) + 0.5f, (world.y - c.y) / (2f * h.y) + 0.5f, world.z - c.z);
    }

    /// <summary>The play view's centre: the camera's position with the shake, without the window's framing.</summary>
    public Vec2 playViewCentre
    {
        get
        {
            var shake = cam.transform.localPosition;
            // The view's place as it would be hung straight from the camera.
            return transform.TransformPoint(new Vec2(shake.x, shake.y));
        }
    }

    /// <summary>How far the window's view is shifted sideways from the play view (0 in a window of the play view's shape).</summary>
    public float framingOffset => framing != null && framing.alive ? framing.offset : 0f;

    /// <summary>True when the point lies strictly inside the view.</summary>
    public bool ViewContains(Vec2 point) => states.bounds!.Contains(point);

    /// <summary>
    /// True when the point lies strictly inside the window's own view (framed and shaken, as drawn). Only for what is
    /// drawn: what happens goes by the play view (<see cref="ViewContains"/>).
    /// </summary>
    public bool WindowContains(Vec2 point)
    {
        var v = WindowViewportPoint(new Vec3(point.x, point.y, 0f));
        return v.x > 0f && v.x < 1f && v.y > 0f && v.y < 1f;
    }
}
