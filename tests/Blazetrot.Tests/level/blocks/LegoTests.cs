/*
 * Tests the brick blocks that wait scattered above their place and fly in when the view's right
 * edge reaches them. Rig joins a running hero with a LegoManager; stepping the hero moves the view
 * to the right, and blocks are placed relative to that edge, so their distance sets how long they
 * wait. The tests then compare each piece's height with its waiting and its final height. The
 * manager's edge and its list of blocks are static.
 */
using Blazetrot.Engine;
using Blazetrot.Tests.Player;

namespace Blazetrot.Tests.Level.Blocks;

public class LegoTests
{
    sealed class Rig
    {
        public readonly HeroRig hero;
        public readonly LegoManager manager;
        public Rig()
        {
            hero = new HeroRig(new Vec2(2f, 0f), () => HeroRig.Box(-10f, -2f, 400f, 0f));
            manager = new GameObject("Lego Manager").AddComponent<LegoManager>();
        }
        /// <summary>
        /// Read anew on each use: the edge moves on as the hero is stepped, so a value kept from
        /// before a step is out of date.
        /// </summary>
        public float viewRight => LegoManager.viewRight;

        /// <summary>A block of <paramref name="bricks"/> 2 × 1 bricks in a row, its left edge at <paramref name="left"/>, floating over the hero.</summary>
        public LegoBlock Block(float left, int bricks, bool fromAbove = true)
        {
            // The object's position is the centre of the row. A brick is 2 wide, so half the row
            // is as many units as there are bricks: left 10 with 4 bricks gives centre 14 and a
            // span of 10 to 18.
            var go = new GameObject("Bricks");
            go.transform.position = new Vec3(left + bricks, 5.5f, 0f);
            return LegoBlockFactory.Create(go, new Vec2(2f * bricks, 1f), fromAbove).GetComponent<LegoBlock>()!;
        }
    }

    [Fact]
    public void Bricks_wait_scattered_until_the_view_reaches_them_then_fly_in_left_to_right_and_settle_upright()
    {
        var r = new Rig();
        var block = r.Block(r.viewRight + 3f, 4);
        var pieces = block.childInfo;
        Assert.All(pieces, p => Assert.Equal(p.originalYPos + LegoBlock.VERTICAL_DISPLACEMENT, p.child.position.y));
        Assert.False(block.enabled);
        float releasedAt = float.NaN, firstMoved = float.NaN;
        int frames = 0;
        var arrived = new int[pieces.Length];
        var lastTilt = pieces.Select(p => MathF.Abs(p.euler)).ToArray();
        // A waiting block is disabled just like a finished one, so the loop may end on a disabled
        // block only once a release has been seen; NaN means not yet.
        while (frames < 600 && (block.enabled || float.IsNaN(releasedAt)))
        {
            r.hero.Step();
            frames++;
            if (float.IsNaN(releasedAt) && block.enabled) releasedAt = r.viewRight;
            for (int i = 0; i < pieces.Length; i++)
            {
                var p = block.childInfo[i];
                if (arrived[i] == 0 && p.child.position.y == p.originalYPos) arrived[i] = frames;
                // A piece at neither its waiting nor its final height is in flight. Exact
                // comparison works because a piece ends on its final height exactly, as asserted
                // below.
                if (p.child.position.y != p.originalYPos + LegoBlock.VERTICAL_DISPLACEMENT && p.child.position.y != p.originalYPos)
                {
                    if (i == 0 && float.IsNaN(firstMoved)) firstMoved = frames;
                    Assert.True(MathF.Abs(p.euler) <= lastTilt[i], "the tilt only shrinks in flight");
                    lastTilt[i] = MathF.Abs(p.euler);
                }
            }
        }
        // Works back from the first brick's trigger to the row's left edge by taking off the inset
        // and half a brick's width.
        float left = pieces[0].xTrigger - LegoBlock.INSET_MARGIN - 1f;
        Assert.InRange(releasedAt - left, 0f, 0.5f); // the view moves a little after the release in the same frame
        for (int i = 1; i < arrived.Length; i++) Assert.True(arrived[i] >= arrived[i - 1], "pieces assemble left to right");
        Assert.All(block.childInfo, p => Assert.Equal(0f, p.child.localRotation));
        Assert.All(block.childInfo, p => Assert.Equal(p.originalYPos, p.child.position.y));
        // 10 units at 30 per second: a third of a second, give or take a frame.
        Assert.InRange(arrived[0] - firstMoved, 18, 21);
    }

    [Fact]
    public void A_block_activated_early_still_waits_piece_by_piece_for_the_view()
    {
        var r = new Rig();
        var block = r.Block(r.viewRight + 10f, 2);
        block.Activate();
        // Five frames do not bring the view across the 10 units to the block, so activating it
        // alone must not move a piece.
        r.hero.Step(5);
        Assert.All(block.childInfo, p => Assert.Equal(p.resetY, p.child.position.y));
    }

    [Fact]
    public void A_reset_scatters_released_blocks_again_except_those_behind_the_current_checkpoint()
    {
        var r = new Rig();
        var behind = r.Block(r.viewRight + 2f, 1);
        var ahead = r.Block(r.viewRight + 30f, 1);
        // Being disabled is not enough, since a waiting block is disabled too; the height shows
        // that the far block has really assembled.
        r.hero.StepUntil(() => !ahead.enabled && ahead.childInfo[0].child.position.y == ahead.childInfo[0].originalYPos, 600, "both assembled");
        var mark = new GameObject("Checkpoint");
        // The checkpoint lies 5 units past the near block's centre and well short of the far
        // block, which starts 28 units after the near one.
        mark.transform.position = new Vec3(behind.transform.position.x + 5f, 0f, 0f);
        CheckpointManager.QueueCheckpoint(mark.AddComponent<Checkpoint>());
        CheckpointManager.Checkpoint();
        ResetManager.Reset();
        Assert.Equal(behind.childInfo[0].originalYPos, behind.childInfo[0].child.position.y);
        Assert.Equal(ahead.childInfo[0].resetY, ahead.childInfo[0].child.position.y);
        // The list holds the blocks still to be released: the scattered one is back in it, the one
        // left standing is not.
        Assert.Contains(LegoManager.blocks, b => b.block == ahead);
        Assert.DoesNotContain(LegoManager.blocks, b => b.block == behind);
    }
}
