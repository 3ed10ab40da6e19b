using System.Collections;
using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// The hero's side of the alien ending: the level freezes, he stops once he stands on the ground, a beam comes down
/// and lifts him out of the top of the view; then <see cref="onFinished"/> runs (the abduction panel leaves for the menu).
/// </summary>
public sealed class PlayerAbduction : CharacterState<PlayerController>
{
    /// <summary>Seconds standing before the beam comes.</summary>
    public const float BEAM_DELAY = 2f;
    /// <summary>Seconds between the beam and the lift.</summary>
    public const float LIFT_DELAY = 1f;
    /// <summary>Seconds of the lift.</summary>
    public const float LIFT_TIME = 4f;
    /// <summary>How far above the camera's top limit the hero is carried.</summary>
    public const float LIFT_ABOVE_LIMIT = 11f;
    /// <summary>Seconds the beam takes to follow him up.</summary>
    public const float BEAM_FOLLOW_TIME = 0.25f;

    /// <summary>Listeners run when the hero has been carried off.</summary>
    public readonly Callback onFinished = Callback.WithEmpty();
    /// <summary>The sequence has started (set once the hero stood on the ground); a reset keeps it.</summary>
    public bool isActive;
    /// <summary>The hero is being lifted.</summary>
    public bool isAbduction;
    /// <summary>The spawned beam, or null.</summary>
    public GameObject? abduction;

    Coroutine? _sequence;
    readonly Action _onFinish;

    public PlayerAbduction() => _onFinish = OnFinish;

    public override void SetReferenceToCharacter(PlayerController p)
    {
        base.SetReferenceToCharacter(p);
        p.states.abduction = this;
        // The sequence object is made while the level loads; an abduction in play only starts it.
        _prepared = Sequence();
    }

    IEnumerator? _prepared;

    protected override void OnEnter() => SuspensionManager.SuspendAllExcept(Channels.UNFROZEN);

    protected override void UpdateState()
    {
        var p = parent!;
        if (!isActive)
        {
            if (!p.logic.isGrounded) return;
            isActive = true;
            _sequence = StartCoroutine(_prepared ?? Sequence());
            _prepared = null;
        }
        p.states.motor!.speed.maxSpeed = 0f;
        if (isAbduction) p.states.movement!.velocity.y = 0f;
    }

    static float liftHeight => Game.camera is CameraController { alive: true } cam
        ? cam.states.clamp!.max.y + LIFT_ABOVE_LIMIT
        : float.MaxValue;

    IEnumerator Sequence()
    {
        yield return Wait.Seconds(BEAM_DELAY);
        var p = transform.position;
        var at = new Vec2(p.x, p.y);
        AudioClipManager.Play(Sounds.Explosion, at);
        abduction = PrefabManager.Spawn(Spawnables.Abduction, at);
        yield return Wait.Seconds(LIFT_DELAY);
        isAbduction = true;
        Tween.MoveY(parent!.gameObject, liftHeight, LIFT_TIME).SetEase(Ease.InExpo).OnComplete(_onFinish);
    }

    /// <summary>The hero is gone: the beam follows him up, and the listeners run.</summary>
    public void OnFinish()
    {
        if (abduction != null) Tween.MoveY(abduction, liftHeight, BEAM_FOLLOW_TIME);
        onFinished.Invoke();
    }

    public override void OnReset()
    {
        if (!active) return;
        abduction?.SetActive(false);
        StopCoroutine(_sequence);
        _sequence = null;
        Tween.Cancel(abduction);
        Tween.Cancel(parent!.gameObject);
        Deactivate();
        isAbduction = false;
    }
}
