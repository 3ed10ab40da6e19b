/*
 * Runs small decorations (pulsing, swinging, turning, random sprites, fitting to the screen) frame
 * by frame and compares their transforms with values worked out from the frame count. Most tests
 * build their object through Scene, which puts a camera over the origin and returns the host that
 * drives the frames. Time passes only through host.Step and host.Run, at 60 frames a second, so 60
 * steps make one second. The suspension and reset tests change global managers between steps, and
 * the order of those calls decides which frames count towards an animation's own time.
 */
using Blazetrot.Engine;
using Blazetrot.Tests.Core;

namespace Blazetrot.Tests.Decor.Animators;

public class DecorativeAnimatorTests
{
    /// <summary>A scene with a main camera over (0, 0) and one decoration, built by <paramref name="add"/>, at <paramref name="at"/>.</summary>
    static (EngineHost host, GameObject go) Scene(Action<GameObject> add, float at = 0f, bool sprite = true)
    {
        var host = CoreHost.Create();
        // Filled inside the load callback, which is where the scene's objects are made, and handed
        // out afterwards.
        GameObject? go = null;
        CoreHost.Load("Decor", () =>
        {
            var cam = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
            cam.orthographicSize = 6f;
            cam.aspect = 16f / 9f;
            go = new GameObject("decoration");
            go.transform.position = new Vec3(at, 0f, 0f);
            if (sprite) go.AddComponent<SpriteRenderer>().sprite = new Sprite("items/pepper", Vec2.one);
            // Runs last, so the added components find the position and the sprite already in
            // place.
            add(go);
        });
        return (host, go!);
    }

    /// <summary>
    /// Keeps the height but sets z to 0.
    /// </summary>
    static void MoveTo(GameObject go, float x) => go.transform.position = new Vec3(x, go.transform.position.y, 0f);

    [Fact]
    public void A_sine_scale_pulses_between_its_bounds_once_a_second_freezes_when_suspended_and_restarts_at_phase_0_on_reset()
    {
        var (host, go) = Scene(g =>
        {
            var s = g.AddComponent<SineScale>();
            // The angle is time * pi * frequency, so a frequency of 2 gives one full cycle a
            // second. The zero on the z axis keeps that scale at 1.
            s.amplitude = 0.1f; s.frequency = 2f; s.axis = new Vec3(1f, 1f, 0f); s.offset = Vec3.zero;
        });
        var sine = go.GetComponent<SineScale>()!;
        var xs = new List<float>();
        // Step 15 is a quarter period and gives 1.1, step 45 gives 0.9, and step 60 is back at 1,
        // so both extremes fall exactly on sampled frames.
        for (int i = 0; i < 60; i++) { host.Step(); xs.Add(go.transform.localScale.x); }
        Assert.Equal(1.1f, xs.Max(), 3);
        Assert.Equal(0.9f, xs.Min(), 3);
        Assert.Equal(1f, xs[^1], 3); // one whole period
        Assert.Equal(go.transform.localScale.x, go.transform.localScale.y);
        Assert.Equal(1f, go.transform.localScale.z);

        host.Run(7);
        var held = go.transform.localScale;
        SuspensionManager.Suspend();
        host.Run(20);
        Assert.Equal(held, go.transform.localScale);
        SuspensionManager.Unsuspend();
        host.Step();
        // 60 + 7 frames ran before the suspension and its 20 frames do not count, so this is frame
        // 68: 48 degrees into the second cycle, a scale of about 1.074.
        Assert.Equal(1f + 0.1f * MathF.Sin(68f / 60f * MathF.PI * 2f), go.transform.localScale.x, 4); // went on from its own time

        ResetManager.Reset();
        // The reset clears the time at once, before another frame runs. The next step is therefore
        // frame 1 again, about 1.0105.
        Assert.Equal(0f, sine.activeTime);
        host.Step();
        Assert.Equal(1f + 0.1f * MathF.Sin(1f / 60f * MathF.PI * 2f), go.transform.localScale.x, 4);
    }

    [Fact]
    public void A_sine_mover_with_the_default_offset_swings_about_a_point_one_unit_off_its_start_on_every_axis()
    {
        var (host, go) = Scene(g => g.AddComponent<SineMoveLocal>(), at: 3f);
        var start = new Vec3(3f, 0f, 0f);
        float sum = 0f;
        for (int i = 0; i < 120; i++) { host.Step(); sum += go.transform.localPosition.x; } // period 2 s
        // Over one whole period the sine averages out to nothing, which leaves the start plus the
        // default offset of 1.
        Assert.Equal(start.x + 1f, sum / 120f, 2);
        var p = go.transform.localPosition;
        Assert.Equal(p.x - start.x, p.y - start.y, 4);
        Assert.Equal(p.x - start.x, p.z - start.z, 4);
    }

