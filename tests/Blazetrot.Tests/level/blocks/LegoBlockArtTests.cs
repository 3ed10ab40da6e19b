using Blazetrot.Engine;
using Blazetrot.Tests.Core;

namespace Blazetrot.Tests.Level.Blocks;

// The bricks fly when the play view's edge reaches them; a window wider than the play view shows more on the right,
// where they used to be seen waiting in the air. The art flies again to the window's own edge.
public class LegoBlockArtTests
{
    sealed class Watch
    {
        public int frames, waitingInSight, offFrames, strayAtEnd;
        public string firstFault = "";
    }

    // Toy 6 with a death after a checkpoint: the bricks ahead of it are scattered again and fly in a second time.
    static Watch Play(int width, int height)
    {
        var replay = Replay.Load(Path.Combine(CoreHost.dataPath, "replays", "Toy 6-checkpoint.json"));
        var save = Path.Combine(Path.GetTempPath(), "bt-lego-art", Guid.NewGuid().ToString("N"));
        (int w0, int h0) = (Screen.width, Screen.height);
        (Screen.width, Screen.height) = (width, height);
        var w = new Watch();
        LegoBlock[] blocks = Array.Empty<LegoBlock>();
        var seen = new Dictionary<Transform, int>();
        try
        {
            var end = ReplayWatch.Run(replay, save, hero =>
            {
                if (w.frames++ == 0) blocks = SceneManager.FindAll<LegoBlock>().ToArray();
                float edge = LegoManager.windowRight;
                bool off = false;
                foreach (var block in blocks)
                    foreach (var piece in block.childInfo)
                    {
                        var art = piece.child.GetChild(0);
                        off |= art.localPosition.x != 0f || art.localPosition.y != 0f || art.localRotation != 0f;
                        // Drawn where it waits, and wholly inside the window (a piece starts once its right side is
                        // in). A reset scatters the pieces in sight for the one frame before they start again.
                        bool waiting = MathF.Abs(art.position.y - piece.resetY) < 1e-3f && piece.xTrigger < edge - 0.5f;
                        int n = waiting ? seen.GetValueOrDefault(piece.child) + 1 : 0;
                        seen[piece.child] = n;
                        if (n == 2 && w.waitingInSight++ == 0)
                            w.firstFault = $"frame {w.frames}: a brick at x {piece.child.position.x:0.0} waits in sight, the window's edge at {edge:0.0}";
                    }
                if (off) w.offFrames++;
            });
            Assert.Equal(ReplayOutcome.Finished, end.outcome);
            // At the finish everything behind the hero has landed, drawn and in play alike.
            float heroX = Game.player!.position.x;
            foreach (var block in blocks)
                foreach (var piece in block.childInfo)
                    if (piece.xTrigger < heroX && (piece.child.GetChild(0).localPosition.y != 0f || piece.child.position.y != piece.originalYPos))
                        w.strayAtEnd++;
            return w;
        }
        finally { (Screen.width, Screen.height) = (w0, h0); }
    }

    [Theory]
    [InlineData(2560, 1080)]
    [InlineData(3440, 1440)]
    public void In_a_wide_window_no_brick_is_seen_waiting_and_the_art_lands_on_its_piece(int width, int height)
    {
        var w = Play(width, height);
        Assert.True(w.waitingInSight == 0, w.firstFault);
        Assert.True(w.offFrames > 0, "the art never flew ahead of its pieces");
        Assert.Equal(0, w.strayAtEnd);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(1080, 1350)]
    public void In_a_window_no_wider_than_the_play_view_the_art_stays_on_its_pieces(int width, int height)
    {
        var w = Play(width, height);
        Assert.Equal(0, w.offFrames);
        Assert.Equal(0, w.strayAtEnd);
    }
}
