using Blazetrot;
using Blazetrot.Engine;

namespace Blazetrot.Bench;

/// <summary>A level-sized run of ground strips with gaps, slopes, one-way platforms and walls, laid out from a fixed seed.</summary>
static class MoveBenchLevel
{
    public const int SOLID = LevelLayers.SOLID;
    public const int ONE_WAY = LevelLayers.ONE_WAY;

    /// <summary>Builds the geometry into the active scene; returns the x where the level ends and the number of boxes.</summary>
    public static (float endX, int boxes) Build(float length)
    {
        GameRandom.Seed(1234);
        int boxes = 0;
        float x = -10f;
        float ground = 0f;
        Box(x - 1, -5, x, 20); boxes++; // a wall behind the start
        while (x < length)
        {
            // Long enough that a jump over a feature in the middle lands before the strip ends.
            float strip = GameRandom.Range(12f, 20f);
            Box(x, ground - 4f, x + strip, ground); boxes++;
            int feature = GameRandom.Range(0, 5);
            float fx = x + strip * 0.3f;
            switch (feature)
            {
                case 0: // a low wall to jump over
                    Box(fx, ground, fx + 0.5f, ground + 1.2f); boxes++;
                    break;
                case 1: // a low wall with a one-way platform behind it to land on
                    Box(fx, ground, fx + 0.5f, ground + 1.2f); boxes++;
                    Box(fx + 0.5f, ground + 1.6f, fx + 5f, ground + 1.85f, ONE_WAY); boxes++;
                    break;
                case 2: // a gentle rise and fall
                    float run = 2f * MathF.Cos(20f * MathUtil.Deg2Rad), rise = 2f * MathF.Sin(20f * MathUtil.Deg2Rad);
                    Slope(new Vec2(fx, ground), 20f, 2f); boxes++;
                    Box(fx + run - 0.05f, ground, fx + run + 2.05f, ground + rise); boxes++;
                    Slope(new Vec2(fx + 2f * run + 2f, ground), -20f, 2f); boxes++;
                    break;
                case 3: // a low wall under a ceiling: the jump bumps its head
                    Box(fx, ground, fx + 0.5f, ground + 1.2f); boxes++;
                    Box(fx - 1f, ground + 3.2f, fx + 2f, ground + 3.8f); boxes++;
                    break;
            }
            x += strip;
            float gap = GameRandom.Range(0, 3) == 0 ? 0f : GameRandom.Range(1f, 2f);
            x += gap;
            ground = MathUtil.Clamp(ground + GameRandom.Range(-1f, 1f), -2f, 2f);
        }
        return (x, boxes);
    }

    static void Box(float minX, float minY, float maxX, float maxY, int layer = SOLID)
    {
        var go = new GameObject("Ground") { layer = layer };
        go.transform.position = new Vec3((minX + maxX) * 0.5f, (minY + maxY) * 0.5f, 0f);
        go.AddComponent<BoxCollider2D>().size = new Vec2(maxX - minX, maxY - minY);
    }

    // A rotated box whose top face starts (rising) or ends (falling) at the foot.
    static void Slope(Vec2 foot, float degrees, float length)
    {
        const float thickness = 2f;
        float r = degrees * MathUtil.Deg2Rad;
        var along = new Vec2(MathF.Cos(r), MathF.Sin(r));
        var inward = new Vec2(MathF.Sin(r), -MathF.Cos(r));
        var centre = (degrees >= 0f ? foot + along * (length * 0.5f) : foot - along * (length * 0.5f)) + inward * (thickness * 0.5f);
        var go = new GameObject("Slope") { layer = SOLID };
        go.transform.position = new Vec3(centre.x, centre.y, 0f);
        go.transform.rotation = degrees;
        go.AddComponent<BoxCollider2D>().size = new Vec2(length, thickness);
    }
}
