using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using Vec2 = Blazetrot.Engine.Vec2;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Blazetrot.Bench;

/// <summary>The same boxes as static bodies in an Aether.Physics2D world, and its closest-hit ray cast.</summary>
public sealed class RaycastBenchAether
{
    readonly AetherWorld _world = new(Vector2.Zero);
    readonly RayCastReportFixtureDelegate _report;
    float _bestFraction;
    Fixture? _best;

    public RaycastBenchAether(RaycastBenchLevel level)
    {
        foreach (var b in level.boxes)
        {
            var body = new Body { BodyType = BodyType.Static };
            _world.Add(body);
            body.CreateFixture(new PolygonShape(PolygonTools.CreateRectangle(b.w * 0.5f, b.h * 0.5f), 1f));
            body.SetTransform(new Vector2(b.x, b.y), b.degrees * MathF.PI / 180f);
        }
        _world.Step(1f / 60f);
        // Keep the nearest: clipping the ray to each hit makes later hits closer still.
        _report = (fixture, point, normal, fraction) =>
        {
            if (fraction < _bestFraction) { _bestFraction = fraction; _best = fixture; }
            return fraction;
        };
    }

    /// <summary>True when the ray hits a box; <paramref name="distance"/> is the distance to the nearest one.</summary>
    public bool Raycast(Vec2 origin, Vec2 direction, float length, out float distance)
    {
        _bestFraction = float.MaxValue;
        _best = null;
        var p1 = new Vector2(origin.x, origin.y);
        var p2 = new Vector2(origin.x + direction.x * length, origin.y + direction.y * length);
        if (p1 != p2) _world.RayCast(_report, p1, p2);
        distance = _best == null ? 0f : _bestFraction * length;
        return _best != null;
    }
}
