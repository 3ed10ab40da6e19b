using Blazetrot.Engine;

namespace Blazetrot.Bench;

/// <summary>
/// A level-sized set of boxes (about 2,000 over 2000 × 60 units: ground strips, platforms, walls, rotated slopes)
/// and a set of short rays such as a character controller casts, both laid out from a fixed seed.
/// </summary>
public sealed class RaycastBenchLevel
{
    /// <summary>One box: centre, size, rotation in degrees.</summary>
    public readonly record struct Box(float x, float y, float w, float h, float degrees);

    /// <summary>One ray: origin, unit direction, length.</summary>
    public readonly record struct Ray(Vec2 origin, Vec2 direction, float length);

    public const float Width = 2000f, Height = 60f;

    public readonly List<Box> boxes = new();
    public readonly Ray[] rays;

    public RaycastBenchLevel(int seed, int rayCount)
    {
        GameRandom.Seed(seed);
        // Ground: strips with gaps, each a few tiles deep.
        for (float x = 0f; x < Width;)
        {
            float w = GameRandom.Range(8f, 40f), h = GameRandom.Range(1f, 4f);
            boxes.Add(new Box(x + w * 0.5f, h * 0.5f - 2f, w, h, 0f));
            x += w + (GameRandom.value01 < 0.3f ? GameRandom.Range(2f, 6f) : 0f);
        }
        int ground = boxes.Count;
        for (int i = 0; i < 1300 - ground; i++)
            boxes.Add(new Box(GameRandom.Range(0f, Width), GameRandom.Range(3f, Height), GameRandom.Range(2f, 6f), GameRandom.Range(0.5f, 1f), 0f));
        for (int i = 0; i < 400; i++)
            boxes.Add(new Box(GameRandom.Range(0f, Width), GameRandom.Range(2f, Height), 1f, GameRandom.Range(3f, 10f), 0f));
        for (int i = 0; i < 300; i++)
        {
            float deg = GameRandom.Range(15f, 40f) * (GameRandom.value01 < 0.5f ? 1f : -1f);
            boxes.Add(new Box(GameRandom.Range(0f, Width), GameRandom.Range(0f, Height), GameRandom.Range(3f, 6f), 1f, deg));
        }

        // Half the rays start just off a box's top or side (probes of a character standing or walking there),
        // half anywhere in the level; lengths 0.5 to 3, all directions.
        rays = new Ray[rayCount];
        for (int i = 0; i < rayCount; i++)
        {
            Vec2 origin;
            if ((i & 1) == 0)
            {
                var b = boxes[GameRandom.Range(0, boxes.Count)];
                origin = GameRandom.value01 < 0.7f
                    ? new Vec2(b.x + GameRandom.Range(-0.5f, 0.5f) * b.w, b.y + b.h * 0.5f + GameRandom.Range(0.02f, 1f))
                    : new Vec2(b.x - b.w * 0.5f - GameRandom.Range(0.02f, 1f), b.y + GameRandom.Range(-0.5f, 0.5f) * b.h);
            }
            else origin = new Vec2(GameRandom.Range(0f, Width), GameRandom.Range(-2f, Height));
            float a = GameRandom.Range(0f, MathF.Tau);
            rays[i] = new Ray(origin, new Vec2(MathF.Cos(a), MathF.Sin(a)), GameRandom.Range(0.5f, 3f));
        }
    }
}
