using Blazetrot;
using Blazetrot.Engine;

/// <summary>
/// Watches a run for toy bricks that are still flying in ahead of the hero: the nearest such brick over the whole run,
/// in units and in seconds at the hero's speed then. A brick that lands less than a jump ahead can be jumped at before
/// the player has seen it arrive.
/// </summary>
sealed class BrickWatch
{
    float nearest = float.MaxValue, speedThen;
    int frameThen = -1;
    Vec2 brickThen;

    public void Watch(int frame, PlayerController hero)
    {
        var at = hero.position;
        foreach (var block in SceneManager.FindAll<LegoBlock>())
            foreach (var piece in block.childInfo)
            {
                var p = piece.child.position;
                // Behind the hero does not count: he is past it.
                if (p.y == piece.originalYPos || p.x < at.x) continue;
                float d = p.x - at.x;
                if (d >= nearest) continue;
                nearest = d;
                speedThen = MathF.Abs(hero.states.movement!.velocity.x);
                frameThen = frame;
                brickThen = new Vec2(p.x, piece.originalYPos);
            }
    }

    public void Print()
    {
        if (frameThen < 0) return;
        string seconds = speedThen > 0.1f ? $" ({nearest / speedThen:0.00} s at {speedThen:0.0} u/s)" : "";
        Console.WriteLine($"bricks: the nearest still flying was {nearest:0.00} units ahead{seconds}, frame {frameThen}, the brick at {brickThen.x:0.0} {brickThen.y:0.0}");
    }
}
