using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// Jolts the view: every frame the rendering camera below the camera object takes a fresh random offset of the full
/// strength, never showing more than the clamp allows; the camera object itself does not move.
/// </summary>
public sealed class CameraShake : CharacterState<CameraController>
{
    /// <summary>Default shake length in seconds.</summary>
    public float duration = 0.5f;
    /// <summary>Default amplitude per axis, world units.</summary>
    public Vec2 strength = new(0.5f, 0.5f);
    public float currentDuration;
    public Vec2 currentStrength;
    /// <summary>Seconds since the shake began.</summary>
    public float activeTime;
    /// <summary>The shake transform's local z, read during the wiring.</summary>
    public float startZ;

    /// <summary>The transform that is offset (the rendering camera's object).</summary>
    public Transform shakeTransform = null!;

    public override void SetReferenceToCharacter(CameraController p)
    {
        base.SetReferenceToCharacter(p);
        p.states.shake = this;
    }

    public override void Init()
    {
        shakeTransform = parent!.cam.transform;
        startZ = shakeTransform.localPosition.z;
    }

    /// <summary>Shakes with the defaults.</summary>
    public override void Activate() => Activate(strength, duration);

    /// <summary>Shakes with the given values; a running shake takes them without restarting its clock.</summary>
    public void Activate(Vec2 strength, float duration)
    {
        // The assist option turns every shake off.
        if (!Assist.screenShake) return;
        currentDuration = duration;
        currentStrength = strength;
        active = true;
    }

    protected override void OnEnter() => activeTime = 0f;

    protected override void UpdateState()
    {
        activeTime += Time.deltaTime;
        var r = GameRandom.insideUnitCircle;
        var cam = parent!.position;
        var p = parent.states.clamp!.Clamp(new Vec2(cam.x + r.x * currentStrength.x, cam.y + r.y * currentStrength.y));
        shakeTransform.localPosition = new Vec3(p.x - cam.x, p.y - cam.y, startZ);
        if (activeTime >= currentDuration) Deactivate();
    }

    protected override void OnExit() => shakeTransform.localPosition = new Vec3(0f, 0f, startZ);

    public override void OnReset() => Deactivate();
}
