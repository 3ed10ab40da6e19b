/*
 * Chooses one animation name per pass from the active states, starts it when it differs from the
 * one playing, and mirrors the sprite through the sign of its x scale. PlayerLogic updates this
 * state last, after the movement. Shots arrive separately through the shoot state's callback,
 * which writes the same stateName; the next pass reads it back to hold the pose until it has
 * played once.
 */
using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// Picks the hero's animation from his states, last in his pass, and turns the sprite to face his running
/// direction (away from the wall while on one).
/// </summary>
public sealed class PlayerGraphic : CharacterState<PlayerController>
{
    /// <summary>The animation chosen last.</summary>
    public string stateName = "Run";
    public Animator? anim;
    public SpriteRenderer? sprRen;

    /// <summary>
    /// Name last handed to the animator; stateName may already hold a new choice that Play has yet
    /// to compare with it.
    /// </summary>
    string _playing = "";
    readonly Action _onShoot;

    public PlayerGraphic() => _onShoot = OnShoot;

    /// <summary>Normalised time of the current animation (1 after one full play).</summary>
    public float currentTime => anim != null ? anim.GetCurrentAnimatorStateInfo(0).normalizedTime : 1f;

    public override void SetReferenceToCharacter(PlayerController p)
    {
        base.SetReferenceToCharacter(p);
        p.states.graphic = this;
        anim = GetComponent<Animator>();
        sprRen = GetComponent<SpriteRenderer>();
    }

    public override void Init() => parent!.states.shoot!.onShoot.Add(_onShoot);

    protected override void UpdateState()
    {
        var s = parent!.states;
        var logic = parent.logic;
        string choice;
        // The first match wins in both branches, so their order is the priority. Without an
        // animator currentTime is 1, which ends a shot pose at the next pass.
        if (logic.isGrounded)
        {
            if (s.checkpointPose!.active) choice = "Entertained";
            else if (s.slide!.active) choice = "Slide";
            else if (stateName == "Shoot" && currentTime < 1f) choice = "Shoot";
            else if (s.knockback!.active) choice = "Knockback";
            else choice = "Run";
        }
        else
        {
            if (stateName == "Shoot" && currentTime < 1f && (!s.slide!.active || s.wallSlide!.active)) choice = "Shoot";
            else if (s.wallDash!.active) choice = "WallDash";
            else if (s.wallSlide!.active) choice = "WallSlide";
            else if (s.slide!.active || s.end!.active || s.bounce!.active || s.checkpointPose!.active) choice = "Roll";
            else choice = "Air";
        }
        stateName = choice;
        // These override the choice above: death beats the ghost pepper, and an active abduction
        // beats both.
        if (s.dead!.active) stateName = "Die";
        else if (s.ghostPepper!.active) stateName = "Roll";
        var abduction = s.abduction!;
        if (abduction.active)
            stateName = !abduction.isActive ? "Roll" : (abduction.isAbduction ? "Knockback" : "Entertained");

        Play(stateName, false);

        int d = s.motor!.direction;
        bool onWall = s.wallSlide!.active || s.wallDash!.active;
        var scale = transform.localScale;
        // Abs drops the old sign but keeps the size the checkpoint pose sets: direction 1 on a
        // wall turns 0.4 into -0.4.
        scale.x = (onWall ? -d : d) * MathF.Abs(scale.x);
        transform.localScale = scale;
    }

    /// <summary>Shows the shot pose at once, unless the hero is sliding or wall dashing.</summary>
    public void OnShoot()
    {
        var s = parent!.states;
        bool grounded = parent.logic.isGrounded;
        if (grounded && s.slide!.active) return;
        if (!grounded && ((s.slide!.active && !s.wallSlide!.active) || s.wallDash!.active)) return;
        stateName = "Shoot";
        Play("Shoot", true);
        anim?.Update(Time.deltaTime);
    }

    void Play(string state, bool fromStart)
    {
        // Asking for the running animation again must not rewind it each frame; only a new shot
        // restarts its own pose.
        if (anim == null || (!fromStart && state == _playing)) return;
        _playing = state;
        anim.Play(state, 0, 0f);
    }

    public override void OnSuspend() { if (anim != null) anim.speed = 0f; }
    public override void OnUnsuspend() { if (anim != null) anim.speed = 1f; }

    public override void OnReset()
    {
        stateName = "Run";
        Play("Run", false);
    }
}