    [Fact]
    public void Global_pulsers_that_come_into_view_at_different_moments_pulse_in_step_and_one_not_cullable_stays_off()
    {
        SineScaleGlobal? late = null, fixedOff = null;
        var (host, early) = Scene(g =>
        {
            g.AddComponent<SineScaleGlobal>().offset = Vec3.zero;
            var other = new GameObject("late");
            // The view reaches 10.67 units to each side of the origin, so 100 is far outside it.
            other.transform.position = new Vec3(100f, 0f, 0f);
            other.AddComponent<SpriteRenderer>().sprite = new Sprite("items/pepper", Vec2.one);
            late = other.AddComponent<SineScaleGlobal>();
            late.offset = Vec3.zero;
            var third = new GameObject("collected");
            third.AddComponent<SpriteRenderer>().sprite = new Sprite("items/pepper", Vec2.one);
            fixedOff = third.AddComponent<SineScaleGlobal>();
            // This object stands at the origin, in full view; only this flag keeps it from being
            // switched on.
            fixedOff.cullable = false;
        });
        host.Run(3);
        Assert.True(early.GetComponent<SineScaleGlobal>()!.enabled);
        Assert.False(late!.enabled); // off screen
        Assert.Equal(Vec3.one, late.transform.localScale);
        host.Run(37);
        MoveTo(late.gameObject, 1f);
        // Leaves frames for the visibility check to switch the pulser on before its state is read.
        host.Run(2);
        Assert.True(late.enabled);
        host.Run(11);
        Assert.Equal(early.transform.localScale.x - 1f, late.transform.localScale.x - 1f, 5);
        // Rules out an empty match: two pulsers resting at scale 1 would pass the comparison above
        // as well.
        Assert.NotEqual(1f, early.transform.localScale.x);
        Assert.False(fixedOff!.enabled);
        Assert.Equal(Vec3.one, fixedOff.transform.localScale);
        // Frozen, then let go: it jumps to the global phase, still in step.
        SuspensionManager.Suspend();
        var held = late.transform.localScale;
        host.Run(10);
        Assert.Equal(held, late.transform.localScale);
        SuspensionManager.Unsuspend();
        host.Step();
        Assert.NotEqual(held, late.transform.localScale);
        Assert.Equal(early.transform.localScale, late.transform.localScale);
    }

    [Fact]
    public void A_rotator_turns_a_quarter_a_second_only_while_seen_and_not_suspended_and_a_reset_puts_it_back_at_once()
    {
        // The axis holds degrees per second, so 90 on z makes a quarter turn in 60 frames, added
        // to the starting 10 degrees.
        var (host, go) = Scene(g => { g.transform.localRotation = 10f; g.AddComponent<Rotate>().axis = new Vec3(0f, 0f, 90f); });
        host.Step(); // the first frame finds it in view
        float at = go.transform.localRotation;
        host.Run(60);
        Assert.Equal(at + 90f, go.transform.localRotation, 2);

        MoveTo(go, 200f);
        // One frame for the rotator to be found out of view; the angle is read after it, so a last
        // turn in that frame does no harm.
        host.Step();
        float off = go.transform.localRotation;
        host.Run(30);
        Assert.Equal(off, go.transform.localRotation);

        MoveTo(go, 0f);
        host.Step();
        SuspensionManager.Suspend();
        float frozen = go.transform.localRotation;
        host.Run(30);
        Assert.Equal(frozen, go.transform.localRotation);

        // No step follows: the reset itself must restore both the transform's angle and the
        // rotator's own euler value, while the game is still suspended.
        ResetManager.Reset();
        Assert.Equal(10f, go.transform.localRotation);
        Assert.Equal(new Vec3(0f, 0f, 10f), go.GetComponent<Rotate>()!.euler);
    }

    [Fact]
    public void The_sprite_randomizer_hides_about_three_in_four_and_otherwise_shows_one_of_its_sprites()
    {
        var sprites = new[] { new Sprite("farm/sign", Vec2.one), new Sprite("farm/wall", Vec2.one) };
        var hidden = 0; var shown = new HashSet<Sprite>();
        var host = CoreHost.Create();
        var objects = new List<SpriteRenderer>();
        CoreHost.Load("Decor", () =>
        {
            for (int i = 0; i < 400; i++)
            {
                var go = new GameObject("deco");
                objects.Add(go.AddComponent<SpriteRenderer>());
                go.AddComponent<SpriteRandomizer>().sprites = sprites;
            }
            // Added last so that it is objects[^1], outside the 400 that are counted below.
            var always = new GameObject("always");
            objects.Add(always.AddComponent<SpriteRenderer>());
            var r = always.AddComponent<SpriteRandomizer>();
            r.sprites = sprites; r.chanceOfDisable = false;
        });
        // No frame has run: the choice is already made when the load returns.
        foreach (var sr in objects.Take(400)) { if (!sr.enabled) hidden++; else shown.Add(sr.sprite!); }
        // At three in four, 300 are expected with a standard deviation of about 8.7, so the range
        // allows roughly 3.5 deviations either way.
        Assert.InRange(hidden, 270, 330);
        Assert.Equal(sprites.ToHashSet(), shown);
        Assert.True(objects[^1].enabled);
        Assert.Contains(objects[^1].sprite, sprites);
        _ = host;
    }

    [Fact]
    public void Fitting_to_the_screen_and_starting_animations_part_way()
    {
        ParticleEmitter? emitter = null;
        Animator? animator = null;
        var (host, go) = Scene(g =>
        {
            g.AddComponent<ScaleToScreen>();
            emitter = g.AddComponent<ParticleEmitter>();
            g.AddComponent<ParticleSystemEdgeToScreenWidth>();
            var clip = new AnimationClip("loop", new[] { new Sprite("fx/dust_0", Vec2.one), new Sprite("fx/dust_1", Vec2.one) }, 2f, true);
            animator = g.AddComponent<Animator>();
            animator.controller = new AnimatorController("deco");
            animator.controller.AddState("Loop", clip);
            g.AddComponent<OffsetAnimatorNomalizedTime>().amount = 0.25f;
        });
        // The object is scaled to the view's full width and height, about 21.33 by 12, before the
        // first step.
        Assert.Equal(new Vec3(12f * 16f / 9f, 12f, 0f), go.transform.localScale);
        host.Step();
        // The radius is half the view's width, about 10.67, and is checked after a frame has run.
        Assert.Equal(6f * 16f / 9f, emitter!.radius, 4);
        // The lower bound is the offset itself; the upper one leaves room for 2/60 of playback on
        // top.
        Assert.InRange(animator!.normalizedTime, 0.25f, 0.25f + 2f / 60f);
    }
}
