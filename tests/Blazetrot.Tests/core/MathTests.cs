/*
 * Checks the numeric and geometric extension methods: rounding, speed changes, rotation, colour
 * conversion and transform setters. Most cases are pure calculations, but MoveTowards and Move
 * depend on the frame time and the transform case needs live objects, so those two tests construct
 * an EngineHost first.
 */
using Blazetrot.Engine;

namespace Blazetrot.Tests.Core;

public class MathTests
{
    /// <summary>
    /// The result is a multiple of the precision: 12.3456 / 0.01 is 1234.56, which floors to 1234
    /// and gives 12.34. Floor goes towards negative infinity, so -0.001 becomes -0.01 and not 0.
    /// </summary>
    [Theory]
    [InlineData("Floor", 12.3456f, 0.01f, 12.34f)]
    [InlineData("Ceil", 12.3411f, 0.01f, 12.35f)]
    [InlineData("Round", 0.125f, 0.25f, 0f)]    // 0.5 goes to the even 0
    [InlineData("Round", 0.375f, 0.25f, 0.5f)]  // 1.5 goes to 2
    [InlineData("Floor", -0.001f, 0.01f, -0.01f)]
    [InlineData("Ceil", 2f, 0.5f, 2f)]
    public void Rounding_to_a_precision(string op, float val, float precision, float expected)
    {
        float got = op switch { "Floor" => val.Floor(precision), "Ceil" => val.Ceil(precision), _ => val.Round(precision) };
        Assert.Equal(expected, got, 4);
        var v = new Vec2(val, val);
        var gotV = op switch { "Floor" => v.Floor(precision), "Ceil" => v.Ceil(precision), _ => v.Round(precision) };
        Assert.Equal(new Vec2(got, got), gotV);
        // The per-axis overload takes a separate precision for y, here 1, so only x can be
        // compared with the scalar result.
        var gotPer = op switch { "Floor" => v.Floor(new Vec2(precision, 1f)), "Ceil" => v.Ceil(new Vec2(precision, 1f)), _ => v.Round(new Vec2(precision, 1f)) };
        Assert.Equal(got, gotPer.x, 4);
    }

    /// <summary>
    /// At 10 frames per second one step lasts 0.1 s. From 2 to 5 the rate is 10, giving 2 + 1 = 3;
    /// from 5 to 2 it is 1, giving 4.9. From -2 to -5 the magnitude grows, so acceleration applies
    /// and the result is -3.
    /// </summary>
    [Theory]
    [InlineData(2f, 5f, 10f, 1f, 3f)]    // speeding up: acceleration
    [InlineData(5f, 2f, 10f, 1f, 4.9f)]  // slowing down: deceleration
    [InlineData(4.5f, 5f, 10f, 1f, 5f)]  // within reach: lands on the target
    [InlineData(-2f, -5f, 10f, 1f, -3f)]
    public void MoveTowards_uses_the_rate_of_the_direction_of_change(float val, float target, float acc, float dec, float expected)
    {
        new EngineHost(new HostOptions { frameRate = 10 });
        Assert.Equal(expected, val.MoveTowards(target, acc, dec), 4);
        Assert.Equal(expected, val.Move(new Speed(acc, dec, target)), 4);
        // The same target split into a magnitude and a direction sign must give the same step.
        Assert.Equal(expected, val.Move(new Speed(acc, dec, MathF.Abs(target)), MathF.Sign(target)), 4);
    }

    [Fact]
    public void Rotations_turn_counter_clockwise()
    {
        var r = new Vec2(1f, 0f).Rotate(90f);
        Assert.Equal(0f, r.x, 5); Assert.Equal(1f, r.y, 5);
        var q = new Vec2(1f, 0f).RotateRad(MathF.PI);
        Assert.Equal(-1f, q.x, 5); Assert.Equal(0f, q.y, 5);
        // The axis has length 2 but the result keeps length 1, so the axis length must not scale
        // the vector.
        var v = new Vec3(1f, 0f, 0f).Rotate(new Vec3(0f, 0f, 2f), 90f);
        Assert.True((v - new Vec3(0f, 1f, 0f)).magnitude < 1e-5f, v.ToString());
        var w = new Vec3(0f, 0f, 1f).Rotate(new Vec3(1f, 0f, 0f), 90f);
        Assert.True((w - new Vec3(0f, -1f, 0f)).magnitude < 1e-5f, w.ToString());
    }

    [Fact]
    public void Colours_as_hex()
    {
        Assert.Equal("FF8000", new Color32(255, 128, 0, 7).ToHex());
        Assert.Equal("FF8000", new Rgba(1f, 128f / 255f, 0f, 0.2f).ToHex());
        // The starting colour contributes nothing: alpha becomes 1 and not the 0.3 it had.
        var c = new Rgba(0.3f, 0.3f, 0.3f, 0.3f).FromHex("FF8000");
        Assert.Equal(new Rgba(1f, 128f / 255f, 0f, 1f), c);
    }

    [Fact]
    public void Boxes_and_transforms()
    {
        // The Aabb takes a centre and half sizes, the Rect a corner and full sizes: 1 - 3 = -2 and
        // 2 * 3 = 6.
        var rect = new Aabb(new Vec2(1f, 2f), new Vec2(3f, 4f)).ToRect();
        Assert.Equal(new Rect(-2f, -2f, 6f, 8f), rect);

        new EngineHost(new HostOptions());
        var parent = new GameObject("P").transform;
        parent.position = new Vec3(10f, 0f, 0f);
        var t = new GameObject("T", parent).transform;
        t.localPosition = new Vec3(1f, 2f, 3f);
        t.localScale = new Vec3(2f, 3f, 4f);
        // SetX works in world space: with the parent at x = 10, world 20 becomes local 10. The
        // other setters write local values and leave the remaining axes alone.
        t.SetX(20f); t.SetLocalY(5f); t.SetScaleX(-2f); t.SetLocalEulerZ(30f);
        Assert.Equal(new Vec3(10f, 5f, 3f), t.localPosition);
        Assert.Equal(new Vec3(-2f, 3f, 4f), t.localScale);
        Assert.Equal(30f, t.localRotation);
    }
}
