/*
 * Mirrors the hero's current states and animation name onto the enabled flags of his effects, once
 * per frame. Two events cover what this polling misses: a landing, which is a moment and not a
 * state, and the start of death, after which the frame update returns early and would leave the
 * last flags standing. The parent must be set before Start runs, since both subscriptions hang on
 * it.
 */
using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// Switches the hero's eleven effects on and off from his states every frame (run dust, slide fire and clouds, wall
/// sparks, the ghost-pepper trail, the quicksand splash) and puffs dust when he lands.
/// </summary>
public sealed class PlayerDusts : Component, ICharacterReceiver<PlayerController>
{
    public EffectSpawner? fartCloud, ghostPepperTrail, runDust, slideDust, slideFire, wallDashDust, wallSlideDust, wallSlideFire;
    public SpriteRenderer? fartBlast, ghostPepperBoost, quickSandStuff;
    public PlayerController? parent;

    /// <summary>
    /// Kept in fields so that OnDestroy removes the same delegate instances that Start added.
    /// </summary>
    readonly Action _onLand, _resetState;
    CharacterController2D? _character;

    public PlayerDusts()
    {
        _onLand = OnLand;
        _resetState = ResetState;
    }

    public void SetReferenceToCharacter(PlayerController character) => parent = character;

    protected override void Start()
    {
        if (parent == null) return;
        parent.states.dead!.onEnterEvent.Add(_resetState);
        _character = parent.states.movement!.character;
        _character.onLand.Add(_onLand);
    }

    protected override void OnDestroy()
    {
        // Still null if Start never ran or found no parent, so there is nothing to remove.
        _character?.onLand.Remove(_onLand);
        parent?.states.dead?.onEnterEvent.Remove(_resetState);
    }

    protected override void Update()
    {
        var p = parent;
        // While suspended, the flags keep their last values; while dead, this return stops the
        // polling from undoing ResetState.
        if (p == null || p.isSuspended || p.logic.isDead) return;
        var s = p.states;
        string state = s.graphic!.stateName;
        bool slideAnim = state == "Slide", wallDash = state == "WallDash";
        // Follows the slide state itself, whereas the next three follow the animation shown, so
        // they can differ.
        Set(fartCloud, s.slide!.active);
        Set(fartBlast, slideAnim);
        Set(slideDust, slideAnim);
        Set(slideFire, slideAnim);
        Set(wallDashDust, wallDash);
        Set(wallSlideFire, wallDash);
        Set(ghostPepperTrail, s.ghostPepper!.active);
        Set(ghostPepperBoost, s.ghostPepper.active);
        Set(runDust, state == "Run");
        Set(wallSlideDust, state == "WallSlide" && s.movement!.velocity.y < 0f);
        bool sand = s.quickSand!.active;
        Set(quickSandStuff, sand);
        if (sand && quickSandStuff != null)
        {
            var t = quickSandStuff.transform;
            // Only the height is pinned to the sand line; x is kept.
            t.position = new Vec3(t.position.x, s.quickSand.sandLine, 0f);
        }
    }

    /// <summary>A landing puff and thud, unless the hero is frozen.</summary>
    public void OnLand()
    {
        if (parent == null || parent.isSuspended) return;
        var p = transform.position;
        AudioClipManager.Play(Sounds.Snoutle_Land, new Vec2(p.x, p.y));
        PrefabManager.Spawn(Spawnables.JumpDust, parent.position);
    }

    /// <summary>Every effect off (the death starts).</summary>
    public void ResetState()
    {
        Set(fartCloud, false); Set(ghostPepperTrail, false); Set(runDust, false); Set(slideDust, false);
        Set(slideFire, false); Set(wallDashDust, false); Set(wallSlideDust, false); Set(wallSlideFire, false);
        Set(fartBlast, false); Set(ghostPepperBoost, false); Set(quickSandStuff, false);
    }

    static void Set(Component? c, bool on)
    {
        // Unassigned effects are skipped, and enabled is written only on a change.
        if (c != null && c.enabled != on) c.enabled = on;
    }
}
